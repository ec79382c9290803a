/*
 * Runs a small two-layer state machine in a real World and checks its states, transitions, direct
 * plays and allocations. The library is parsed once and shared, while Made gives each test its own
 * world and animator, so parameters and play positions do not leak between tests. Time passes only
 * through the world's ticks, and the expected positions follow from frames of a sixtieth of a
 * second.
 */
using Tests.Support;

namespace Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Both clips differ in length and Idle alone has a speed parameter, so a mixed-up layer or
    /// state shows in the normalized time. Transitions without a "from" are not tied to one state,
    /// and Extra names a start state that is not its first.
    /// </summary>
    const string Library = """
    {
      "clips": [
        {"name": "Bob", "length": 2, "tracks": [{"path": "", "position": [[0, 0, 0, 0], [2, 0, 2, 0]]}]},
        {"name": "Wave", "length": 1, "tracks": [{"path": "", "rotation": [[0, 0, 0, 0], [1, 0, 0, 90]]}]}
      ],
      "animators": [
        {"name": "Flag", "parameters": [{"name": "windy", "kind": "Bool"}, {"name": "gust", "kind": "Trigger"}, {"name": "pace", "kind": "Float", "default": 2}],
         "layers": [
          {"name": "Base", "states": [{"name": "Idle", "clip": "Bob", "speedParameter": "pace"}, {"name": "Flutter", "clip": "Wave"}],
           "transitions": [
             {"from": "Idle", "to": "Flutter", "when": [{"parameter": "windy", "mode": "If"}]},
             {"to": "Idle", "when": [{"parameter": "windy", "mode": "IfNot"}], "exitTime": 1},
             {"to": "Flutter", "when": [{"parameter": "gust", "mode": "If"}]}
           ]},
          {"name": "Extra", "start": "Spin", "states": [{"name": "Hold", "clip": "Bob"}, {"name": "Spin", "clip": "Wave"}]}
        ]}
      ]
    }
    """;

    static readonly AnimationLibrary lib = AnimationLibrary.Parse(Library, "test.json");

    static (World World, Animator Animator) Made()
    {
        var world = new World();
        var animator = world.CreateObject("Flag").AddComponent<Animator>();
        animator.Use(lib.Animator("Flag")!);
        return (world, animator);
    }

    [Fact]
    public void Layers_start_in_their_start_state_and_a_state_runs_at_speed_times_its_parameter()
    {
        var (world, a) = Made();
        Assert.Equal("Idle", a.CurrentState(0));
        Assert.Equal("Spin", a.CurrentState(1));
        world.Run(15);
        Assert.Equal(0.25f, a.NormalizedTime(0), 3);   // pace 2: 0.5 s of a 2 s clip in a quarter second
        // Speed scales the whole animator, so at 0 another 30 frames leave the position at 0.25.
        a.Speed = 0f;
        world.Run(30);
        Assert.Equal(0.25f, a.NormalizedTime(0), 3);
    }

    [Fact]
    public void Transitions_follow_bools_wait_for_their_exit_time_and_use_up_triggers()
    {
        var (world, a) = Made();
        a.SetBool("windy", true);
        world.Run(1);
        Assert.Equal("Flutter", a.CurrentState());
        a.SetBool("windy", false);
        world.Run(30);
        Assert.Equal("Flutter", a.CurrentState());      // half way through: not yet
        // 61 frames in all carry the one-second Wave clip past its exit time of 1, and only then
        // may the unmet wind lead back to Idle.
        world.Run(31);
        Assert.Equal("Idle", a.CurrentState());
        a.SetTrigger("gust");
        world.Run(1);
        Assert.Equal("Flutter", a.CurrentState());
        // The trigger is read as a bool: taking the transition has cleared it, so it cannot fire
        // twice.
        Assert.False(a.GetBool("gust"));
    }

    /// <summary>
    /// Layer -1 searches the layers for the state; a numbered layer must hold it itself, or Play
    /// returns false.
    /// </summary>
    [Theory]
    // state, layer asked, normalized time -> layer it plays on, played
    [InlineData("Hold", -1, 0.5f, 1, true)]
    [InlineData("Flutter", -1, 0.3f, 0, true)]
    [InlineData("Flutter", 1, 0.3f, 1, false)]   // not on that layer
    [InlineData("Nothing", -1, 0f, -1, false)]
    public void Play_switches_the_layer_that_holds_the_state_at_once_at_the_given_time(string state, int layer, float at, int on, bool played)
    {
        // The world is never ticked here, so the switch has to happen inside Play.
        var (_, a) = Made();
        Assert.Equal(played, a.Play(state, layer, at));
        if (!played) return;
        Assert.Equal(on, a.LayerOf(state));
        Assert.Equal(state, a.CurrentState(on));
        Assert.Equal(at, a.NormalizedTime(on), 4);
    }

    [Fact]
    public void Running_a_state_machine_allocates_nothing()
    {
        var (world, a) = Made();
        // Frames run beforehand keep first-use allocations out of the measurement.
        world.Run(10);
        Assert.Equal(0, Allocations.SteadyState(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // Ten frames on and ten off, so the conditions keep changing while allocations are
                // counted.
                a.SetBool("windy", i % 20 < 10);
                a.SetFloat("pace", 1.5f);
                world.Tick(1f / 60f);
            }
        }));
    }
}
