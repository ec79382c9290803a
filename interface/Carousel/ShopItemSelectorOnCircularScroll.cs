namespace Getaway.Interface;

/// <summary>
/// The shop's side of a carousel: maps slots to catalogue items by shop order, puts each item's
/// model on its slot, and shows the centred item's name with its price button, select button or
/// "selected" mark.
/// </summary>
public abstract class ShopItemSelectorOnCircularScroll : ScrollSelectorController
{
    public const string PedestalName = "Pedestal";

    public GameObject itemSelectedWidget = null!;
    public GameObject selectItemButton = null!;
    public ShopPriceButton buyButtonReferences = null!;
    public Label itemName = null!;
    public GameObject newItemSprite = null!;
    /// <summary>The banner beside the buttons that sells every item of the carousel at once.</summary>
    public ShopBannerController? unlockAllItemsController;

    /// <summary>The catalogue items this selector shows, in catalogue order.</summary>
    protected abstract PurchaseInfo[] Items { get; }

    /// <summary>The catalogue index of the item in use.</summary>
    protected abstract int InUseIndex { get; }

    /// <summary>Buys the item at that catalogue index when locked, then puts it into use.</summary>
    protected abstract void BuyAndUse(int catalogueIndex);

    /// <summary>Listens, once, for the catalogue's unlock of this kind of item.</summary>
    protected abstract void ListenForUnlock();

    /// <summary>The item now centred; raised for locked items too.</summary>
    protected virtual void OnItemCentred(PurchaseInfo item) { }

    PurchaseInfo? selectedItem;
    int selectedIndex = -1;

    public override void OnSelectedElementChanged(CircularScrollElement selectedElement)
    {
        int index = CatalogueIndexAtShopIndex(selectedElement.Index);
        if (index < 0) return;
        selectedIndex = index;
        selectedItem = Items[index];
        ShowItem(selectedItem, index);
        OnItemCentred(selectedItem);
    }

    public override void InitStartingElements(List<CircularScrollElement> elements) { }

    /// <summary>While the unlock-all banner is on offer the buttons leave it the left half of their row.</summary>
    public void onScrollEnabled()
    {
        if (unlockAllItemsController == null) return;
        unlockAllItemsController.OnTransactionFinished -= onUnlockAllItemsTransactionFinished;
        unlockAllItemsController.OnTransactionFinished += onUnlockAllItemsTransactionFinished;
        if (unlockAllItemsController.IsBannerAvailable()) setLeftAnchorsOfButtons(0.5f, 0);
        else setLeftAnchorsOfButtons(0f, 30);
    }

    public void OnScrollDisabled()
    {
        if (unlockAllItemsController != null) unlockAllItemsController.OnTransactionFinished -= onUnlockAllItemsTransactionFinished;
    }

    public void setLeftAnchorsOfButtons(float relativeAnchor, int absoluteAnchor)
    {
        var left = new AnchorSide(relativeAnchor, absoluteAnchor);
        SetLeftAnchor(buyButtonReferences.button, left);
        SetLeftAnchor(selectItemButton, left);
        SetLeftAnchor(itemSelectedWidget, left);
    }

    static void SetLeftAnchor(GameObject holder, AnchorSide left)
    {
        if (holder.GetComponent<Widget>() is { Anchor: { } anchor }) anchor.Left = left;
    }

    public void onUnlockAllItemsTransactionFinished(bool purchased)
    {
        if (purchased) setLeftAnchorsOfButtons(0f, 30);
    }

    /// <summary>The price button: pays by the payment rule; the unlock then shows the "in use" mark.</summary>
    protected void BuyCentred()
    {
        if (selectedItem == null) return;
        ListenForUnlock();
        BuyAndUse(selectedIndex);
    }

    /// <summary>The select button: an owned item goes into use and the choice is stored.</summary>
    protected void SelectCentred()
    {
        if (selectedItem == null) return;
        selectItem();
        BuyAndUse(selectedIndex);
    }

    public override int ElementsCount => Items.Length;

    /// <summary>The item in use starts centred, at its own shop position.</summary>
    public override int SelectedElementIndex
    {
        get
        {
            var items = Items;
            int inUse = InUseIndex;
            return (uint)inUse < (uint)items.Length ? items[inUse].shopInfo.IndexInShop : 0;
        }
    }

    /// <summary>The first catalogue entry at that shop position; -1 for none.</summary>
    public int CatalogueIndexAtShopIndex(int shopIndex)
    {
        var items = Items;
        for (int i = 0; i < items.Length; i++)
            if (items[i].shopInfo.IndexInShop == shopIndex) return i;
        return -1;
    }

    public PurchaseInfo? ItemAtShopIndex(int shopIndex) => CatalogueIndexAtShopIndex(shopIndex) is var i && i >= 0 ? Items[i] : null;

    /// <summary>Shows the centred item: its name, and either the price (locked) or select button or mark (owned).</summary>
    void ShowItem(PurchaseInfo item, int catalogueIndex)
    {
        itemName.Text = item.Name;
        if (item.IsUnlocked)
        {
            newItemSprite.SetActive(false);
            buyButtonReferences.HideButton();
            bool inUse = catalogueIndex == InUseIndex;
            selectItemButton.SetActive(!inUse);
            itemSelectedWidget.SetActive(inUse);
            return;
        }
        newItemSprite.SetActive(item.shopInfo.IsNew);
        selectItemButton.SetActive(false);
        itemSelectedWidget.SetActive(false);
        string price = item.Currency == CurrencyType.RealMoney ? PurchaseController.Instance.GetPriceString(item.ProductId) : item.PriceText;
        buyButtonReferences.SetPrice(item.Currency, price);
    }

    public override void OnElementChangedIndex(CircularScrollElement element)
    {
        var item = ItemAtShopIndex(element.Index);
        if (item == null) return;
        var model = item.shopInfo.Model;
        ClearSlot(element.Transform);
        anchorItemModelToScrollElement(element, model, item.shopInfo.OriginalScale, item.shopInfo.OriginalRotation);
    }

    // Whatever stood on the slot before goes, but its pedestal stays.
    static void ClearSlot(Transform slot)
    {
        for (int i = slot.ChildCount - 1; i >= 0; i--)
        {
            var child = slot.GetChild(i);
            if (child.GameObject.Name == PedestalName) continue;
            child.GameObject.SetActive(false);
            child.SetParent(null);
        }
    }

    public void anchorItemModelToScrollElement(CircularScrollElement element, GameObject model, Vector3 originalScale, Vector3 originalRotation)
    {
        model.SetActive(true);
        model.Transform.Position = element.Transform.Position;
        model.Transform.SetParent(element.Transform);
        model.Transform.LocalScale = originalScale;
        model.Transform.LocalEulerAngles = originalRotation;
    }

    public void onItemUnlocked(bool isSelected)
    {
        buyButtonReferences.HideButton();
        selectItemButton.SetActive(!isSelected);
        itemSelectedWidget.SetActive(isSelected);
    }

    public void selectItem()
    {
        selectItemButton.SetActive(false);
        itemSelectedWidget.SetActive(true);
    }
}
