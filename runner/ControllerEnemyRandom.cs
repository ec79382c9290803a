namespace Getaway.Runner;

/// <summary>A police car met ahead. (Least form until the police land.)</summary>
public class ControllerEnemyRandom : Controller
{
}
