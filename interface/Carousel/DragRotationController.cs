namespace Getaway.Interface;

/// <summary>The closer look at the centred item: a button zooms the camera in and lets the player turn the model; another brings both back.</summary>
public sealed class DragRotationController : Component
{
    public RotateModelWithDrag dragRotator = null!;
    public GameObject enableButton = null!;
    public GameObject disableButton = null!;
    /// <summary>The bottom bar slides down to this height while the look is open, and back when it closes.</summary>
    public int downBarFinalPositionWhenTweeningDown = -90;
    public float tweenDurationInSeconds = 0.25f;
    public TweenPosition? downBarTweener;
    public Camera? targetCamera;
    public Transform? cameraZoomedTrasnform;
    public float zoomDuration = 0.35f;
    public Vector3 cameraOriginalPosition;
    bool open;

    protected override void OnEnabled()
    {
        if (downBarTweener != null)
        {
            var to = downBarTweener.To;
            downBarTweener.To = new Vector3(to.X, downBarFinalPositionWhenTweeningDown, to.Z);
            downBarTweener.Duration = tweenDurationInSeconds;
        }
        if (targetCamera != null) cameraOriginalPosition = targetCamera.Transform.Position;
    }

    protected override void Begin() => DisableRotation();

    // Leaving the page mid-look puts the camera back at once, so the other page records the right start.
    protected override void OnDisabled()
    {
        if (!open) return;
        DisableRotation();
        StopAllRoutines();
        if (targetCamera != null && !targetCamera.IsDestroyed) targetCamera.Transform.Position = cameraOriginalPosition;
    }

    public void EnableRotation()
    {
        dragRotator.Enable();
        enableButton.SetActive(false);
        disableButton.SetActive(true);
        open = true;
        downBarTweener?.PlayForward();
        if (targetCamera != null && cameraZoomedTrasnform != null) StartRoutine(Zoom(zoomIn: true));
    }

    /// <summary>Closes the look; the camera zooms out only when it had zoomed in, so closing at start moves nothing.</summary>
    public void DisableRotation()
    {
        dragRotator.Disable();
        enableButton.SetActive(true);
        disableButton.SetActive(false);
        bool wasOpen = open;
        open = false;
        if (wasOpen) downBarTweener?.PlayReverse();
        if (wasOpen && targetCamera != null && cameraZoomedTrasnform != null) StartRoutine(Zoom(zoomIn: false));
    }

    IEnumerator<Wait> Zoom(bool zoomIn)
    {
        float t = 0f;
        while (t < zoomDuration)
        {
            t += Clock.Delta;
            var zoomed = cameraZoomedTrasnform!.Position;
            var (from, to) = zoomIn ? (cameraOriginalPosition, zoomed) : (zoomed, cameraOriginalPosition);
            targetCamera!.Transform.Position = from + (to - from) * Math.Clamp(t / zoomDuration, 0f, 1f);
            yield return Wait.NextFrame;
        }
    }
}
