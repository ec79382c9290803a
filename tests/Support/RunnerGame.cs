using Getaway.Runner;
using Getaway.Track;
using Getaway.Core;
using Tests.Support;

namespace Tests.Runner;

/// <summary>A started run with its player's car, and a finger and keys to drive it.</summary>
public sealed class RunnerGame
{
    public RunnerGame()
    {
        Game = new HeadlessGame();
        Game.StartRun();
        Game.Frames(2);
    }

    public HeadlessGame Game { get; }
    public Controller Car => Game.Controller.player!;
    public ScriptedInput Input => Game.Input;

    public void Press(float x, float y = 400f)
    {
        Input.Pointer = new Vector2(x, y);
        Input.PointerDown = true;
        Game.Frames(1);
    }

    public void MoveTo(float x, float y = 400f)
    {
        Input.Pointer = new Vector2(x, y);
        Game.Frames(1);
    }

    public void Release()
    {
        Input.PointerDown = false;
        Game.Frames(1);
    }

    public void Tap(float x, float y = 400f)
    {
        Press(x, y);
        Release();
    }

    /// <summary>An obstacle box standing on the road at the given centre.</summary>
    public T Place<T>(Vector3 centre, Vector3 size, int decreaseLife = 1) where T : ObstacleType, new()
    {
        var obstacle = ObstacleBoxes.Place<T>(Game.World, centre, size);
        obstacle.decreaseLife = decreaseLife;
        Game.Frames(1);
        return obstacle;
    }

    /// <summary>Stops the car where the test wants it, frozen so the frame loop leaves it there.</summary>
    public void Hold(Vector3 position)
    {
        Game.Run.pause = true;
        Car.Transform.Position = position;
        Car.Transform.Rotation = Quaternion.Identity;
    }
}
