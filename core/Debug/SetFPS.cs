namespace Getaway.Core;

/// <summary>Sets the frame rate the application aims for when it starts.</summary>
public sealed class SetFPS : Component
{
    public int fpsTarget = 60;

    protected override void Begin() => AppPlatform.TargetFrameRate = fpsTarget;
}
