namespace Getaway.Interface;

/// <summary>
/// A debug launch's layer over every screen: the frame rate at the top, the item patterns at the
/// bottom, and a "DEBUG" button that opens the panel of developer actions. It lives through every
/// scene load, so it is there again after the panel's own reload.
/// </summary>
public static class DebugOverlay
{
    public const string RootName = "DebugUIRoot", PanelName = "DebugPanel", OpenName = "DebugOpen";
    const float Height = GuiRoot.DefaultVirtualHeight, Width = GuiRoot.DefaultVirtualWidth;
    static readonly Vector2 ButtonSize = new(320f, 72f);

    public static GameObject Build(World world)
    {
        var obj = world.CreateObject(RootName);
        obj.AddComponent<GuiRoot>().Depth = 4f;
        obj.AddComponent<PersistentObjectTrhoughScenes>();
        var root = obj.Transform;

        var fps = Gui.AddLabel(root, "FPS", "", new Vector2(Width / 2f, Height), Height * 2f / 50f, Color.White);
        fps.Pivot = new Vector2(0.5f, 1f);
        fps.Size = new Vector2(Width, Height * 2f / 100f);
        obj.AddComponent<FPSDisplay>().label = fps;

        var patterns = Gui.AddLabel(root, "Patterns", "", new Vector2(0f, Height / 25f), Height / 50f, Color.White);
        patterns.Pivot = new Vector2(0f, 1f);
        patterns.Alignment = TextAlignment.Left;
        patterns.Size = new Vector2(Width, Height / 50f);
        obj.AddComponent<ItemPatternDisplay>().label = patterns;
        patterns.GameObject.AddComponent<ShowCurrentPattern>();

        var debug = obj.AddComponent<DebugController>();
        var view = obj.AddComponent<DebugPanelView>();
        view.panel = PanelViews.Panel(root, PanelName);
        BuildPanel(world, view, debug);
        view.openButton = ScreenStyle.Button(root, OpenName, "DEBUG", new Vector2(80f, 560f), GuiPalette.SteelDark, view.Open, new Vector2(150f, 56f)).GameObject;

        world.SceneLoaded += _ => ListGuiSprites(world);
        return obj;
    }

    static void BuildPanel(World world, DebugPanelView view, DebugController debug)
    {
        var card = ScreenStyle.Modal(view.panel, "Debug", new Vector2(440f, 720f)).Transform;
        debug.currentLanguageLabel = ScreenStyle.Text(card, "Language", "", new Vector2(0f, 250f), 28f, GuiPalette.Ink);
        var actions = new (string Name, string Caption, Color Colour, Action Act)[]
        {
            ("ResetData", "Reset data", GuiPalette.Warn, debug.ResetData),
            ("ChangeLanguage", "Next language", GuiPalette.Action, debug.ChangeLanguage),
            ("Reload", "Reload", GuiPalette.Action, debug.Reload),
            ("ConsumeBuys", "Consume buys", GuiPalette.Warn, debug.ConsumeBuys),
            ("GameSettings", "Boss every chance", GuiPalette.Power, () => GameSettingsValidator.SetGameSettings(world)),
            ("Close", "Close", GuiPalette.SteelDark, view.Close),
        };
        for (int i = 0; i < actions.Length; i++)
        {
            var (name, caption, colour, act) = actions[i];
            ScreenStyle.Button(card, name, caption, new Vector2(0f, 175f - i * 86f), colour, act, ButtonSize);
        }
    }

    /// <summary>The game scene's screens say which atlas sprites they use, once they are built.</summary>
    static void ListGuiSprites(World world)
    {
        if (world.FindComponent<PanelViews>()?.GameObject is { } gui && gui.GetComponent<DebugUIRoot>() == null) gui.AddComponent<DebugUIRoot>();
    }
}
