namespace Vandrel.Desktop;

/// <summary>Hands the waiting native answers to the game once a frame.</summary>
public sealed class NativeAnswerPump : Component
{
    internal NativeAnswers? answers;

    protected override void Step() => answers?.Deliver(World.Clock.FrameCount);
}
