namespace Getaway.Interface;

/// <summary>
/// A view of one of the interface controller's mission boards: it grows its elements in each
/// time it shows and redraws only after the board changed or its reveal came.
/// </summary>
public abstract class MissionBoardView : Component
{
    protected readonly List<TweenScale> grows = new();
    int shownVersion = -1;
    bool shownRevealed;

    /// <summary>A new object under the parent at a local position, holding the view.</summary>
    protected static T Create<T>(Transform parent, string name, Vector2 at) where T : MissionBoardView, new()
    {
        MissionSprites.Ensure();
        var obj = parent.GameObject.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj.AddComponent<T>();
    }

    protected override void OnEnabled() => Grow();

    /// <summary>The view's elements grow in again, as when its page opens.</summary>
    public void Grow()
    {
        foreach (var grow in grows) ScreenStyle.Replay(grow);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        int version = BoardVersion(gui);
        bool revealed = Revealed(gui);
        if (version != shownVersion || revealed != shownRevealed)
        {
            shownVersion = version;
            shownRevealed = revealed;
            Redraw(gui, revealed);
        }
        Follow(gui);
    }

    protected abstract int BoardVersion(GUIController gui);

    /// <summary>Whether the delayed part of the view shows yet.</summary>
    protected virtual bool Revealed(GUIController gui) => true;

    protected abstract void Redraw(GUIController gui, bool revealed);

    /// <summary>What the view follows every frame besides the board.</summary>
    protected virtual void Follow(GUIController gui) { }
}
