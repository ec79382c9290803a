namespace Getaway.Runner;

/// <summary>Places a car model's effect anchors from the size of its box: exhausts behind, crashes at the sides and front.</summary>
public static class VehicleEffectAnchors
{
    public static CharacterParticlesController AddTo(GameObject model, Vector3 boxSize)
    {
        var effects = model.AddComponent<CharacterParticlesController>();
        float side = boxSize.X * 0.5f, front = boxSize.Z * 0.5f, middle = boxSize.Y * 0.5f;
        for (int i = 0; i < CharacterParticlesPool.Count - 1; i++)
        {
            var e = (VehicleEffect)i;
            effects.anchors[i] = Anchor(model, e.ToString(), e switch
            {
                VehicleEffect.StartNitro or VehicleEffect.Nitro => new Vector3(0f, 0.35f, -front),
                VehicleEffect.SidecrashObstacle or VehicleEffect.SidecrashCar => new Vector3(side, middle, front * 0.4f),
                VehicleEffect.CrashNitro => new Vector3(0f, middle, front),
                VehicleEffect.FallRamp => new Vector3(0f, 0.05f, 0f),
                VehicleEffect.InitialSkid => new Vector3(0f, 0.05f, -front * 0.8f),
                VehicleEffect.EnemyHitCoins or VehicleEffect.EnemyXlHitCoins => new Vector3(0f, boxSize.Y, 0f),
                _ => new Vector3(0f, middle, 0f),
            });
        }
        effects.frontObstaclePosition = Anchor(model, "FrontObstacle", new Vector3(0f, middle, front));
        return effects;
    }

    static Transform Anchor(GameObject model, string name, Vector3 at)
    {
        var anchor = model.World.CreateObject(name + "Position", model.Transform);
        anchor.Transform.LocalPosition = at;
        // An effect is moved under it in play (the front crash at the first crash): room made now.
        anchor.Transform.ReserveChildren(1);
        return anchor.Transform;
    }
}
