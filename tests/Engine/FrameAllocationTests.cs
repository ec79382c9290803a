/*
 * Guards against garbage made by the engine's frame loop. Fifty Busy components run all their step
 * methods and seven routines apiece while scripted input changes, and after a warm-up a further
 * hundred frames must allocate nothing.
 */
using Tests.Support;
namespace Engine.Tests;

public class FrameAllocationTests
{
    sealed class Busy : Component
    {
        public float Sum;
        Func<bool> everyThird = null!;

        protected override void Begin()
        {
            // The delegate is made once here and shared by two waits, so testing the condition
            // creates nothing per frame.
            everyThird = () => World.Clock.FrameCount % 3 == 0;
            StartRoutine(Waits(Wait.NextFrame));
            StartRoutine(Waits(Wait.FixedStep));
            StartRoutine(Waits(Wait.EndOfFrame));
            StartRoutine(Waits(Wait.Seconds(0.1f)));
            StartRoutine(Waits(Wait.RealSeconds(0.05f)));
            StartRoutine(Waits(Wait.Until(everyThird)));
            StartRoutine(Waits(Wait.While(everyThird)));
        }

        IEnumerator<Wait> Waits(Wait wait)
        {
            while (true)
            {
                // The same Wait is yielded again each time round, so the loop makes no new one.
                yield return wait;
                Sum += 1f;
            }
        }

        protected override void FixedStep() => Sum += Clock.Delta;
        protected override void Step() => Transform.Translate(new Vector3(0, 0, Clock.Delta));
        protected override void LateStep() => Sum += Controls.TouchCount + (Controls.KeyHeld(Key.Left) ? 1 : 0);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var input = new ScriptedInput();
        var world = new World(input);
        var parent = world.CreateObject("parent");
        for (int i = 0; i < 50; i++)
        {
            var o = world.CreateObject("busy" + i, i % 2 == 0 ? parent.Transform : null);
            o.AddComponent(new Busy());
        }

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                input.PointerDown = i % 7 < 4;
                input.Pointer = new Vector2(i % 5, 0);
                input.Hold(Key.Left, i % 2 == 0);
                world.Tick(1f / 60f);
            }
        }

        // Lets one-time work, such as growing lists, happen before measuring.
        Frames(200);
        long allocated = Allocations.SteadyState(() => Frames(100));

        Assert.Equal(0, allocated);
        // 50 objects times 7 routines: proves that they were all still running, so the zero was
        // not reached by idle frames.
        Assert.Equal(350, world.Routines.Count);
    }
}
