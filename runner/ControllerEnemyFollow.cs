namespace Getaway.Runner;

/// <summary>The police car that chases behind the player. (Least form until the police land.)</summary>
public class ControllerEnemyFollow : Controller
{
    public void StartRunning() { }
    public void Stop() { }
}
