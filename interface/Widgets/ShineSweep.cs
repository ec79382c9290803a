namespace Getaway.Interface;

/// <summary>Puts a shine over a sprite: a pale slanted streak that sweeps across it now and then, clipped to the sprite.</summary>
public static class ShineSweep
{
    public static GUIShineAnimation Over(Sprite target, int restSeconds)
    {
        var mask = Gui.Add<Mask>(target.Transform, "ShineMask", Vector2.Zero, target.Size);
        mask.Depth = target.Depth;
        var keeper = mask.GameObject.AddComponent<GUISpriteMask>();
        keeper.mask = mask;
        keeper.sprite = target;
        float travel = target.Size.X + 80f;
        var streak = Gui.Add<Sprite>(mask.Transform, "Shine", new Vector2(-travel / 2f, 0f), new Vector2(28f, target.Size.Y * 1.6f));
        streak.SpriteName = GuiSprites.BarFill;
        streak.Color = Color.White.WithAlpha(0.45f);
        streak.Depth = target.Depth;
        streak.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        var shine = streak.GameObject.AddComponent<GUIShineAnimation>();
        shine.displacement = new Vector3(travel, 0f, 0f);
        shine.disabledTime = restSeconds;
        return shine;
    }
}
