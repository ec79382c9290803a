using Engine;
using Getaway.Core;

namespace Bench;

/// <summary>Counts the police cars the run sends and the most of them on the road at once.</summary>
public sealed class PoliceCount : Component
{
    float lastSent = -1f;

    public int Sent { get; private set; }
    public int MostAtOnce { get; private set; }

    protected override void Step()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        if (controller.newEnemyTime != lastSent && controller.newEnemyTime > 0f)
        {
            lastSent = controller.newEnemyTime;
            Sent++;
        }
        int running = controller.enemyRandomXL is { running: true } ? 1 : 0;
        foreach (var car in controller.enemyRandom)
            if (car.running) running++;
        MostAtOnce = Math.Max(MostAtOnce, running);
    }
}
