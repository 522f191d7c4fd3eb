/*
 * Exercises the 2D world layer: camera projection, collider queries, mouse callbacks, sprite draw
 * order and seeded particles. Each test opens a UiHost before it builds anything, makes its scene
 * objects directly or through the two factory helpers, which are not handed the host, and then
 * either queries at once or steps frames with ui.Frames(). Results are read from the components
 * themselves or from the draw commands in ui.Ui.LastFrame, so a frame has to run before that list
 * is inspected.
 */
using System.Numerics;
using Pelmor.Platform.Input;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Platform.Tests.World;

public sealed class WorldTests
{
    /// <summary>
    /// One list in arrival order lets a single comparison check the order of the callbacks and that
    /// none repeats.
    /// </summary>
    private sealed class MouseLog : Component, IMouseHandler
    {
        public List<string> Calls { get; } = [];
        public void OnMouseDown() => Calls.Add("down");
        public void OnMouseUp() => Calls.Add("up");
        public void OnMouseEnter() => Calls.Add("enter");
        public void OnMouseExit() => Calls.Add("exit");
    }

    private static Camera MainCamera()
    {
        var obj = new SceneObject("Camera");
        // Ten units in front of the z = 0 plane, so points on that plane have screen depth 10.
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        // This is half the visible height: 6 gives a view 12 units high.
        camera.OrthographicSize = 6;
        camera.IsMain = true;
        return camera;
    }

    private static T Collider<T>(string name, Vector2 at) where T : Collider2D, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(at, 0);
        return obj.AddComponent<T>();
    }

    [Fact]
    public void TheOrthographicCameraMapsTheScreenCentreToTheOriginAndBack()
    {
        using var ui = new UiHost(1280, 720);
        var camera = MainCamera();
        Assert.Same(camera, Camera.Main);
        Assert.Equal(16f / 9f, camera.Aspect, 4);

        // The z passed in is distance from the camera: depth 10 from z = -10 lands on z = 0.
        var world = camera.ScreenToWorldPoint(new Vector3(640, 360, 10));
        Assert.Equal(Vector3.Zero, world);
        Assert.Equal(new Vector3(640, 360, 10), camera.WorldToScreenPoint(Vector3.Zero));
        // 720 pixels span 12 units: 60 pixels per unit.
        var projected = camera.WorldToScreenPoint(new Vector3(3, -2, 0));
        // 640 + 3 * 60 = 820 and 360 - 2 * 60 = 240. Only X and Y are rounded; the depth must
        // match exactly.
        Assert.Equal(new Vector3(820, 240, 10), new Vector3(MathF.Round(projected.X, 3), MathF.Round(projected.Y, 3), projected.Z));
        var ray = camera.ScreenPointToRay(new Vector3(700, 360, 0));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        // 60 pixels right of the centre is one world unit.
        Assert.Equal(1f, ray.Origin.X, 4);
    }

    [Fact]
    public void PointRaysAndCircleOverlapsFindTheColliders()
    {
        using var ui = new UiHost();
        var location = Collider<BoxCollider2D>("Location", new Vector2(2, 1));
        // Centred on (2, 1), the box spans x 1 to 3 and y 0.5 to 1.5, so (1.2, 1.3) lies inside
        // and (0, -2) outside.
        location.Size = new Vector2(2, 1);
        Collider<CircleCollider2D>("Round", new Vector2(2.9f, 1));
        var ignored = Collider<CircleCollider2D>("Ignored", new Vector2(2, 1));
        // Layer 2 keeps this collider out of the results, although its centre is only 0.6 from
        // that of the overlap circle below.
        ignored.Owner.Layer = 2;
        var polygon = Collider<PolygonCollider2D>("Far", new Vector2(-5, -3));

        // A zero direction turns the ray into a test of the single point.
        Assert.Same(location, Physics2D.Raycast(ui.Host, new Vector2(1.2f, 1.3f), Vector2.Zero)?.Collider);
        Assert.Null(Physics2D.Raycast(ui.Host, new Vector2(0, -2), Vector2.Zero));
        Assert.Same(polygon, Physics2D.Raycast(ui.Host, new Vector2(-8, -3), Vector2.UnitX)?.Collider);
        Assert.Equal(["Location", "Round"], Physics2D.OverlapCircleAll(ui.Host, new Vector2(2.6f, 1), 0.5f).Select(c => c.Owner.Name));
        // The sphere sits at z = 5 with radius 0.5 while the colliders are at z = 0, so two hits
        // mean that depth does not count.
        Assert.Equal(2, Physics.OverlapSphere(ui.Host, new Vector3(2.6f, 1, 5), 0.5f).Length);
    }

    [Fact]
    public void TheWorldRaycasterSendsMouseCallbacksBelowTheInterface()
    {
        var input = new ScriptedInputSource();
        using var ui = new UiHost(input: input);
        _ = ui.Events;
        var camera = MainCamera();
        camera.Owner.AddComponent<WorldRaycaster>();
        var box = Collider<BoxCollider2D>("Box", Vector2.Zero);
        var log = box.Owner.AddComponent<MouseLog>();
        // (640, 360) is where the box at the world origin projects and (10, 10) is off it, so the
        // last move must produce the exit.
        input.MoveMouse(new Vector2(640, 360)).Wait().Click(new Vector2(640, 360)).MoveMouse(new Vector2(10, 10));
        ui.Host.RunUntil(() => input.PendingSteps == 0, 50);
        // The loop ends as soon as the script is used up; this gives its last move time to reach
        // the callbacks.
        ui.Frames();
        Assert.Equal(["enter", "down", "up", "exit"], log.Calls);
    }

    [Fact]
    public void WorldRenderersDrawByLayerThenOrderThenFarthestFirstAndTiesKeepTheirOrder()
    {
        using var ui = new UiHost();
        MainCamera();
        var sprite = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f));
        // name, sorting layer, sorting order, z; the red channel tells the quads apart.
        (string Name, int Layer, int Order, float Z)[] renderers =
        [
            ("front layer", 1, -5, 0f), ("near", 0, 2, 0f), ("far", 0, 2, 3f), ("first tie", 0, 2, 0f),
            ("low order", 0, 0, -1f), ("second tie", 0, 2, 0f),
        ];
        for (var i = 0; i < renderers.Length; i++)
        {
            var r = new SceneObject(renderers[i].Name).AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayer = renderers[i].Layer;
            r.SortingOrder = renderers[i].Order;
            r.Transform.Position = new Vector3(0, 0, renderers[i].Z);
            // The index travels in the colour: 3 is stored as 0.3 and read back below as round(0.3
            // * 10) = 3.
            r.Color = new Color(i / 10f, 0f, 0f);
        }
        ui.Frames();

        var frame = ui.Ui.LastFrame;
        var drawn = new List<string>();
        foreach (var command in frame.Commands)
            if (command.Kind == DrawCommandKind.Quad)
                drawn.Add(renderers[(int)MathF.Round(frame.QuadVertices(command)[0].Color.X * 10f)].Name);
        // Layer 1 comes last despite order -5, and order 0 comes first despite the nearest z.
        // Within order 2, z = 3 is farthest from the camera; the three at z = 0 keep creation
        // order.
        Assert.Equal(["low order", "far", "near", "first tie", "second tie", "front layer"], drawn);
    }

    [Fact]
    public void ASeededBurstRepeatsExactly()
    {
        using var ui = new UiHost();
        MainCamera();
        // Each run builds a fresh emitter with the same seed and returns its particle count after
        // every frame, so equal arrays mean equal histories.
        int[] Run()
        {
            var emitter = new SceneObject("Sparks").AddComponent<ParticleEmitter>();
            emitter.Seed = 7;
            emitter.Looping = false;
            emitter.Duration = 1;
            emitter.StartLifetime = 0.5f;
            emitter.Bursts.Add(new ParticleBurst(0f, 25));
            emitter.EmissionRate = 30;
            emitter.Play();
            var counts = new List<int>();
            // The frames must outlast 1 s of emission plus 0.5 s of lifetime, or the IsAlive check
            // below fails.
            for (var i = 0; i < 100; i++)
            {
                ui.Frames();
                counts.Add(emitter.ParticleCount);
            }
            Assert.False(emitter.IsAlive);
            Objects.DestroyImmediate(emitter.Owner);
            return [.. counts];
        }
        var first = Run();
        Assert.Equal(first, Run());
        // The burst is due at time 0, so its 25 particles must already be there after the first
        // frame.
        Assert.True(first[0] >= 25);
        // This frame was drawn before the emitter was destroyed, so zero quads means expired
        // particles leave nothing to draw.
        var quads = ui.Ui.LastFrame.QuadCount;
        Assert.Equal(0, quads);
    }
}
