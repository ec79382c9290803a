namespace Getaway.Track;

/// <summary>The coins a police car gives: they wear the multiplier model while a coin multiplier runs, like road coins.</summary>
public sealed class PoliceCoin : Component, ICoinLook
{
    public GameObject? standardCoin, multiplierCoin;

    public GameController? LookController { get; set; }
    public GameObject? StandardModel { get => standardCoin; set => standardCoin = value; }
    public GameObject? MultiplierModel { get => multiplierCoin; set => multiplierCoin = value; }

    protected override void OnCreated() => CoinLooks.MakeRoom();
    protected override void Begin() => CoinLooks.Join(this, Transform, GameController.Instance);
    protected override void OnDestroyed() => CoinLooks.Leave(this);

    public void ChangeIconModelToMultiplier() => CoinLooks.Show(this, showMultiplier: true);
    public void ChangeIconModelToStandard() => CoinLooks.Show(this, showMultiplier: false);
}
