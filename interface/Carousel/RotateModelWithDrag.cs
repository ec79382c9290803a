namespace Getaway.Interface;

/// <summary>
/// Turns the carousel's centre slot about its vertical axis by horizontal drags, coasts after the
/// finger lifts, and turns it back to where it was when the view closes.
/// </summary>
public sealed class RotateModelWithDrag : Component
{
    public float timeUntillRecenter = 0.6f;
    public float rotationAmountOnDrag = 0.6f;
    public CircularScroll circularScroll = null!;
    public float secondsOfInertMovement = 0.6f;
    /// <summary>The area that takes the turning drags; on only while the view is open.</summary>
    public Widget? dragDetector;

    public GameObject? model;
    public float originalRotation;
    public float lastDeltaDrag;

    public static float Normalize(float degrees)
    {
        float r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }

    public void Enable()
    {
        StopAllRoutines();
        if (dragDetector != null) dragDetector.Enabled = true;
        circularScroll.Disable();
        circularScroll.SetAutoRotationTo(false);
        AttachModel(circularScroll.SelectedObject);
    }

    public void AttachModel(GameObject target)
    {
        model = target;
        originalRotation = Normalize(target.Transform.LocalEulerAngles.Y);
    }

    public void Disable()
    {
        if (dragDetector != null) dragDetector.Enabled = false;
        if (model != null) StartRoutine(recenterModel(), nameof(recenterModel));
        else circularScroll.SetAutoRotationTo(true);
        circularScroll.Enable();
    }

    public void rotateModel(float delta)
    {
        if (model == null) return;
        var angles = model.Transform.LocalEulerAngles;
        model.Transform.LocalEulerAngles = new Vector3(angles.X, Normalize(angles.Y - rotationAmountOnDrag * delta), angles.Z);
    }

    public void OnDragStart() => StopAllRoutines();

    public void OnDrag(Vector2 delta)
    {
        rotateModel(delta.X);
        lastDeltaDrag = delta.X;
    }

    public void OnDragEnd() => StartRoutine(InertMovement(), nameof(InertMovement));

    // The step is multiplied down anew each frame, so it fades faster than linearly.
    IEnumerator<Wait> InertMovement()
    {
        float elapsed = 0f;
        while (elapsed < secondsOfInertMovement)
        {
            elapsed += Clock.Delta;
            lastDeltaDrag *= 1f - Math.Clamp(elapsed / secondsOfInertMovement, 0f, 1f);
            rotateModel(lastDeltaDrag);
            yield return Wait.NextFrame;
        }
    }

    // Numerically from the current angle to the recorded one, so 350 to 10 turns back through 340.
    IEnumerator<Wait> recenterModel()
    {
        float elapsed = 0f;
        while (model != null && !model.IsDestroyed)
        {
            var angles = model.Transform.LocalEulerAngles;
            float current = Normalize(angles.Y);
            if (MathF.Abs(originalRotation - current) <= 0.01f) break;
            elapsed += Clock.Delta;
            float t = timeUntillRecenter > 0f ? Math.Clamp(elapsed / timeUntillRecenter, 0f, 1f) : 1f;
            model.Transform.LocalEulerAngles = new Vector3(angles.X, Normalize(current + (originalRotation - current) * t), angles.Z);
            yield return Wait.NextFrame;
        }
        circularScroll.SetAutoRotationTo(true);
    }
}
