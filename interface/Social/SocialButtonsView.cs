/*
 * Creates the three follow buttons under the menu and hands them to GUIController's fields, and
 * the coin burst to SocialRewardController. That controller collects the buttons from those fields
 * in its Begin, so this OnCreated has to run before it; it then decides their visibility and
 * handles their taps.
 */
namespace Getaway.Interface;

/// <summary>The main menu's row of follow buttons, each with its coin reward; the controller decides which show.</summary>
public sealed class SocialButtonsView : Component
{
    internal const float Row = 414f; // evenly spaced between the piggy-bank strip and PLAY
    /// <summary>
    /// At 150 wide and centred on x 95, 270 and 445, the buttons leave gaps of 25 and span 20 to
    /// 520.
    /// </summary>
    static readonly Vector2 Size = new(150f, 78f);

    protected override void OnCreated()
    {
        var menu = Transform.Find("Menu")!;
        var gui = GUIController.instance!;
        var controller = GameObject.GetComponent<SocialRewardController>()!;
        (gui.facebookButton, gui.facebookRw) = Add(menu, "Facebook", "FACEBOOK", 95f, Color.FromHex("#3b5998"), controller.OnClickFacebookButton);
        (gui.twitterButton, gui.twitterRw) = Add(menu, "Twitter", "TWITTER", 270f, Color.FromHex("#1d9bf0"), controller.OnClickTwitterButton);
        (gui.googlePlusButton, gui.googlePlusRw) = Add(menu, "GooglePlus", "GOOGLE+", 445f, Color.FromHex("#db4437"), controller.OnClickGoogleButton);
        controller.rewardClaimedParticles = CoinBurst.Build(menu, new Vector2(270f, Row));
    }

    static (GameObject, Label) Add(Transform menu, string name, string caption, float x, Color color, Action tap)
    {
        var button = ScreenStyle.Button(menu, name + "Follow", caption, new Vector2(x, Row), color, tap, Size);
        var text = button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        text.FontSize = 20f;
        // The caption moves up 16 to leave the lower half for the coin and its amount, both at
        // -16.
        text.Transform.LocalPosition = new Vector3(0f, 16f, 0f);
        var coin = Gui.Add<Sprite>(button.Transform, "Coin", new Vector2(-24f, -16f), new Vector2(24f, 24f));
        coin.SpriteName = GuiSprites.Coin;
        coin.Depth = 3;
        // Left empty here; SocialRewardController writes the amount for networks not yet claimed.
        var reward = ScreenStyle.Text(button.Transform, "Reward", "", new Vector2(14f, -16f), 22f, Contrast.TextOn(color));
        reward.Depth = 3;
        return (button.GameObject, reward);
    }
}
