namespace Getaway.Interface;

/// <summary>One page of a tabbed screen: shown while its tab is open, its title grown in each time it opens.</summary>
public abstract class ShopPage
{
    protected readonly GameObject root;
    public Transform Root => root.Transform;
    readonly TweenScale titleEntry;

    protected ShopPage(Transform screen, string name, string title)
    {
        root = PanelViews.Panel(screen, name);
        var label = ScreenStyle.Text(root.Transform, "Title", title, new Vector2(270f, 812f), 40f, Color.White);
        titleEntry = ScreenStyle.GrowIn(label.Transform);
    }

    /// <summary>Shows or hides the page; an opening page grows its title and refreshes once.</summary>
    public void Refresh(GUIController gui, bool open)
    {
        if (open && !root.ActiveSelf)
        {
            root.SetActive(true);
            ScreenStyle.Replay(titleEntry);
            titleEntry.Transform.LocalScale = Vector3.Zero;
            OnOpened(gui);
        }
        else if (!open) PanelViews.Show(root, false);
        if (open) Update(gui);
    }

    protected virtual void OnOpened(GUIController gui) { }

    /// <summary>Each frame while open: the page's numbers follow the controller.</summary>
    protected virtual void Update(GUIController gui) { }
}
