/*
 * Lays the tabs out evenly in the constructor and keeps each one's test, button and two tweens.
 * Refresh can be called every frame: it finds the open tab by asking the tests, compares it with
 * the index in shown, and touches buttons and tweens only when the two differ. A tap runs the
 * caller's Open action and leaves shown alone, so the marks move only through Refresh.
 */
namespace Getaway.Interface;

/// <summary>
/// A screen's bottom bar of tabs. When a tab opens its button rises, its spark sweeps and its
/// "Active" mark shows; the other tabs drop back and lose the mark.
/// </summary>
public sealed class ShopTabBar
{
    sealed record Tab(Func<GUIController, bool> IsOpen, Button Button, TweenPosition Rise, TweenPosition Spark);

    readonly List<Tab> tabs = new();
    /// <summary>
    /// Index in tabs of the tab last drawn as open; -1 stands for none, the same value FindIndex
    /// gives when no test passes.
    /// </summary>
    int shown = -1;

    public ShopTabBar(Transform parent, params (string Caption, Func<GUIController, bool> IsOpen, Action Open)[] items)
    {
        float width = 540f / items.Length;
        for (int i = 0; i < items.Length; i++)
        {
            // The centre of slot i: four tabs are 135 wide each, so their centres lie at x 67.5,
            // 202.5, 337.5 and 472.5.
            var at = new Vector2(width * (i + 0.5f), 52f);
            var button = ScreenStyle.Button(parent, items[i].Caption + "Tab", items[i].Caption, at, GuiPalette.SteelDark, items[i].Open, new Vector2(width - 8f, 96f));
            button.SpriteName = GuiSprites.Tab;
            button.PressedSpriteName = GuiSprites.Tab;
            var label = button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
            label.FontSize = 24f;
            label.Depth = 5;
            var active = Gui.Add<Sprite>(button.Transform, "Active", Vector2.Zero, button.Size);
            active.SpriteName = GuiSprites.Tab;
            active.Color = GuiPalette.GoldDark;
            active.Depth = 4;
            var spark = ShopWidgets.Icon(button.Transform, "Spark", GuiSprites.Star, new Vector2(-width / 2f, 30f), new Vector2(30f, 30f));
            spark.Depth = 6;
            var sweep = spark.GameObject.AddComponent<TweenPosition>();
            sweep.From = new Vector3(-width / 2f + 20f, 30f, 0f);
            sweep.To = new Vector3(width / 2f - 20f, 30f, 0f);
            sweep.Duration = 0.45f;
            var rise = button.GameObject.AddComponent<TweenPosition>();
            rise.From = new Vector3(at, 0f);
            rise.To = new Vector3(at + new Vector2(0f, 10f), 0f);
            rise.Duration = 0.15f;
            rise.Curve = TweenCurve.Overshoot;
            tabs.Add(new Tab(items[i].IsOpen, button, rise, sweep));
        }
    }

    public void Refresh(GUIController gui)
    {
        // The first passing test wins, so where tests overlap the order of the items decides.
        int open = tabs.FindIndex(t => t.IsOpen(gui));
        // Without this return, a call each frame would keep restarting the open tab's tweens.
        // After Reset, reopening on tab 2 compares 2 with -1 and so counts as a change.
        if (open == shown) return;
        shown = open;
        for (int i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            bool selected = i == open;
            if (selected) GUIController.setDownBarButtonSelected(tab.Button);
            else GUIController.setDownBarButtonUnselected(tab.Button);
            PanelViews.Show(tab.Spark.GameObject, selected);
            if (selected)
            {
                ScreenStyle.Replay(tab.Rise);
                ScreenStyle.Replay(tab.Spark);
            }
            else tab.Rise.ResetToBeginning();
        }
    }

    /// <summary>Forget the shown tab, so the next opening of the screen replays its tab.</summary>
    public void Reset() => shown = -1;
}
