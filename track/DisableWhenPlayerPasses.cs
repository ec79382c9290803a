namespace Getaway.Track;

/// <summary>Hides its object once the player has left it 5 units behind, or when a run starts, revives or ends.</summary>
public class DisableWhenPlayerPasses : Component
{
    const float Behind = 5f;

    GameController? listened;

    protected override void OnEnabled()
    {
        listened = GameController.Instance;
        if (listened == null) return;
        listened.OnPlay += End;
        listened.OnPlayerUsedSaveMe += End;
        listened.OnGameFinished += End;
    }

    protected override void OnDisabled()
    {
        if (listened == null) return;
        listened.OnPlay -= End;
        listened.OnPlayerUsedSaveMe -= End;
        listened.OnGameFinished -= End;
        listened = null;
    }

    protected override void FixedStep()
    {
        var player = GameController.Instance?.player;
        if (player != null && player.Transform.Position.Z - Transform.Position.Z > Behind) End();
    }

    protected virtual void End() => GameObject.SetActive(false);
}

/// <summary>The same, but the object goes for good.</summary>
public sealed class DestroyWhenPlayerPasses : DisableWhenPlayerPasses
{
    protected override void End() => World.Destroy(GameObject);
}
