/*
 * Builds the consent screen in code and returns the dialog that carries the player's tap to the
 * listener. Show reads the page addresses from the build settings, finds or makes the canvas and
 * lays a panel of the default virtual screen size on it; Build then adds a card, two buttons and
 * up to two links. Whether an answer is already stored is not checked here:
 * UserConsentVDM.CheckConsent does that before it asks for the panel.
 */
using Getaway.Services.BuildSettings;

namespace Getaway.Services.Consent;

/// <summary>The consent panel "PanelConsent": asks once whether ads may use the player's data.</summary>
public static class ConsentPanel
{
    public const string ResourceName = "PanelConsent";
    /// <summary>
    /// VandrelPackagesManager.ConsentSetted looks the panel up by this name to destroy it, so the
    /// panel has to be created under it.
    /// </summary>
    public const string InstanceName = ResourceName + "(Clone)";
    public const string CanvasName = "Canvas";

    const string Message =
        "We show ads to keep Getaway free. With your OK our ad partners may use data from this device "
        + "to pick ads that suit you. Either way you play the whole game.";
    // Only when there is a page to read.
    const string LinksBelow = " You can read how we handle your data below.";

    public static ConsentDialog Show(World world, IConsentListener listener)
    {
        var tools = VandrelTools.assignToolsObject();
        // Both addresses go in before Build runs, because Build reads these static fields to
        // choose the message text and to decide which links exist.
        ConsentDialog.SetPrivacyPolicyURL(tools.privacyPolicyUrl);
        ConsentDialog.SetTermsOfServiceURL(tools.termsOfServiceUrl);

        var panel = Gui.Add<Panel>(Canvas(world).Transform, InstanceName, Vector2.Zero,
            new Vector2(GuiRoot.DefaultVirtualWidth, GuiRoot.DefaultVirtualHeight));
        panel.Pivot = Vector2.Zero;
        var dialog = panel.GameObject.AddComponent<ConsentDialog>();
        dialog.ConsentPanel = panel.GameObject;
        dialog.listener = listener;
        Build(panel.GameObject, dialog);
        return dialog;
    }

    /// <summary>The scene's "Canvas" root, made (drawn above the scene's own screens) when the scene has none.</summary>
    static GameObject Canvas(World world)
    {
        var canvas = world.Find(CanvasName);
        if (canvas != null) return canvas;
        canvas = world.CreateObject(CanvasName);
        canvas.AddComponent<GuiRoot>().Depth = 1;
        return canvas;
    }

    static void Build(GameObject panel, ConsentDialog dialog)
    {
        var card = ScreenStyle.Modal(panel, "YOUR PRIVACY", new Vector2(480f, 620f));
        // One page is enough for the extra sentence: with only a privacy address set, the text
        // points below and just the left link appears.
        bool links = ConsentDialog.privacyPolicy.Length > 0 || ConsentDialog.termsofService.Length > 0;
        var message = ScreenStyle.Text(card.Transform, "Message", links ? Message + LinksBelow : Message, new Vector2(0f, 90f), 24f, ScreenStyle.CardText);
        message.Wrap = true;
        message.Width = 420f;
        ScreenStyle.Button(card.Transform, "Accept", "I AGREE", new Vector2(0f, -100f), GuiPalette.Go, dialog.ConsentOK, new Vector2(340f, 84f));
        ScreenStyle.Button(card.Transform, "Refuse", "NO, THANKS", new Vector2(0f, -195f), GuiPalette.Steel, dialog.ConsentKO, new Vector2(340f, 70f));
        // The two links sit 220 apart and are 200 wide, which leaves 20 between them; when one is
        // left out, the other keeps its place.
        Link(card.Transform, "PrivacyPolicy", "Privacy policy", new Vector2(-110f, -270f), ConsentDialog.privacyPolicy, dialog.ShowPrivacyPolicy);
        Link(card.Transform, "TermsOfService", "Terms of service", new Vector2(110f, -270f), ConsentDialog.termsofService, dialog.ShowTermsOfService);
    }

    // A page without an address has no link to tap.
    static void Link(Transform card, string name, string caption, Vector2 at, string url, Action open)
    {
        if (url.Length == 0) return;
        var link = Gui.Add<Button>(card, name, at, new Vector2(200f, 40f));
        // Fully transparent, so the player sees just the caption while the 200 by 40 button takes
        // the tap.
        link.NormalColor = Color.White.WithAlpha(0f);
        link.Depth = 2;
        link.Tapped += _ => open();
        ScreenStyle.Text(link.Transform, "Text", caption, Vector2.Zero, 20f, GuiPalette.GoldDeep).Depth = 3;
    }
}
