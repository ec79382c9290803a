/*
 * Parses one JSON text into a shared library and hands out components loaded from it. Both methods
 * add their component to the object passed in and return it unstarted, so a caller wanting the
 * clip to run must call Play itself.
 */
namespace Tests.Track;

/// <summary>A small library of clips and a state machine for the pacing components to drive.</summary>
public static class PacingClips
{
    /// <summary>
    /// The names must agree: the state Idle plays the clip Spin, and the methods below look up Spin
    /// and Spinner.
    /// </summary>
    public static readonly AnimationLibrary Library = AnimationLibrary.Parse("""
    {
      "clips": [{"name": "Spin", "length": 1, "tracks": [{"path": "", "rotation": [[0, 0, 0, 0], [1, 0, 360, 0]]}]}],
      "animators": [{"name": "Spinner", "layers": [{"name": "Base", "states": [{"name": "Idle", "clip": "Spin"}]}]}]
    }
    """, "pacing.json");

    public static ClipAnimation Clips(GameObject obj)
    {
        var clips = obj.AddComponent<ClipAnimation>();
        clips.AddClip(Library.Clip("Spin")!);
        return clips;
    }

    public static Animator Machine(GameObject obj)
    {
        var animator = obj.AddComponent<Animator>();
        animator.Use(Library.Animator("Spinner")!);
        return animator;
    }
}
