/*
 * Drives a circular scroll and its drag-to-rotate companion frame by frame in a bare world. Rig
 * builds the row with a selector that only records what it is told, and its Drag starts and moves
 * a touch without ending it; tests call OnDragEnd themselves when they want coasting and centring.
 * Positions are read from the slots' local x, where 0 is the middle. The rotation tests take the
 * centred slot of the same rig and turn it through RotateModelWithDrag, which they enable first.
 */
using Getaway.Interface;

namespace Tests.Interface;

/// <summary>The endless carousel: slots recycled by list position, the centred item, coasting and centring.</summary>
public class CarouselTests
{
    const float Frame = 1f / 60f;

    /// <summary>A selector that only counts: items are their indices.</summary>
    sealed class CountingSelector(int count, int start) : ScrollSelectorController
    {
        public int Changes, Announced = -1;
        public override int ElementsCount => count;
        public override (string File, string Entry) ItemsSource => ("test.json", "items");
        public override int SelectedElementIndex => start;
        public override void OnSelectedElementChanged(CircularScrollElement selectedElement) => Announced = selectedElement.Index;
        public override void OnElementChangedIndex(CircularScrollElement element) => Changes++;
        public override void InitStartingElements(List<CircularScrollElement> elements) { }
    }

    sealed class Rig
    {
        public readonly World World = new();
        public readonly CircularScroll Scroll;
        public readonly CountingSelector Selector;

        /// <summary>
        /// Spacing and dragAmount of 1 make a drag of 1 move the row by exactly one item.
        /// </summary>
        public Rig(int items, int slots, int start, float spacing = 1f, float inert = 0.5f, bool autoRotate = false)
        {
            World.MakeCurrent();
            var obj = World.CreateObject("Carousel");
            var centre = World.CreateObject("Centre", obj.Transform);
            Selector = new CountingSelector(items, start);
            obj.AddComponent(Selector);
            var slot = World.DefineTemplate("Slot", o => o.AddComponent(new CircularScrollElement { AllowAutoRotate = autoRotate, AnglesRotationPerSecond = 30f }));
            Scroll = (CircularScroll)obj.AddComponent(new CircularScroll
            {
                dragTemplate = slot, dragElementsCount = slots, centerTransform = centre.Transform,
                distanceBetweenElements = spacing, dragAmount = 1f, recenterSpeed = 2f,
                scrollSelectorController = Selector, secondsOfInertMovement = inert,
            });
        }

        public int[] Indices => Scroll.dragElements.Select(e => e.Index).ToArray();
        public float[] Xs => Scroll.dragElements.Select(e => e.Transform.LocalPosition.X).ToArray();
        public float CentreX => Scroll.SelectedElement.Transform.LocalPosition.X;

        public void Frames(int n) { for (int i = 0; i < n; i++) World.Tick(Frame); }

        /// <summary>A drag held still after moving the row by the given amount.</summary>
        public void Drag(float by)
        {
            Scroll.OnDragStart();
            Scroll.OnDrag(new Vector2(by, 0f));
            Frames(1);
        }
    }

    /// <summary>
    /// With 7 items and start 0 the row reads 5 6 0 1 2. A drag of -0.6 puts item 0 at -0.6 and
    /// item 1 at 0.4, so 1 becomes the centred item and the slot that held 5 returns on the right
    /// with 3. A drag of 0.4 stays under half a step and changes nothing. With 3 items the 5 slots
    /// repeat them.
    /// </summary>
    [Theory]
    // items, slots, starting item, drag -> slot indices left to right, centred item
    [InlineData(7, 5, 0, 0f, new[] { 5, 6, 0, 1, 2 }, 0)]
    [InlineData(7, 5, 0, -0.6f, new[] { 6, 0, 1, 2, 3 }, 1)]
    [InlineData(7, 5, 0, 0.6f, new[] { 4, 5, 6, 0, 1 }, 6)]
    [InlineData(7, 5, 6, -0.6f, new[] { 5, 6, 0, 1, 2 }, 0)]
    [InlineData(7, 5, 0, -0.4f, new[] { 5, 6, 0, 1, 2 }, 0)]
    [InlineData(7, 5, 0, 0.4f, new[] { 5, 6, 0, 1, 2 }, 0)]
    [InlineData(3, 5, 0, -0.6f, new[] { 2, 0, 1, 2, 0 }, 1)]
    [InlineData(7, 4, 3, -0.01f, new[] { 2, 3, 4, 5 }, 4)]
    public void A_slot_leaving_an_end_comes_back_at_the_other_with_the_next_item(int items, int slots, int start, float drag, int[] indices, int centred)
    {
        var rig = new Rig(items, slots, start);
        rig.Drag(drag);
        Assert.Equal(indices, rig.Indices);
        Assert.Equal(centred, rig.Scroll.SelectedIndex);
        Assert.Equal(centred, rig.Selector.Announced);
        // The row keeps its spacing, left to right, after any recycling.
        var xs = rig.Xs;
        for (int i = 1; i < xs.Length; i++) Assert.Equal(1f, xs[i] - xs[i - 1], 4);
    }

    [Fact]
    public void Dragging_on_past_the_last_item_wraps_round_to_the_first_again()
    {
        // Fewer items than slots, and one item per drag: eight drags go round the four items
        // twice.
        var rig = new Rig(4, 5, 0);
        var seen = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            rig.Drag(-1f);
            seen.Add(rig.Scroll.SelectedIndex);
        }
        Assert.Equal(new[] { 1, 2, 3, 0, 1, 2, 3, 0 }, seen);
    }

    [Theory]
    // drag that ends the touch, coasting seconds -> the row coasts on, then the centre slot rests within one step of the middle
    [InlineData(0.1f, 0.5f)]
    [InlineData(-0.1f, 0.5f)]
    [InlineData(0.05f, 0f)]
    public void After_a_drag_the_row_coasts_then_the_centre_slot_eases_into_the_middle(float drag, float inert)
    {
        var rig = new Rig(7, 5, 0, inert: inert);
        rig.Scroll.lastMovement = 0f;
        rig.Drag(drag);
        float atRelease = rig.CentreX;
        rig.Scroll.OnDragEnd();
        rig.Frames(1);
        // With no coasting time there is nothing to compare; the centring may already be pulling
        // the slot back.
        if (inert > 0f) Assert.True(MathF.Abs(rig.CentreX) > MathF.Abs(atRelease), "the row coasts on in the drag's direction");
        rig.Frames(120);
        // One centring step is recenterSpeed 2 times a frame, about 0.033, so the slot may stop
        // that far from 0; the extra 1e-4 absorbs rounding.
        Assert.InRange(MathF.Abs(rig.CentreX), 0f, 2f * Frame + 1e-4f);
        float rest = rig.CentreX;
        rig.Frames(30);
        // Compared exactly: a row that is still creeping would fail here.
        Assert.Equal(rest, rig.CentreX);
    }

    [Fact]
    public void A_new_drag_stops_the_coasting_and_the_row_stays_under_the_finger()
    {
        var rig = new Rig(7, 5, 0);
        rig.Drag(0.2f);
        rig.Scroll.OnDragEnd();
        rig.Frames(2);
        rig.Scroll.OnDragStart();
        float held = rig.CentreX;
        // Longer than the 0.5 s of coasting, so any movement left over from the release would
        // show.
        rig.Frames(60);
        Assert.Equal(held, rig.CentreX);
    }

    /// <summary>
    /// The points fit a straight fall from 1 to the side scale: at half a spacing 1 - 0.5 * 0.5 =
    /// 0.75, and past one spacing it stays at 0.5.
    /// </summary>
    [Theory]
    // slot's x over the spacing -> its scale with side scale 0.5
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.5f)]
    public void Slots_shrink_towards_the_side_scale_one_spacing_from_the_middle(float x, float scale)
    {
        var rig = new Rig(7, 5, 0);
        rig.Scroll.scaleFactorWhenNotSelected = 0.5f;
        rig.Scroll.SelectedElement.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        // Stops the running routines so that none of them moves the slot off the x just set.
        rig.Scroll.StopAllRoutines();
        rig.Frames(1);
        Assert.Equal(scale, rig.Scroll.SelectedElement.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Normalized so that one angle written two ways, such as -110 and 250, compares equal.
    /// </summary>
    static float Yaw(CircularScrollElement slot) => RotateModelWithDrag.Normalize(slot.Transform.LocalEulerAngles.Y);

    static RotateModelWithDrag Rotator(Rig rig, float perUnit, float recenter = 0.5f) =>
        (RotateModelWithDrag)rig.World.CreateObject("Look").AddComponent(new RotateModelWithDrag
        {
            circularScroll = rig.Scroll, rotationAmountOnDrag = perUnit, timeUntillRecenter = recenter, secondsOfInertMovement = 0.3f,
        });

    /// <summary>
    /// The turn is minus the drag times the degrees per unit: 10 * 2 gives -20, taking the slot
    /// from 90 to 70. The last row goes to 90 - 200 = -110 and so crosses zero.
    /// </summary>
    [Theory]
    // drag, degrees per unit -> turn of the centre slot
    [InlineData(10f, 2f, -20f)]
    [InlineData(-10f, 2f, 20f)]
    [InlineData(200f, 1f, -200f)]
    public void A_drag_turns_the_centre_slot_against_the_drag(float drag, float perUnit, float turn)
    {
        var rig = new Rig(7, 5, 0);
        var slot = rig.Scroll.SelectedElement;
        slot.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var rotator = Rotator(rig, perUnit);
        rotator.Enable();
        rotator.OnDragStart();
        rotator.OnDrag(new Vector2(drag, 0f));
        Assert.Equal(RotateModelWithDrag.Normalize(90f + turn), Yaw(slot), 3);
    }

    [Fact]
    public void Looking_stops_the_slots_turning_and_closing_turns_the_slot_back_then_lets_them_turn_again()
    {
        var rig = new Rig(7, 5, 0, autoRotate: true);
        // Twenty frames at 30 degrees a second turn the slot by about 10 degrees, so the opening
        // angle is not simply 0.
        rig.Frames(20);
        var slot = rig.Scroll.SelectedElement;
        var rotator = Rotator(rig, 1f, recenter: 0.5f);
        rotator.Enable();
        float opened = Yaw(slot);
        // Left turning, the slot would gain about 5 degrees here.
        rig.Frames(10);
        Assert.Equal(opened, Yaw(slot), 3);
        rotator.OnDragStart();
        rotator.OnDrag(new Vector2(45f, 0f));
        rotator.OnDragEnd();
        // Half a second outlasts the rotator's 0.3 s of inert movement.
        rig.Frames(30);
        Assert.NotEqual(opened, Yaw(slot), 1);

        rotator.Disable();
        int back = -1;
        for (int frame = 1; frame <= (int)(0.5f / Frame) + 1 && back < 0; frame++)
        {
            rig.Frames(1);
            if (MathF.Abs(Yaw(slot) - opened) <= 0.05f) back = frame;
        }
        Assert.True(back > 0, "back at the opening angle within the turn-back time and a frame");
        rig.Frames(10);
        Assert.True(Yaw(slot) > opened + 1f, "the slots turn by themselves again");
    }
}
