/*
 * Checks toggle groups, dropdowns built from a template and canvases drawn in the world. The first
 * two tests act on the components directly and read the result without advancing a frame, so the
 * effects must be immediate. The third runs frames and reads the recorded draw commands, comparing
 * the corners of the quad with pixel positions worked out from the camera.
 */
using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Platform.Tests.UI.Widgets;

public sealed class ToggleGroupAndTemplateTests
{
    [Fact]
    public void AGroupKeepsOneToggleOnUnlessSwitchingOffIsAllowed()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        var group = canvas.Owner.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = UiHost.Panel(canvas.Transform, "T" + i, new Vector2(50 + i * 50, 50), new Vector2(40, 40)).Owner.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToList();
        toggles[0].IsOn = true;
        // Turning on the third switches the first off through the group they share.
        toggles[2].IsOn = true;
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The group refuses this, as it would leave no toggle on. Once AllowSwitchOff is set, the
        // same assignment works.
        toggles[2].IsOn = false;
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        toggles[2].IsOn = false;
        Assert.False(group.AnyTogglesOn());
        toggles[1].IsOn = true;
        group.SetAllTogglesOff();
        Assert.Empty(group.ActiveToggles());
    }

    [Fact]
    public void ADropdownTemplateIsClonedWithOneItemPerOption()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        var box = UiHost.Panel(canvas.Transform, "Choice", new Vector2(300, 300), new Vector2(160, 30));
        var dropdown = box.Owner.AddComponent<Dropdown>();
        var template = UiHost.Child(box.Transform, "Template", 160, 90);
        var viewport = UiHost.Child(template, "Viewport", 160, 90);
        var content = UiHost.Child(viewport, "Content", 160, 30);
        // The row to be repeated: its Toggle shows which option is chosen and its label takes the
        // option's text.
        var item = UiHost.Child(content, "Item", 160, 30);
        item.Owner.AddComponent<Image>();
        item.Owner.AddComponent<Toggle>();
        UiHost.Child(item, "Item Label", 150, 30).Owner.AddComponent<TextLabel>();
        // The template stays inactive; Show makes an active copy under the canvas and must not
        // switch the template itself on.
        template.Owner.SetActive(false);
        dropdown.Template = template;
        dropdown.AddOptions(["One", "Two"]);
        dropdown.Value = 1;

        dropdown.Show();
        var list = canvas.Transform.Find("Dropdown List/Viewport/Content")!;
        var shown = list.Children.Where(c => c.Owner.ActiveSelf).ToList();
        // Row names join the index and the option text, so the order is checked along with the
        // count.
        Assert.Equal(["Item 0: One", "Item 1: Two"], shown.Select(c => c.Owner.Name));
        Assert.Equal("Two", shown[1].Owner.GetComponentInChildren<TextLabel>()!.Text);
        Assert.True(shown[1].Owner.GetComponent<Toggle>()!.IsOn);
        Assert.False(template.Owner.ActiveSelf);
    }

    [Fact]
    public void AWorldCanvasDrawsInItsCamerasPass()
    {
        using var ui = new UiHost(1280, 720);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // Half the visible height, so 12 units span 720 pixels and one unit is 60.
        camera.OrthographicSize = 6;
        var canvas = ui.Canvas("Board Canvas");
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(200, 100);
        // Scales 200 by 100 down to 2 by 1 world units.
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        rt.Position = new Vector3(1, 0, 0);
        canvas.Owner.AddComponent<Image>();
        ui.Frames();

        var frame = ui.Ui.LastFrame;
        // Single also fails if the image is drawn twice, for instance in the camera's pass and
        // again with the screen canvases.
        var quad = frame.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Quad);
        var v = frame.QuadVertices(quad);
        // 2 × 1 world units centred at x = 1: 120 × 60 pixels centred at (700, 360).
        Assert.Equal(new Vector2(640, 330), new Vector2(MathF.Round(v[0].Position.X), MathF.Round(v[0].Position.Y)));
        // Vertices 0 and 2 are opposite corners, 60 pixels across and 30 down from the centre.
        // Rounding takes out small errors of the projection.
        Assert.Equal(new Vector2(760, 390), new Vector2(MathF.Round(v[2].Position.X), MathF.Round(v[2].Position.Y)));
    }
}
