using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The garage's LOOK view: the closer camera shows every model whole, whichever way the player turns it.</summary>
public class LookViewTests
{
    const float Aspect = 9f / 16f;

    [Fact]
    public void Every_vehicle_and_skin_turned_any_way_fits_the_zoomed_camera_side_to_side()
    {
        var game = new HeadlessGame();
        var lens = game.World.CreateObject("ZoomedLens").AddComponent<Camera>();
        lens.Transform.Position = ShopStage.Origin + ShopStage.ZoomedOffset;
        lens.Transform.Rotation = Rotations.Euler(ShopStage.CameraPitch, 0f, 0f);
        lens.FieldOfView = ShopStage.FieldOfView;
        var catalogue = PurchasesManager.Instance;
        var items = catalogue.Vehicles.Select(v => (v.id, v.shopInfo)).Concat(catalogue.Characters.Select(c => (c.id, c.shopInfo)));
        foreach (var (id, info) in items)
        {
            var model = info.Model;
            model.Transform.Position = ShopStage.Origin;
            var (reach, low, high) = Extent(model);
            // A point on the circle the model's farthest corner sweeps as it turns, at its lowest and highest.
            for (int degrees = 0; degrees < 360; degrees += 10)
            {
                float a = degrees * MathF.PI / 180f;
                foreach (float y in new[] { low, high })
                {
                    var p = lens.WorldToViewportPoint(ShopStage.Origin + new Vector3(reach * MathF.Cos(a), y, reach * MathF.Sin(a)), Aspect);
                    Assert.True(p.X > 0.01f && p.X < 0.99f, $"{id} turned {degrees} degrees reaches {p.X:0.00} of the picture's width (reach {reach:0.00}, scale {model.Transform.LocalScale})");
                }
            }
        }
    }

    /// <summary>How far the model reaches from its turning axis, and its lowest and highest points above the stage.</summary>
    static (float Reach, float Low, float High) Extent(GameObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        float reach = 0f, low = float.MaxValue, high = float.MinValue;
        var axis = model.Transform.Position;
        foreach (var r in renderers)
        {
            // The headlights' beams light the road ahead; they are not the car.
            if (r.Mesh is not { } mesh || !r.GameObject.ActiveInHierarchy || r.Transform.Parent?.GameObject.Name == "HeadLights") continue;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var offset = r.Transform.TransformPoint(corner) - axis;
                reach = MathF.Max(reach, new Vector2(offset.X, offset.Z).Length());
                low = MathF.Min(low, offset.Y);
                high = MathF.Max(high, offset.Y);
            }
        }
        return (reach, low, high);
    }
}
