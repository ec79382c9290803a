namespace Getaway.Interface;

/// <summary>A HUD total that pops each time something is added to it, optionally with a spark sweeping across it.</summary>
public sealed class HudHighlight
{
    readonly TweenScale pop;
    readonly TweenPosition? spark;
    int shown = -1;

    public HudHighlight(Label total, bool withSpark)
    {
        pop = total.GameObject.AddComponent<TweenScale>();
        pop.From = new Vector3(1.35f, 1.35f, 1f);
        pop.To = Vector3.One;
        pop.Duration = 0.2f;
        pop.Curve = TweenCurve.EaseOut;
        if (!withSpark) return;
        var star = Gui.Add<Sprite>(total.Transform, "Spark", new Vector2(-60f, 0f), new Vector2(26f, 26f));
        star.SpriteName = GuiSprites.Star;
        star.Depth = total.Depth + 1;
        spark = star.GameObject.AddComponent<TweenPosition>();
        spark.From = new Vector3(-70f, 0f, 0f);
        spark.To = new Vector3(70f, 0f, 0f);
        spark.Duration = 0.35f;
        spark.Finished += _ => star.GameObject.SetActive(false);
        star.GameObject.SetActive(false);
    }

    /// <summary>Plays once per new count; the first count seen is only remembered.</summary>
    public void Follow(int highlights)
    {
        if (highlights == shown) return;
        bool first = shown < 0;
        shown = highlights;
        if (first) return;
        ScreenStyle.Replay(pop);
        if (spark == null) return;
        spark.GameObject.SetActive(true);
        ScreenStyle.Replay(spark);
    }
}
