namespace Getaway.Interface;

/// <summary>What the carousel asks of the shop: how many items, which starts centred, and what each slot shows.</summary>
public abstract class ScrollSelectorController : Component
{
    public abstract int ElementsCount { get; }
    /// <summary>The data file and entry the items come from, named when they cannot fill the carousel.</summary>
    public abstract (string File, string Entry) ItemsSource { get; }
    public abstract int SelectedElementIndex { get; }
    public abstract void OnSelectedElementChanged(CircularScrollElement selectedElement);
    public abstract void OnElementChangedIndex(CircularScrollElement element);
    public abstract void InitStartingElements(List<CircularScrollElement> elements);
}
