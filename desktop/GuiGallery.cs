/*
 * Builds a sample page in a 540 by 960 layout, from labels near y 880 down to tabs at y 40, plus a
 * modal panel that starts hidden. Build places everything under one root and then wires two
 * buttons: "Normal" shows the modal and blurs the page, and the modal's own button undoes both.
 * Styled and AddButton give the bars and buttons their shared looks.
 */
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>A developer's page of every GUI piece (labels at the screens' sizes, sliced panels, button looks, icons, bars), to check the look.</summary>
public static class GuiGallery
{
    public static void Build(World world)
    {
        var root = world.CreateObject("Gallery").AddComponent<GuiRoot>();
        var t = root.Transform;
        var backdrop = Gui.Add<Sprite>(t, "Backdrop", new Vector2(270f, 480f), new Vector2(540f, 960f));
        backdrop.Color = new Color(0.2f, 0.45f, 0.75f);
        var stripes = Gui.Add<Sprite>(t, "Stripe", new Vector2(270f, 700f), new Vector2(540f, 140f));
        stripes.Color = new Color(0.95f, 0.8f, 0.3f);

        var panel = Gui.Add<Sprite>(t, "Panel", new Vector2(270f, 720f), new Vector2(500f, 400f));
        panel.SpriteName = GuiSprites.Panel;
        // Each label's centre sits 1.25 times the previous size plus 6 below the last: 880, 856.5,
        // 828, 792, 746, 680. All stay within the panel, which spans y 520 to 920.
        float y = 880f;
        foreach (var size in new[] { 14f, 18f, 24f, 32f, 48f, 64f })
        {
            // Sizes above 40 get a shorter text, since the panel is only 500 wide.
            Gui.AddLabel(t, "Size" + size, size > 40f ? $"{size:0} px 0123" : $"Getaway {size:0} px 0123", new Vector2(270f, y), size, GuiPalette.Ink);
            y -= size * 1.25f + 6f;
        }
        var outlined = Gui.AddLabel(t, "Outlined", "Outline on any background", new Vector2(270f, 480f), 30f, Color.White);
        outlined.OutlineColor = GuiPalette.Ink;
        var shadowed = Gui.AddLabel(t, "Shadowed", "Shadowed 1,250", new Vector2(270f, 440f), 30f, Color.White);
        shadowed.ShadowColor = GuiPalette.Ink.WithAlpha(0.8f);

        // Three 160-wide buttons at 175 steps leave gaps and side margins of 15. Only this one is
        // kept, because it opens the modal.
        var normal = AddButton(t, "Normal", new Vector2(95f, 370f), GuiPalette.Go, GuiSprites.Button, true);
        // The pressed sprite is given as the resting look, so this state shows without a touch.
        AddButton(t, "Pressed", new Vector2(270f, 370f), GuiPalette.Go, GuiSprites.ButtonPressed, true);
        AddButton(t, "Disabled", new Vector2(445f, 370f), GuiPalette.Go, GuiSprites.Button, false);

        string[] icons = [GuiSprites.Coin, GuiSprites.Bill, GuiSprites.Star, GuiSprites.Lock, GuiSprites.PowerUp];
        for (int i = 0; i < icons.Length; i++)
        {
            // Centres run from x 70 to 470. Index 1 is the bill, drawn 46 high instead of square;
            // reordering the array would need this index changed too.
            var icon = Gui.Add<Sprite>(t, icons[i], new Vector2(70f + i * 100f, 270f), new Vector2(72f, i == 1 ? 46f : 72f));
            icon.SpriteName = icons[i];
        }

        Styled(Gui.Add<ProgressBar>(t, "Progress", new Vector2(200f, 190f), new Vector2(300f, 30f)), GuiPalette.Gold, 0.65f);
        var clock = Gui.Add<Sprite>(t, "Clock", new Vector2(440f, 190f), new Vector2(70f, 70f));
        clock.SpriteName = GuiSprites.Disc;
        clock.FillDirection = FillDirection.Radial;
        clock.FillAmount = 0.7f;
        clock.Color = GuiPalette.Warn;

        // A Slider passes as a ProgressBar here, so both share one styling method.
        Styled(Gui.Add<Slider>(t, "Slider", new Vector2(270f, 120f), new Vector2(400f, 16f)), GuiPalette.Action, 0.4f);

        string[] tabs = ["Cars", "Boosts", "Coins"];
        for (int i = 0; i < tabs.Length; i++)
        {
            // Centres at x 100, 270 and 440 leave 10 between tabs; the first is white to look
            // selected, the others are tinted.
            var tab = Gui.Add<Button>(t, "Tab" + tabs[i], new Vector2(100f + i * 170f, 40f), new Vector2(160f, 64f));
            tab.SpriteName = GuiSprites.Tab;
            tab.Color = i == 0 ? Color.White : new Color(0.75f, 0.8f, 0.95f);
            Gui.AddLabel(tab.Transform, "Text", tabs[i], Vector2.Zero, 24f, GuiPalette.Ink);
        }

        var modal = BuildModal(world);
        // The modal's visibility and the page's blur are separate states, so both handlers must
        // change them together.
        normal.Tapped += _ => { modal.GameObject.SetActive(true); root.Blur = true; };
        // The modal is already inactive by now, so the search has to include inactive objects;
        // without that the lookup could yield null. It relies on "OK" being the modal's only
        // button.
        modal.GetComponentInChildren<Button>(includeInactive: true)!.Tapped += _ => { modal.GameObject.SetActive(false); root.Blur = false; };
    }

    // A modal panel over the blurred page, opened by the "Normal" button.
    static GuiRoot BuildModal(World world)
    {
        // A separate root lets the page blur while the modal stays sharp; its depth of 1 sets its
        // place in the drawing order against the page.
        var modal = world.CreateObject("Modal").AddComponent<GuiRoot>();
        modal.Depth = 1f;
        // The touch box and the shade both span the whole page, not just the card.
        Gui.Add<TouchBox>(modal.Transform, "Veil", new Vector2(270f, 480f), new Vector2(540f, 960f));
        var shade = Gui.Add<Sprite>(modal.Transform, "Shade", new Vector2(270f, 480f), new Vector2(540f, 960f));
        shade.Color = GuiPalette.Ink.WithAlpha(0.35f);
        var panel = Gui.Add<Sprite>(modal.Transform, "Card", new Vector2(270f, 500f), new Vector2(420f, 300f));
        panel.SpriteName = GuiSprites.Panel;
        // Positions under the card are offsets from its centre: y 80 lands at 580 and the button's
        // -60 at 440, inside the card's 350 to 650.
        Gui.AddLabel(panel.Transform, "Title", "A modal panel", new Vector2(0f, 80f), 34f, GuiPalette.Ink);
        AddButton(panel.Transform, "OK", new Vector2(0f, -60f), GuiPalette.Action, GuiSprites.Button, true);
        // Hidden only once its children are built, so the page opens without it.
        modal.GameObject.SetActive(false);
        return modal;
    }

    static void Styled(ProgressBar bar, Color fill, float value)
    {
        bar.BackgroundSpriteName = GuiSprites.BarBack;
        bar.FillSpriteName = GuiSprites.BarFill;
        bar.BackgroundColor = Color.White;
        bar.Color = fill;
        bar.Value = value;
    }

    /// <summary>
    /// The text serves as both object name and caption. Normal and disabled colours are both set,
    /// leaving the button's state to pick between them.
    /// </summary>
    static Button AddButton(Transform parent, string text, Vector2 at, Color colour, string look, bool interactable)
    {
        var b = Gui.Add<Button>(parent, text, at, new Vector2(160f, 80f));
        b.SpriteName = look;
        b.PressedSpriteName = GuiSprites.ButtonPressed;
        b.NormalColor = colour;
        b.DisabledColor = GuiPalette.Disabled;
        b.Interactable = interactable;
        // The caption sits 6 lower on the pressed look, to follow the sunken face; it is fixed at
        // creation from the look passed in.
        var label = Gui.AddLabel(b.Transform, "Text", text, new Vector2(0f, look == GuiSprites.ButtonPressed ? -2f : 4f), 26f, Color.White);
        label.OutlineColor = GuiPalette.Ink.WithAlpha(0.6f);
        return b;
    }
}
