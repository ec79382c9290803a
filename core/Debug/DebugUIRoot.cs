namespace Getaway.Core;

/// <summary>
/// Logs, between two rules, every sprite under its object that is drawn from the GUI atlas (inactive
/// ones too), as the atlas's name and the sprite's: a quick inventory of what the screens use.
/// </summary>
public sealed class DebugUIRoot : Component
{
    public const string AtlasName = "Gui";
    public static readonly string Rule = new('+', 62);

    protected override void Begin()
    {
        Log.Info(Rule);
        var sprites = new List<Sprite>();
        GameObject.GetComponentsInChildren(sprites, includeInactive: true);
        foreach (var sprite in sprites)
            if (sprite.SpriteName is { } name && SpriteAtlas.Gui.Find(name) != null) Log.Info(AtlasName + " " + name);
        Log.Info(Rule);
    }
}
