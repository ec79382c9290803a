/*
 * Builds the reward panel once and then redraws it on each step from the fields of GUIController,
 * which decides what is shown; a tap goes straight back to that controller. Step first settles
 * whether the panel is up and holds or releases the touch block, then hands the state on to the
 * texts, backdrops, prize, box and stars. Movement is worked out from elapsed time instead of
 * being accumulated: the closed box runs on the time since the panel appeared, the opening box and
 * rising stars on the time since boxOpenTime.
 */
namespace Getaway.Interface;

/// <summary>
/// Draws the reward panel over any screen: a glowing box that shakes, loses its lid and
/// vanishes when tapped, the prize growing out of it among sparkles, and the texts. A tap
/// anywhere on the panel is the panel's button.
/// </summary>
public sealed class RewardPanelView : Component
{
    static readonly Vector2 Centre = new(270f, 540f);
    const int SparkleCount = 8, RisingCount = 6;
    /// <summary>
    /// Times since the box was opened, on the Clock.GameTime clock. The phases overlap on purpose
    /// of the numbers: the lid starts at 0.3 while the shake fades until 0.35, and the box starts
    /// to vanish at 0.75, just before the lid is done at 0.8.
    /// </summary>
    const float ShakeEnd = 0.35f, LidStart = 0.3f, LidEnd = 0.8f, VanishStart = 0.75f;

    TouchBlock touches = null!;
    GameObject panel = null!;
    Label open = null!, item = null!, description = null!, progress = null!, collectItem = null!, close = null!;
    Sprite glow = null!;
    GameObject back = null!, back2 = null!;
    BoxDrawing box = null!;
    PrizeIcons prizes = null!;
    readonly Sprite[] sparkles = new Sprite[SparkleCount], rising = new Sprite[RisingCount];
    /// <summary>
    /// The last value given to ShowBacks, not whether the glows are still visible, as they hide
    /// themselves.
    /// </summary>
    bool backsShown;
    float shownSince;

    protected override void OnCreated()
    {
        // Its own layer, over every screen and under the dialogs: the reward opens over anything.
        var root = World.CreateObject("GUIReward").AddComponent<GuiRoot>();
        root.Depth = 1.5f;
        touches = new TouchBlock(root);
        panel = PanelViews.Panel(root.Transform, "Reward");
        var p = panel.Transform;
        // Darker than other panels' backdrops: the screen under it must not compete with the prize.
        var veil = Gui.Add<Sprite>(p, "Veil", new Vector2(270f, 480f), new Vector2(540f, 960f));
        veil.Color = GuiPalette.Ink.WithAlpha(0.86f);
        // Depths set what covers what: glow 1, backdrops 2, box from 4, rising stars 11, prize 12
        // to 14, sparkles 18, texts 25 and the tap area 30. A new element has to fit into this
        // order.
        glow = ScreenStyle.Disc(p, "Glow", Centre, 280f, GuiPalette.Gold.WithAlpha(0.16f), 1);
        back = Backdrop(p, "ItemBack", 14f, GuiPalette.Gold.WithAlpha(0.22f));
        back2 = Backdrop(p, "ItemBack2", 9f, Color.White.WithAlpha(0.16f));
        box = new BoxDrawing(p, Centre - new Vector2(0f, 20f), 1f, 4);
        prizes = new PrizeIcons(p, Centre + new Vector2(0f, 10f), 12);
        for (int i = 0; i < SparkleCount; i++) sparkles[i] = Star(p, "Sparkle", 18);
        for (int i = 0; i < RisingCount; i++) rising[i] = Star(p, "Rising", 11);

        open = Text(p, "Open", new Vector2(270f, 300f), 34f, Color.White);
        // Shares its place with collectItem and nearly with open, so the controller's flags decide
        // which of them is up; two at once would overlap.
        item = Text(p, "Item", new Vector2(270f, 330f), 46f, GuiPalette.Gold);
        collectItem = Text(p, "CollectItem", new Vector2(270f, 330f), 46f, GuiPalette.Gold);
        progress = Text(p, "Progress", new Vector2(270f, 270f), 32f, Color.White);
        description = Text(p, "Description", new Vector2(270f, 790f), 36f, GuiPalette.Gold);
        close = Text(p, "Close", new Vector2(270f, 190f), 28f, Color.White);
        close.Wrap = true;
        close.Width = 460f;

        // A button as large as the veil, transparent in both its normal and pressed colour, so a
        // press shows no tint over the prize.
        var tap = Gui.Add<Button>(p, "Tap", new Vector2(270f, 480f), new Vector2(540f, 960f));
        tap.NormalColor = Color.White.WithAlpha(0f);
        tap.PressedColor = tap.NormalColor;
        tap.Depth = 30;
        tap.Tapped += _ => GUIController.instance?.OnPlayerTapsBoxRewardPanel();
    }

    static Label Text(Transform parent, string name, Vector2 at, float size, Color color)
    {
        var label = ScreenStyle.Text(parent, name, "", at, size, color);
        label.Depth = 25;
        return label;
    }

    /// <summary>A glow behind the prize that swells to <paramref name="scale"/> times its small size.</summary>
    static GameObject Backdrop(Transform parent, string name, float scale, Color color)
    {
        // The disc is 20 units across and gets its real size from the scale: 14 makes it 280, as
        // wide as the glow, and 9 makes it 180.
        var disc = ScreenStyle.Disc(parent, name, Centre + new Vector2(0f, 10f), 20f, color, 2);
        disc.Transform.LocalScale = new Vector3(scale, scale, 1f);
        disc.GameObject.AddComponent<ItemBackInBox>();
        disc.GameObject.SetActive(false);
        return disc.GameObject;
    }

    static Sprite Star(Transform parent, string name, int depth)
    {
        var star = Gui.Add<Sprite>(parent, name, Centre, new Vector2(30f, 30f));
        star.SpriteName = GuiSprites.Star;
        star.Depth = depth;
        star.GameObject.SetActive(false);
        return star;
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        bool shown = gui != null && gui.panelReward;
        // Has to run before PanelViews.Show, because the panel still being inactive is what marks
        // the step on which it appears.
        if (shown && !panel.ActiveSelf) shownSince = Clock.GameTime;
        PanelViews.Show(panel, shown);
        if (!shown)
        {
            // Clearing the prize and the backdrop flag makes the next reward count as a change, so
            // even the same prize kind plays its entry again.
            prizes.Show(null);
            backsShown = false;
            touches.Release();
            return;
        }
        touches.Hold();
        float now = Clock.GameTime;
        // Stays 0 until the box is opened, so the opening movement starts from its first pose.
        float t = gui!.boxOpened ? now - gui.boxOpenTime : 0f;
        ShowTexts(gui, now);
        ShowBacks(gui.boxItemBacksShown);
        prizes.Show(gui.prizeShown);

        PanelViews.Show(glow.GameObject, gui.boxShown);
        PanelViews.Show(box.root.GameObject, gui.boxShown);
        if (gui.boxShown)
        {
            // The glow pulses between 0.92 and 1.08 and gains up to 0.6 while the lid flies. At t
            // = 0.4, Ease(0.5) is 0.75, which adds 0.45.
            glow.Transform.LocalScale = Vector3.One * (1f + 0.08f * MathF.Sin(now * 3f) + (gui.boxOpened ? 0.6f * Ease(t / LidEnd) : 0f));
            if (gui.boxOpened) Open(t);
            else Idle(now - shownSince);
        }
        Sparkle(gui.boxParticlesShown, now);
        Rise(gui.boxInParticlesShown && gui.boxShown, t);
    }

    void ShowTexts(GUIController gui, float now)
    {
        SetText(open, gui.textBoxOpenShown, gui.textBoxOpen);
        // The prompt bobs so the closed box reads as something to tap.
        open.Transform.LocalPosition = new Vector3(270f, 300f + 8f * MathF.Sin(now * 4f), 0f);
        SetText(item, gui.textBoxItemShown, gui.textBoxItem);
        SetText(close, gui.textBoxCloseShown, gui.textBoxClose);
        SetText(collectItem, gui.textRewardClShown, gui.textRewardClItem);
        SetText(description, gui.textRewardClShown, gui.textRewardClDesc);
        SetText(progress, gui.textRewardClShown, gui.textRewardClNum);
    }

    static void SetText(Label label, bool shown, string text)
    {
        // An empty text hides its label. The length is read only when shown is true, so text may
        // be null only while it is false.
        PanelViews.Show(label.GameObject, shown && text.Length > 0);
        // Compares references, which is cheap on each step; an equal text in another string object
        // is merely assigned again.
        if (shown && !ReferenceEquals(label.Text, text)) label.Text = text;
    }

    /// <summary>The glows restart each time they show; once shown they hide themselves when done.</summary>
    void ShowBacks(bool shown)
    {
        // Acting only on a change matters: switching the glows on at each step would bring them
        // back after they had hidden themselves.
        if (shown == backsShown) return;
        backsShown = shown;
        back.SetActive(shown);
        back2.SetActive(shown);
    }

    /// <summary>The closed box breathes and its lid twitches now and then.</summary>
    void Idle(float t)
    {
        // The resting height, 20 below Centre, is also used in OnCreated and Open; keep the three
        // equal or the box jumps when it is tapped.
        box.root.LocalPosition = new Vector3(Centre.X, Centre.Y - 20f + 6f * MathF.Sin(t * 2.2f), 0f);
        box.root.LocalScale = Vector3.One;
        // Each 2.5 long cycle begins with a half sine wave lasting 0.3. At t = 2.65 the remainder
        // is 0.15, half of 0.3, so the lid stands at its peak of 8.
        float twitch = t % 2.5f < 0.3f ? 8f * MathF.Sin(t % 2.5f / 0.3f * MathF.PI) : 0f;
        box.lid.LocalPosition = new Vector3(0f, twitch, 0f);
        box.SetAlpha(1f);
    }

    /// <summary>Shake, the lid flies off, then the box shrinks away under the prize.</summary>
    void Open(float t)
    {
        // The swing shrinks evenly from 10 to 0 at ShakeEnd, so the box comes to rest without a
        // jump.
        float shake = t < ShakeEnd ? 10f * MathF.Sin(t * 70f) * (1f - t / ShakeEnd) : 0f;
        // Below VanishStart the argument is negative and Ease gives 0; the box is gone at 1.25. At
        // t = 1 vanish is 0.75, so the box is 45 lower, scaled to 0.475 and at a quarter of its
        // opacity.
        float vanish = Ease((t - VanishStart) / 0.5f);
        box.root.LocalPosition = new Vector3(Centre.X + shake, Centre.Y - 20f - 60f * vanish, 0f);
        box.root.LocalScale = Vector3.One * (1f - 0.7f * vanish);
        float lift = Ease((t - LidStart) / (LidEnd - LidStart));
        box.lid.LocalPosition = new Vector3(30f * lift, 260f * lift, 0f);
        box.SetAlpha(1f - vanish);
        // The lid fades with its own flight and is clear at 0.8, when the box is still at alpha
        // 0.81.
        box.SetLidAlpha(1f - lift);
    }

    void Sparkle(bool shown, float now)
    {
        for (int i = 0; i < SparkleCount; i++)
        {
            var s = sparkles[i];
            PanelViews.Show(s.GameObject, shown);
            if (!shown) continue;
            // The stars stand an eighth of a turn apart on a slowly turning ring, at radii of 150,
            // 170 or 190. Star 2 starts a quarter turn round, at 190.
            float a = i * MathF.Tau / SparkleCount + now * 0.4f, r = 150f + 20f * (i % 3);
            s.Transform.LocalPosition = new Vector3(Centre.X + r * MathF.Cos(a), Centre.Y + 10f + r * MathF.Sin(a), 0f);
            // Runs from 0 to 1, giving alpha 0.35 to 1 and scale 0.6 to 1.2. The 1.7 per star
            // shifts the phases so they do not blink together.
            float twinkle = 0.5f + 0.5f * MathF.Sin(now * 5f + i * 1.7f);
            s.Alpha = 0.35f + 0.65f * twinkle;
            s.Transform.LocalScale = Vector3.One * (0.6f + 0.6f * twinkle);
        }
    }

    /// <summary>Sparks rise out of the opening box.</summary>
    void Rise(bool shown, float t)
    {
        for (int i = 0; i < RisingCount; i++)
        {
            var s = rising[i];
            PanelViews.Show(s.GameObject, shown);
            if (!shown) continue;
            // Progress of one climb, wrapping to 0 at the top; the stars are spaced a sixth apart.
            // The float cast is needed, as integer division would give 0 for each star. With t =
            // 0.5, star 3 has 0.7 + 0.5 = 1.2, so u is 0.2 and its alpha 0.8.
            float u = (t * 1.4f + i / (float)RisingCount) % 1f;
            // Centres the row: star 0 starts at -85 and star 5 at 85, and both drift to twice that
            // by the top.
            float x = (i - (RisingCount - 1) / 2f) * 34f;
            s.Transform.LocalPosition = new Vector3(Centre.X + x * (1f + u), Centre.Y + 40f + 220f * u, 0f);
            s.Alpha = 1f - u;
        }
    }

    /// <summary>
    /// Fast at first, slow at the end: 0.5 gives 0.75. The clamp lets callers pass times before a
    /// phase begins or after it is over.
    /// </summary>
    static float Ease(float u) { u = Math.Clamp(u, 0f, 1f); return 1f - (1f - u) * (1f - u); }
}
