namespace Getaway.Interface;

/// <summary>One slot of the carousel: the shop index it shows, its own slow turn, and its exit at either end.</summary>
public sealed class CircularScrollElement : Component
{
    public int Index;
    public bool AllowAutoRotate = true;
    public float AnglesRotationPerSecond = 25f;
    public bool autoRotate;
    public CircularScroll? circularScroll;

    public void Init(int index, CircularScroll scroll)
    {
        circularScroll = scroll;
        Index = index;
        autoRotate = AllowAutoRotate;
    }

    public bool AutoRotate { set { if (AllowAutoRotate) autoRotate = value; } }

    protected override void Step()
    {
        if (autoRotate) Transform.Rotate(new Vector3(0f, AnglesRotationPerSecond * Clock.Delta, 0f));
        if (circularScroll == null) return;
        float x = Transform.LocalPosition.X, margin = circularScroll.ScrollMargin;
        if (x < -margin || x > margin) circularScroll.OnElementOutsideScreen(this);
    }
}
