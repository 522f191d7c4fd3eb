/*
 * Clones an object holding several widgets and checks that the copy has their settings and refers
 * to its own parts. The template gets values that can be told apart from one another, is copied
 * with its child label under the same canvas, and is then compared with the copy.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Widgets;

public sealed class WidgetCloningTests
{
    [Fact]
    public void ClonedWidgetsKeepTheirSettingsAndPointIntoTheCopy()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        var image = UiHost.Panel(canvas.Transform, "Template", new Vector2(100, 100), new Vector2(120, 40));
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        var button = image.Owner.AddComponent<Button>();
        // Changes one colour of the block and leaves the others at their defaults.
        button.Colors = ColorBlock.Default with { PressedColor = new Color(1, 0, 0) };
        var label = UiHost.Child(image.Transform, "Label", 100, 30).Owner.AddComponent<TextLabel>();
        label.Text = "Play";
        label.FontSize = 22;
        var toggle = image.Owner.AddComponent<Toggle>();
        toggle.IsOn = true;
        var group = image.Owner.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 7;
        group.Padding = new RectOffset(1, 2, 3, 4);

        var copy = Objects.Instantiate(image.Owner, canvas.Transform);
        var copyButton = copy.GetComponent<Button>()!;
        // The test never sets TargetGraphic itself. It must be the copy's own image, or pressing
        // the copy would tint the template.
        Assert.Same(copy.GetComponent<Image>(), copyButton.TargetGraphic);
        Assert.Equal(new Color(1, 0, 0), copyButton.Colors.PressedColor);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), copy.GetComponent<Image>()!.Color);
        Assert.True(copy.GetComponent<Toggle>()!.IsOn);
        // The label sits on a child object, so this also shows that children are cloned.
        var copyLabel = copy.GetComponentInChildren<TextLabel>()!;
        Assert.Equal(("Play", 22), (copyLabel.Text, copyLabel.FontSize));
        Assert.Equal(7f, copy.GetComponent<HorizontalLayoutGroup>()!.Spacing);
        Assert.Equal(new RectOffset(1, 2, 3, 4), copy.GetComponent<HorizontalLayoutGroup>()!.Padding);
        Assert.Equal(new Vector2(120, 40), ((RectTransform)copy.Transform).SizeDelta);
    }
}
