namespace Getaway.Interface;

/// <summary>Shared pieces of the panels drawn over a run: a shaded backdrop with a titled card, and left-aligned text.</summary>
public static class RunPanels
{
    /// <summary>A hidden panel named <paramref name="name"/>, its shade over the run, and a card in the middle with its title.</summary>
    public static (GameObject Panel, Sprite Card) Card(Transform root, string name, string title, Vector2 size, float titleSize)
    {
        var panel = PanelViews.Panel(root, name);
        PanelViews.Backdrop(panel.Transform);
        var card = ScreenStyle.Card(panel.Transform, "Card", new Vector2(270f, 480f), size);
        ScreenStyle.Text(card.Transform, "Title", title, new Vector2(0f, size.Y / 2f - 60f), titleSize, Color.White);
        return (panel, card);
    }

    /// <summary>Text that starts at its position and runs right within the width.</summary>
    public static Label LeftAligned(Label label, float width)
    {
        label.Alignment = TextAlignment.Left;
        label.Pivot = new Vector2(0f, 0.5f);
        label.Width = width;
        return label;
    }
}
