namespace Getaway.Interface;

/// <summary>
/// A shine that sweeps across a widget: it eases from where it stands by the displacement, rests
/// for the disabled time, then jumps back and sweeps again. The first sweep waits the same time.
/// </summary>
public sealed class GUIShineAnimation : Component
{
    public int disabledTime = 3;
    public Vector3 displacement;
    public float displacementSpeed = 2f;
    public Vector3 initPosition;
    public bool isMoving;
    public Transform myTr = null!;
    public float finishTime;
    float clock;

    protected override void OnCreated()
    {
        myTr = Transform;
        initPosition = myTr.LocalPosition;
    }

    protected override void Step() => Advance(Clock.Delta);

    public void Advance(float frameTime)
    {
        clock += frameTime;
        if (isMoving)
        {
            var target = initPosition + displacement;
            myTr.LocalPosition = Vector3.Lerp(myTr.LocalPosition, target, Math.Clamp(frameTime * displacementSpeed, 0f, 1f));
            if (myTr.LocalPosition.X < target.X - 0.5f) return;
            isMoving = false;
            finishTime = clock;
        }
        else if (clock >= finishTime + disabledTime)
        {
            myTr.LocalPosition = initPosition;
            isMoving = true;
        }
    }
}
