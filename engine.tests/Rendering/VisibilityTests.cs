/*
 * Prepares frames while an object or its renderer changes, then reads what each camera would draw.
 * Visibility is settled over the cameras together: an object counts as invisible only when none of
 * them sees it, and its components are told at the moment that changes. PrepareFrame does this
 * work, so a move has no effect on IsVisible, the views or the counter until it has run.
 */
namespace Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// Sits on the same object as the renderer and counts the calls, so that a repeated notice
    /// shows as well as a missing one.
    /// </summary>
    sealed class InvisibleCounter : Component
    {
        public int Count;
        protected override void BecameInvisible() => Count++;
    }

    [Fact]
    public void An_object_hears_once_when_its_renderer_leaves_every_camera()
    {
        var world = new World();
        var camA = world.CreateObject("A").AddComponent<Camera>();
        var camB = world.CreateObject("B");
        camB.Transform.EulerAngles = new Vector3(0, 90, 0); // looks along +x
        camB.AddComponent<Camera>();
        var thing = world.CreateObject("Thing");
        var r = thing.AddComponent<MeshRenderer>();
        r.Mesh = Shapes.Get(ShapeKind.Box, Vector3.One);
        r.Material = SharedMaterials.Get(Color.White);
        var counter = thing.AddComponent<InvisibleCounter>();
        var scene = world.Rendering;

        thing.Transform.Position = new Vector3(0, 0, 10);
        scene.PrepareFrame(0.5625f);
        Assert.True(r.IsVisible);
        Assert.Contains(r, scene.Views[0].Opaque);

        thing.Transform.Position = new Vector3(10, 0, 0); // out of A's view, into B's
        scene.PrepareFrame(0.5625f);
        Assert.Equal(0, counter.Count);

        thing.Transform.Position = new Vector3(0, 0, -10); // behind both
        scene.PrepareFrame(0.5625f);
        // Nothing moved since the last frame, so the object is still hidden and must not be told
        // again: the count stays at 1.
        scene.PrepareFrame(0.5625f);
        Assert.Equal(1, counter.Count);
        Assert.False(r.IsVisible);
        Assert.Empty(scene.Views[0].Opaque);
        Assert.Same(camA, scene.Cameras[0]);
    }

    [Fact]
    public void Cameras_are_drawn_in_depth_order_and_disabled_renderers_are_not_drawn()
    {
        var world = new World();
        var top = world.CreateObject("Top").AddComponent<Camera>();
        // The camera made first gets the higher depth, so creation order would give the wrong
        // answer: -1 must come before 5.
        top.Depth = 5;
        var bottom = world.CreateObject("Bottom").AddComponent<Camera>();
        bottom.Depth = -1;
        var thing = world.CreateObject("Thing");
        thing.Transform.Position = new Vector3(0, 0, 5);
        var r = thing.AddComponent<MeshRenderer>();
        r.Mesh = Shapes.Get(ShapeKind.Sphere, Vector3.One);
        r.Material = SharedMaterials.Get(Color.White);

        // The sphere stands 5 ahead of both cameras, so being disabled is the only thing that
        // keeps it out of the views.
        r.Enabled = false;
        world.Rendering.PrepareFrame(1f);

        Assert.Equal(new[] { bottom, top }, world.Rendering.Cameras);
        Assert.All(world.Rendering.Views, v => Assert.Empty(v.Opaque));
    }
}
