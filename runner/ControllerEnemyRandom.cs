namespace Getaway.Runner;

/// <summary>A police car met ahead. Least form: it waits parked; sending it lands with the police.</summary>
public class ControllerEnemyRandom : Controller
{
    public bool isEnemyRandomXL;

    public bool isAvailable() => false;

    /// <summary>The car's coin pieces fly to the player; they land with the police.</summary>
    public void GiveCoin() { }

    public bool Run() => false;

    public void EnableAt(Vector3 position)
    {
        GameObject.SetActive(true);
        Transform.Position = position;
    }

    public void Disable() => GameObject.SetActive(false);
    public void Stop() => running = false;
}
