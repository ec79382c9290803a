namespace Getaway.Track;

/// <summary>The coins a police car gives: they wear the multiplier model while a coin multiplier runs, like road coins.</summary>
public sealed class PoliceCoin : Component, ICoinLook
{
    public GameObject? standardCoin, multiplierCoin;

    GameController? lookController;
    bool joinedLooks;

    GameController? ICoinLook.LookController { get => lookController; set => lookController = value; }

    protected override void Begin()
    {
        standardCoin ??= Transform.FindDeep("StandardCoin")?.GameObject;
        multiplierCoin ??= Transform.FindDeep("MultiplierCoin")?.GameObject;
        var controller = GameController.Instance;
        if ((controller?.coinMultiplyValue ?? 1) >= 2) ChangeIconModelToMultiplier();
        else ChangeIconModelToStandard();
        CoinLooks.Join(this, controller);
        joinedLooks = true;
    }

    protected override void OnDestroyed()
    {
        if (joinedLooks) CoinLooks.Leave(this);
    }

    public void ChangeIconModelToMultiplier() => ShowModel(multiplier: true);
    public void ChangeIconModelToStandard() => ShowModel(multiplier: false);

    void ShowModel(bool multiplier)
    {
        standardCoin?.SetActive(!multiplier);
        multiplierCoin?.SetActive(multiplier);
    }
}
