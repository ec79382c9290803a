namespace Getaway.Interface;

/// <summary>
/// The endless carousel: a fixed row of slots that the player drags sideways; it coasts, then the
/// slot nearest the middle eases into the centre. A slot leaving one end moves to the other and
/// shows the next item in shop order. The centre slot is a fixed list position, so the centred item
/// changes the moment a slot is recycled.
/// </summary>
public sealed class CircularScroll : Component
{
    // Designer values; set before the component is added, since the slots are made when it wakes.
    public Template dragTemplate = null!;
    public int dragElementsCount = 5;
    public Transform centerTransform = null!;
    public float distanceBetweenElements = 3f;
    public float dragAmount = 0.02f;
    public float recenterSpeed = 6f;
    public float scaleFactorWhenNotSelected = 0.7f;
    public ScrollSelectorController scrollSelectorController = null!;
    public float secondsOfInertMovement = 0.5f;
    public Button? zoomItemButton;
    /// <summary>The area that takes the drags; switched off while a model is being turned.</summary>
    public Widget? dragCollider;

    public readonly List<CircularScrollElement> dragElements = new();
    public int elementsCount;
    public int focusedElementIndex;
    public float lastMovement;

    public int SelectedIndex => SelectedElement.Index;
    public GameObject SelectedObject => SelectedElement.GameObject;
    public CircularScrollElement SelectedElement => dragElements[focusedElementIndex];
    public float ScrollMargin => distanceBetweenElements * (dragElementsCount * 0.5f);

    protected override void OnCreated()
    {
        elementsCount = scrollSelectorController.ElementsCount;
        focusedElementIndex = dragElementsCount / 2;
        CheckFits(elementsCount, dragElementsCount, scrollSelectorController.ItemsSource);
        dragElements.Clear();
        int start = scrollSelectorController.SelectedElementIndex;
        for (int i = 0; i < dragElementsCount; i++)
        {
            var slot = World.Instantiate(dragTemplate, centerTransform);
            slot.Transform.LocalPosition = new Vector3(distanceBetweenElements * (i - focusedElementIndex), 0f, 0f);
            slot.Transform.LocalRotation = Quaternion.Identity;
            slot.Transform.LocalScale = Vector3.One;
            var element = slot.GetComponent<CircularScrollElement>()!;
            element.Init(WrapOnce(start + i - focusedElementIndex), this);
            dragElements.Add(element);
            scrollSelectorController.OnElementChangedIndex(element);
        }
    }

    /// <summary>Refuses too few items: the starting places are wrapped once, so at least half the slot count is needed.</summary>
    public static void CheckFits(int items, int slots, (string File, string Entry) source)
    {
        int needed = Math.Max(1, slots / 2);
        if (items < needed) throw new AssetException(source.File, source.Entry, $"has {items} items; a carousel of {slots} slots needs at least {needed}");
    }

    // Wrapped once only: the item count must be at least half the slot count (checked at load).
    int WrapOnce(int k) => k >= elementsCount ? k - elementsCount : k < 0 ? k + elementsCount : k;

    protected override void OnEnabled()
    {
        centerTransform.GameObject.SetActive(true);
        foreach (var element in dragElements) scrollSelectorController.OnElementChangedIndex(element);
        StartRoutine(centerSelection(), nameof(centerSelection));
        scrollSelectorController.InitStartingElements(dragElements);
        scrollSelectorController.OnSelectedElementChanged(SelectedElement);
    }

    protected override void OnDisabled()
    {
        if (centerTransform != null && !centerTransform.GameObject.IsDestroyed) centerTransform.GameObject.SetActive(false);
    }

    protected override void Step()
    {
        foreach (var element in dragElements)
        {
            float t = distanceBetweenElements == 0f ? 0f : Math.Clamp(MathF.Abs(element.Transform.LocalPosition.X) / distanceBetweenElements, 0f, 1f);
            element.Transform.LocalScale = new Vector3(1f + (scaleFactorWhenNotSelected - 1f) * t);
        }
    }

    public void Enable() { if (dragCollider != null) dragCollider.Enabled = true; }
    public void Disable() { if (dragCollider != null) dragCollider.Enabled = false; }

    public void SetAutoRotationTo(bool autoRotateActive)
    {
        foreach (var element in dragElements) element.AutoRotate = autoRotateActive;
    }

    public void moveAllElements(float horizontalMovement)
    {
        foreach (var element in dragElements)
            element.Transform.LocalPosition = new Vector3(element.Transform.LocalPosition.X + horizontalMovement, 0f, 0f);
    }

    public void OnDragStart()
    {
        if (zoomItemButton != null) zoomItemButton.Interactable = false;
        StopAllRoutines();
    }

    public void OnDrag(Vector2 delta)
    {
        lastMovement = delta.X;
        moveAllElements(delta.X * dragAmount);
    }

    public void OnDragEnd()
    {
        if (zoomItemButton != null) zoomItemButton.Interactable = true;
        StartRoutine(inertMovement(), nameof(inertMovement));
    }

    // The last drag step fades linearly to nothing; a step per frame, not per second.
    IEnumerator<Wait> inertMovement()
    {
        float elapsed = 0f;
        while (elapsed < secondsOfInertMovement)
        {
            elapsed += Clock.Delta;
            float t = Math.Clamp(elapsed / secondsOfInertMovement, 0f, 1f);
            moveAllElements(dragAmount * lastMovement * (1f - t));
            yield return Wait.NextFrame;
        }
        StartRoutine(centerSelection(), nameof(centerSelection));
    }

    // The direction is fixed by the first look; no final snap, so it rests within one step of the centre.
    IEnumerator<Wait> centerSelection()
    {
        float centre = centerTransform.Position.X;
        float sign = MathF.Sign(centre - SelectedElement.Transform.Position.X);
        if (sign == 0f) yield break;
        while (MathF.Sign(centre - SelectedElement.Transform.Position.X) == sign)
        {
            moveAllElements(sign * recenterSpeed * Clock.Delta);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Recycles a slot by its list position: the leftmost goes to the right end, the rightmost to the left.</summary>
    public void OnElementOutsideScreen(CircularScrollElement element)
    {
        int p = dragElements.IndexOf(element);
        int last = dragElementsCount - 1;
        if (p == 0)
        {
            var end = dragElements[last];
            element.Index = (end.Index + 1) % elementsCount;
            element.Transform.LocalPosition = new Vector3(end.Transform.LocalPosition.X + distanceBetweenElements, 0f, 0f);
            dragElements.RemoveAt(0);
            dragElements.Insert(last, element);
        }
        else if (p == last)
        {
            var first = dragElements[0];
            int index = first.Index - 1;
            element.Index = index < 0 ? index + elementsCount : index;
            element.Transform.LocalPosition = new Vector3(first.Transform.LocalPosition.X - distanceBetweenElements, 0f, 0f);
            dragElements.RemoveAt(last);
            dragElements.Insert(0, element);
        }
        scrollSelectorController.OnElementChangedIndex(element);
        scrollSelectorController.OnSelectedElementChanged(SelectedElement);
    }
}
