/*
 * Feeds the shared shop selector with the skins, the one in use and the purchase call; the button
 * handlers go through the base class, which calls back into BuyAndUse. Enabling lights the spot,
 * loads prices and sets up the banner listener, and disabling turns off the light and drops that
 * listener.
 */
namespace Getaway.Interface;

/// <summary>The skin carousel: buys or selects the centred character, lit by its own spot light.</summary>
public sealed class SkinSelectorOnCircularScroll : ShopItemSelectorOnCircularScroll
{
    public GameObject? characterSpotLight;
    public CharacterData? selectedCharacter;

    public override (string File, string Entry) ItemsSource => (PurchasesManager.AssetPath, "characters");
    protected override PurchaseInfo[] Items => PurchasesManager.Instance.Characters;
    /// <summary>
    /// Without a ShopCharacter, catalogue entry 0 counts as in use, so the carousel starts at that
    /// entry's shop position.
    /// </summary>
    protected override int InUseIndex => ShopCharacter.instance?.skinIndex ?? 0;

    /// <summary>The character on the slot plays its "Shop" pose from a random point.</summary>
    public override void OnElementChangedIndex(CircularScrollElement element)
    {
        // The base call comes first because it hangs the new model on the slot, where PlayShop
        // then searches for the pose.
        base.OnElementChangedIndex(element);
        PlayShop(element);
    }

    public override void InitStartingElements(List<CircularScrollElement> elements)
    {
        foreach (var element in elements) PlayShop(element);
    }

    static void PlayShop(CircularScrollElement element) =>
        element.GetComponentInChildren<ShopIdleAnimation>()?.Play(GameRandom.Value);

    protected override void OnEnabled()
    {
        characterSpotLight?.SetActive(true);
        PurchasesManager.Instance.LoadCharacterPrices();
        onScrollEnabled();
    }

    protected override void OnDisabled()
    {
        if (characterSpotLight != null && !characterSpotLight.IsDestroyed) characterSpotLight.SetActive(false);
        OnScrollDisabled();
    }

    protected override void BuyAndUse(int catalogueIndex) => ShopCharacter.instance?.BuySkin(catalogueIndex);

    protected override void OnItemCentred(PurchaseInfo item) => selectedCharacter = (CharacterData)item;

    public void BuyCharacter() => BuyCentred();
    public void SelectCharacter() => SelectCentred();
    public CharacterData? getCharacterAtShopIndex(int shopIndex) => (CharacterData?)ItemAtShopIndex(shopIndex);

    protected override void ListenForUnlock()
    {
        var catalogue = PurchasesManager.Instance;
        // Removing before adding keeps a single subscription when an earlier press ended without
        // an unlock.
        catalogue.OnCharacterUnlocked -= onCharacterUnlocked;
        catalogue.OnCharacterUnlocked += onCharacterUnlocked;
    }

    void onCharacterUnlocked()
    {
        onItemUnlocked(true);
        // Listens for one unlock only; the next BuyCentred subscribes again.
        PurchasesManager.Instance.OnCharacterUnlocked -= onCharacterUnlocked;
    }
}
