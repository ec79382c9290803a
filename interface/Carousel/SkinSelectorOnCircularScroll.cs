namespace Getaway.Interface;

/// <summary>The skin carousel: buys or selects the centred character, lit by its own spot light.</summary>
public sealed class SkinSelectorOnCircularScroll : ShopItemSelectorOnCircularScroll
{
    public GameObject? characterSpotLight;
    CharacterData? selectedCharacter;

    public CharacterData? SelectedCharacter => selectedCharacter;

    public override (string File, string Entry) ItemsSource => (PurchasesManager.AssetPath, "characters");
    protected override PurchaseInfo[] Items => PurchasesManager.Instance.Characters;
    protected override int InUseIndex => ShopCharacter.instance?.skinIndex ?? 0;

    public override void OnSelectedElementChanged(CircularScrollElement selectedElement)
    {
        int index = CatalogueIndexAtShopIndex(selectedElement.Index);
        if (index < 0) return;
        selectedCharacter = PurchasesManager.Instance.Characters[index];
        ShowItem(selectedCharacter, index);
    }

    public override void InitStartingElements(List<CircularScrollElement> elements) { }

    protected override void OnEnabled()
    {
        characterSpotLight?.SetActive(true);
        PurchasesManager.Instance.LoadCharacterPrices();
    }

    protected override void OnDisabled()
    {
        if (characterSpotLight != null && !characterSpotLight.IsDestroyed) characterSpotLight.SetActive(false);
    }

    public void BuyCharacter()
    {
        if (selectedCharacter == null) return;
        var catalogue = PurchasesManager.Instance;
        catalogue.OnCharacterUnlocked -= onCharacterUnlocked;
        catalogue.OnCharacterUnlocked += onCharacterUnlocked;
        ShopCharacter.instance?.BuySkin(catalogue.GetCharacterIndex(selectedCharacter.id));
    }

    public void SelectCharacter()
    {
        if (selectedCharacter == null) return;
        selectItem();
        ShopCharacter.instance?.BuySkin(PurchasesManager.Instance.GetCharacterIndex(selectedCharacter.id));
    }

    void onCharacterUnlocked()
    {
        onItemUnlocked(true);
        PurchasesManager.Instance.OnCharacterUnlocked -= onCharacterUnlocked;
    }
}
