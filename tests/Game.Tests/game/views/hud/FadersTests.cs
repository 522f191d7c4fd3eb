/*
 * Checks how the scene fader and the interface fader change the alpha of what they hold, and when
 * they switch their own object off. Small builders make a fader with a single sprite or image, and
 * the tests move the host's clock by 0.6 s to let a fade finish. Checks made before the clock
 * moves tell an instant change from a fade.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

public sealed class FadersTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With no parent the fader becomes a root object, active from the start; an inactive parent
    /// makes it inactive in the hierarchy although its own flag is on.
    /// </summary>
    private static GraphicFaderScene sceneFader(out SpriteRenderer sprite, SceneObject? parent = null)
    {
        var o = new SceneObject("Fader", parent?.Transform);
        var fader = o.AddComponent<GraphicFaderScene>();
        sprite = new SceneObject("Sprite", o.Transform).AddComponent<SpriteRenderer>();
        fader.Init(sprites: [sprite]);
        return fader;
    }

    private static GraphicFaderUI uiFader(out Image image)
    {
        var rect = UiBuild.Rect("Fader", HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0), new Vector2(10, 10));
        var fader = rect.Owner.AddComponent<GraphicFaderUI>();
        image = UiBuild.Image("Image", rect, new Vector2(10, 10), Pelmor.Platform.Maths.Color.White);
        fader.Init(graphics: [image]);
        return fader;
    }

    [Fact]
    public void A_fader_under_an_inactive_parent_shows_at_once_and_an_active_one_fades()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var hidden = sceneFader(out var hiddenSprite, parent);
        hidden.Show(0.8f);
        // No frame has run since Show, so the alpha was set directly and not by a fade.
        Assert.Equal(0.8f, hiddenSprite.Color.A);

        var shown = sceneFader(out var sprite);
        // Starting from 0 makes the fade visible: the alpha is still 0 right after Show and
        // reaches 0.8 only as time passes.
        ImageProcessing.ChangeSpriteRendererAlpha(sprite, 0f);
        shown.Show(0.8f);
        Assert.Equal(0f, sprite.Color.A);
        _host.Seconds(0.6);
        Assert.Equal(0.8f, sprite.Color.A, 3);
    }

    [Fact]
    public void Hiding_fades_out_and_switches_the_fader_off_but_an_inactive_fader_is_left_alone()
    {
        var fader = sceneFader(out var sprite);
        fader.Show(1f);
        _host.Seconds(0.6);
        fader.Hide();
        _host.Seconds(0.6);
        Assert.False(fader.Owner.ActiveSelf);
        Assert.Equal(0f, sprite.Color.A, 3);

        // The fader is off by now. An alpha of 0.3 set by hand would drop if this second Hide
        // started a fade, so keeping it shows that the call does nothing.
        ImageProcessing.ChangeSpriteRendererAlpha(sprite, 0.3f);
        fader.Hide();
        _host.Seconds(0.6);
        Assert.Equal(0.3f, sprite.Color.A, 3);
    }

    [Fact]
    public void Instant_alpha_switches_the_scene_fader_off_but_not_the_interface_fader()
    {
        var scene = sceneFader(out _);
        scene.HideInstant();
        Assert.False(scene.Owner.ActiveSelf);
        scene.ShowInstant();
        Assert.True(scene.Owner.ActiveSelf);

        var ui = uiFader(out var image);
        ui.SetAlphaInstant(0f);
        // At alpha 0 the interface fader's object stays active, whereas HideInstant switched the
        // scene fader's object off.
        Assert.True(ui.Owner.ActiveSelf);
        Assert.Equal(0f, image.Color.A);
    }
}
