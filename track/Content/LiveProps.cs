/*
 * Equips a building with fireworks, kickable balls, pop-ups and billboards, as its LivePropsDef
 * lists them by part name. Faults compares those names and numbers with the model recipe, and Add
 * then finds the same names below the built root and attaches the components. Movers tells the
 * model builder which parts must stay out of the merged mesh; a part merged away could not move or
 * hide by itself.
 */
namespace Getaway.Track;

/// <summary>Gives a building template's parts their acting props, and checks those against the recipe.</summary>
public static class LiveProps
{
    /// <summary>Parts that move or show apart from their building, so they keep looks of their own.</summary>
    public static IEnumerable<string> Movers(LivePropsDef def) =>
        def.balls.Select(b => b.part).Concat(def.billboards).Concat(def.popUps.SelectMany(p => p.targets));

    /// <summary>
    /// Adds the parts that only anchor a prop, such as launchers and pop-up holders, to the movers,
    /// so that Faults covers both kinds.
    /// </summary>
    static IEnumerable<string> Named(LivePropsDef def) =>
        def.fireworks.Select(f => f.part).Concat(def.popUps.Select(p => p.part)).Concat(Movers(def));

    /// <summary>
    /// Runs lazily: nothing is checked until the caller enumerates the result.
    /// </summary>
    public static IEnumerable<string> Faults(TrackModel model, LivePropsDef def)
    {
        foreach (var name in Named(def))
            if (model.PartsNamed(name).Count != 1) yield return $"live prop '{name}' names no single part of its recipe";
        foreach (var f in def.fireworks)
        {
            // The comparisons are negated so that NaN fails too: NaN <= 5 is false, which makes
            // the fault appear.
            if (!(f.minHeight <= f.maxHeight) || !(f.speed > 0f)) yield return $"firework '{f.part}': needs minHeight <= maxHeight and a speed above 0";
            if (!(f.odds >= 0f && f.odds <= 1f)) yield return $"firework '{f.part}': odds must lie in [0, 1]";
            foreach (var c in f.colors)
                if (!TrackLook.IsColour(c, out _)) yield return $"firework '{f.part}': colour '{c}' is not a colour (#RRGGBB)";
        }
        foreach (var b in def.balls)
        {
            if (b.force is not { Length: 3 }) yield return $"ball '{b.part}': force needs three numbers [x, y, z]";
            if (!(b.mass > 0f)) yield return $"ball '{b.part}': mass must be above 0";
            // The pattern matches only when exactly one part has the name; none or several were
            // already reported by the first loop.
            if (model.PartsNamed(b.part) is [{ Shape: not ShapeKind.Sphere }]) yield return $"ball '{b.part}': the part must be a sphere";
        }
    }

    /// <summary>
    /// A name that is not found below the root is passed over without an error.
    /// </summary>
    public static void Add(GameObject root, LivePropsDef def)
    {
        foreach (var f in def.fireworks)
            if (Part(root, f.part) is { } launcher) AddFirework(launcher, f);
        foreach (var b in def.balls)
            if (Part(root, b.part) is { } ball) AddBall(ball, b);
        foreach (var p in def.popUps)
            if (Part(root, p.part) is { } holder)
            {
                var near = holder.AddComponent<EnableWhenPlayerIsNear>();
                near.distanceToPlayerForThrowing = p.distance;
                // OfType drops the nulls left by targets that were not found.
                near.targetObjects = p.targets.Select(t => Part(root, t)).OfType<GameObject>().ToArray();
            }
        foreach (var name in def.billboards) Part(root, name)?.AddComponent<CameraFacingBillboard>();
    }

    static void AddFirework(GameObject launcher, FireworkDef def)
    {
        var firework = launcher.AddComponent<FireWork>();
        firework.minDistanceToPlayerForLaunching = def.distance;
        firework.launchingOdds = def.odds;
        firework.minHeight = def.minHeight;
        firework.maxHeight = def.maxHeight;
        firework.rocketSpeed = def.speed;
        // An unreadable colour becomes white, which keeps the array as long as the authored list.
        firework.colors = def.colors.Select(c => TrackLook.IsColour(c, out var colour) ? colour : Color.White).ToArray();
        firework.rocket = FireworkLooks.Rocket(launcher.World, launcher.Transform);
        firework.explossion = FireworkLooks.Burst(launcher.World, launcher.Transform);
    }

    static void AddBall(GameObject ball, BallDef def)
    {
        // The marker hangs from the ball's parent, not from the ball, so it keeps the starting
        // place while the ball moves away.
        var rest = ball.World.CreateObject(ball.Name + "Rest", ball.Transform.Parent);
        rest.Transform.LocalPosition = ball.Transform.LocalPosition;
        var sphere = ball.AddComponent<SphereCollider>();
        // Half the painted width, so a part 0.4 wide gets a radius of 0.2; without a PaintedPart
        // the radius is 0.5.
        sphere.Radius = (ball.GetComponent<PaintedPart>()?.size.X ?? 1f) * 0.5f;
        var body = ball.AddComponent<RigidBody>();
        body.Mass = def.mass;
        // Kinematic and without gravity, the ball rests where the building puts it instead of
        // dropping at once.
        body.IsKinematic = true;
        body.UseGravity = false;
        var kick = ball.AddComponent<SoccerBall>();
        kick.distanceToPlayerForThrowing = def.distance;
        kick.force = TrackTemplateFactory.Vec(def.force);
        kick.startPosition = rest.Transform;
        kick.ballRigidbody = body;
    }

    static GameObject? Part(GameObject root, string name) => root.Transform.FindDeep(name)?.GameObject;
}
