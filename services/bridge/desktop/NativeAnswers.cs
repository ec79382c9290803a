namespace Vandrel.Desktop;

/// <summary>
/// Answers of the stand-in native layer. A phone answers a request on a later frame, never inside
/// the call, so each answer waits at least until the frame after the one that posted it.
/// </summary>
public sealed class NativeAnswers
{
    readonly List<(long frame, Action answer)> waiting = new();
    readonly List<Action> due = new();
    NativeAnswerPump? pump;

    public int Waiting => waiting.Count;

    public void Post(Action answer)
    {
        long frame = World.HasCurrent ? World.Current.Clock.FrameCount : 0;
        waiting.Add((frame, answer));
        EnsurePump();
    }

    void EnsurePump()
    {
        if (!World.HasCurrent) return;
        var world = World.Current;
        if (pump != null && !pump.IsDestroyed && pump.World == world) return;
        var obj = world.CreateObject(nameof(NativeAnswers));
        world.KeepAcrossScenes(obj);
        pump = obj.AddComponent<NativeAnswerPump>();
        pump.answers = this;
    }

    internal void Deliver(long frame)
    {
        if (waiting.Count == 0) return;
        for (int i = 0; i < waiting.Count;)
        {
            if (waiting[i].frame < frame) { due.Add(waiting[i].answer); waiting.RemoveAt(i); }
            else i++;
        }
        // An answer that throws must not swallow the ones after it.
        foreach (var answer in due)
        {
            try { answer(); }
            catch (Exception e) { Log.Exception(e, "AAA Bridge - native answer failed"); }
        }
        due.Clear();
    }
}
