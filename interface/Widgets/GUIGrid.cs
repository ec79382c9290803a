namespace Getaway.Interface;

/// <summary>
/// A carousel row: the child nearest the screen's middle grows to full size and is the focused one,
/// the others shrink towards a minimum scale. It can centre its scroll view on any child.
/// </summary>
public sealed class GUIGrid : Component
{
    public Transform[] elements = [];
    public float minScale = 0.7f, speedScale = 8f;
    /// <summary>How far from the middle, in screen pixels, a child still counts as centred.</summary>
    public float thresholdTocenter;
    /// <summary>The GUI's camera, through which a child's screen x is read; the tagged one unless set.</summary>
    public GuiCamera? guiCamera;
    public int focusedIndex;
    /// <summary>The scroll view that centres children: on the grid's object, or the one it scrolls in.</summary>
    public ScrollView? uicenter;

    protected override void OnCreated() => Refresh();

    /// <summary>Takes the children as they are now, and the screen's width for the threshold.</summary>
    public void Refresh()
    {
        thresholdTocenter = AppPlatform.ScreenWidth / 3;
        elements = new Transform[Transform.ChildCount];
        for (int i = 0; i < elements.Length; i++) elements[i] = Transform.GetChild(i);
        uicenter = GameObject.GetComponent<ScrollView>() ?? Transform.Parent?.GameObject.GetComponent<ScrollView>();
        guiCamera ??= World.FindWithTag(GuiCamera.Tag)?.GetComponent<GuiCamera>();
    }

    public int GetFocusedElement() => focusedIndex;

    public void FocusOn(int i)
    {
        if ((uint)i < (uint)elements.Length) uicenter?.CenterOn(elements[i]);
    }

    protected override void Step() => Layout(Clock.FrameDelta);

    /// <summary>One frame of growing the centred child and shrinking the rest; the last centred child is focused.</summary>
    public void Layout(float frameTime)
    {
        if (guiCamera == null) return;
        float share = Math.Clamp(frameTime * speedScale, 0f, 1f);
        int middle = AppPlatform.ScreenWidth / 2;
        for (int i = 0; i < elements.Length; i++)
        {
            var element = elements[i];
            float c = middle - guiCamera.WorldToScreenPoint(element.Position).X * AppPlatform.ScreenWidth;
            bool centred = -thresholdTocenter < c && c < thresholdTocenter;
            var target = centred ? Vector3.One : new Vector3(minScale, minScale, minScale);
            element.LocalScale = Vector3.Lerp(element.LocalScale, target, share);
            if (centred) focusedIndex = i;
        }
    }
}
