/*
 * Checks two kinds of content through the draw commands they leave in a frame: particles that
 * belong to the interface, and text placed in the world. The particle test compares the quads
 * between the clip commands with those of the whole frame. The text tests turn quads into corner
 * positions, to check where the glyphs land and, together with LayoutCount, when a label is laid
 * out again. Each needs a camera in the scene and at least one frame run before LastFrame is read.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Platform.Tests.World;

public sealed class WorldTextAndUiParticlesTests
{
    [Fact]
    public void InterfaceParticlesDrawInsideTheirMaskAndNotInTheWorld()
    {
        using var ui = new UiHost();
        new SceneObject("Camera").AddComponent<Camera>();
        var canvas = ui.Canvas();
        var panel = UiHost.Panel(canvas.Transform, "Panel", new Vector2(200, 200), new Vector2(100, 100));
        panel.Owner.AddComponent<RectMask>();
        var holder = UiHost.Child(panel.Transform, "Sparks", 10, 10);
        var emitter = holder.Owner.AddComponent<ParticleEmitter>();
        holder.Owner.AddComponent<UiParticles>();
        emitter.Bursts.Add(new ParticleBurst(0f, 5));
        emitter.Looping = false;
        emitter.Play();
        ui.Frames(2);

        var commands = ui.Ui.LastFrame.Commands.ToArray();
        var push = Array.FindIndex(commands, c => c.Kind == DrawCommandKind.PushClip);
        var pop = Array.FindIndex(commands, c => c.Kind == DrawCommandKind.PopClip);
        // FindIndex gives -1 when there is no match, so this fails without a clip, and also if the
        // clip were the very first command.
        Assert.True(push > 0);
        // The panel and the five particles are drawn inside the clip; nothing is drawn by the camera.
        Assert.Equal(6, commands[push..pop].Count(c => c.Kind == DrawCommandKind.Quad));
        // The total equals the count inside the clip, so no quad was drawn outside it.
        Assert.Equal(6, commands.Count(c => c.Kind == DrawCommandKind.Quad));
    }

    [Fact]
    public void WorldTextDrawsGlyphsAroundItsProjectedPosition()
    {
        using var ui = new UiHost(1280, 720);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 6;
        var label = new SceneObject("Label");
        label.Transform.Position = new Vector3(2, 1, 0);
        var text = label.AddComponent<WorldText>();
        text.Text = "AB C";
        ui.Frames();

        var frame = ui.Ui.LastFrame;
        var quads = frame.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();
        // The space yields no quad: "AB C" has four characters but three glyphs.
        Assert.Equal(3, quads.Count);
        var xs = quads.SelectMany(q => frame.QuadVertices(q).ToArray()).Select(v => v.Position).ToList();
        // At 60 pixels per unit, world (2, 1) projects to (640 + 120, 360 + 60) = (760, 420). The
        // ranges allow 20 pixels either way, since glyph shapes shift the mean of the corners.
        var centre = (xs.Aggregate(Vector2.Zero, (a, b) => a + b) / xs.Count);
        Assert.InRange(centre.X, 740f, 780f);
        Assert.InRange(centre.Y, 400f, 440f);
    }

    [Fact]
    public void WorldTextLaysOutAgainOnlyWhenALayoutInputChanges()
    {
        using var ui = new UiHost(1280, 720);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 6;
        var text = new SceneObject("Label").AddComponent<WorldText>();
        text.Text = "AB C";
        ui.Frames();
        // Kept as the baseline: the later frames must reproduce these corners without a second
        // layout.
        var first = QuadCorners(ui);
        ui.Frames(2);
        Assert.Equal(1, text.LayoutCount);
        Assert.Equal(first, QuadCorners(ui));

        // A moved label reuses its layout; new text, size or colour lay it out again.
        text.Transform.Position = new Vector3(1, 0, 0);
        ui.Frames();
        Assert.Equal(1, text.LayoutCount);
        text.Text = "ABCD";
        ui.Frames();
        Assert.Equal(2, text.LayoutCount);
        // "ABCD" has no space, so four glyphs with four corners each make 16 positions.
        Assert.Equal(4 * 4, QuadCorners(ui).Length);
        text.CharacterSize = 0.5f;
        ui.Frames();
        text.Color = Color.Black;
        ui.Frames();
        // The size and the colour were changed in separate frames, so each adds one layout: 2 + 1
        // + 1 = 4.
        Assert.Equal(4, text.LayoutCount);
        ui.Frames();
        Assert.Equal(4, text.LayoutCount);
    }

    /// <summary>
    /// Flattens the corners of all quads of the last frame in draw order. The result is a new
    /// array, so it can still be compared after later frames have replaced LastFrame.
    /// </summary>
    private static Vector2[] QuadCorners(UiHost ui)
    {
        var frame = ui.Ui.LastFrame;
        return frame.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad)
            .SelectMany(q => frame.QuadVertices(q).ToArray()).Select(v => v.Position).ToArray();
    }
}
