namespace Getaway.Track;

/// <summary>The trigger round a vehicle that, while its magnet runs, starts pulling the coins it meets.</summary>
public sealed class Magnet : Component
{
    protected override void TriggerEntered(Collider other)
    {
        if (other.GameObject.Tag != "Item" || other.GameObject.GetComponent<Coin>() is not { } coin) return;
        var owner = Transform.Parent?.GameObject;
        Controller? target = owner?.Tag switch
        {
            "Player" => GameController.Instance?.player,
            "Enemy" when !coin.useAbsorb => owner.GetComponent<ControllerEnemyRandom>(),
            _ => null,
        };
        if (target != null) coin.UseAbsorb(target);
    }
}
