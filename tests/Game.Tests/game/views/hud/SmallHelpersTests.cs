/*
 * Tests three small interface helpers on a shared canvas: one copies a size through a curve, one
 * displays a gamepad, and one gives a selected card its look. Each test assembles the objects by
 * hand and passes them to Init before using the component. Where a helper works over frames or
 * fades, the host's clock is advanced before checking.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

/// <summary>The size follower, the gamepad element and the card list's selection look.</summary>
public sealed class SmallHelpersTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly RectTransform _canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Targets_and_layout_elements_follow_the_source_size_through_their_curves_once_it_changes()
    {
        var source = UiBuild.Rect("Source", _canvas, new Vector2(200, 100));
        var target = UiBuild.Rect("Target", _canvas, new Vector2(10, 10));
        var element = UiBuild.Rect("Element", _canvas, new Vector2(10, 10)).Owner.AddComponent<LayoutElement>();
        var holder = new SceneObject("Follower");
        // The holder stays inactive until Init has filled the fields, so the component does not
        // start on a half-finished setup.
        holder.SetActive(false);
        var follower = holder.AddComponent<SetSizeBasedOnOtherTransformSize>();
        // The curve runs from (0, 0) to (1000, 500) and so halves the width: 200 becomes 100.
        // Height is turned off and stays 10. The null target must not stop the others from being
        // updated.
        follower.Init(
            sourceTransform: source,
            targetTransforms: [target, null],
            layoutElements: [element],
            widthCurve: Curve.Linear(0f, 0f, 1000f, 500f),
            setHeight: false);
        holder.SetActive(true);
        _host.Frames();
        Assert.Equal(100f, target.Rect.Width, 3);
        Assert.Equal(10f, target.Rect.Height, 3);
        Assert.Equal(100f, element.MinWidth, 3);

        // A later change of the source is picked up on the next frame without another Init: 600
        // becomes 300.
        source.SizeDelta = new Vector2(600, 100);
        _host.Frames();
        Assert.Equal(300f, target.Rect.Width, 3);
    }

    [Fact]
    public void A_gamepad_element_keeps_its_id_and_name_and_fills_its_confirm_icon()
    {
        var root = UiBuild.Rect("Gamepad", _canvas, new Vector2(200, 60));
        var element = root.Owner.AddComponent<GamepadElement>();
        element.Init(
            controllerName: UiBuild.Rect("Name", root, new Vector2(150, 30)).Owner.AddComponent<TextLabel>(),
            confirmPressFillImage: UiBuild.Rect("Fill", root, new Vector2(30, 30)).Owner.AddComponent<Image>());
        // Before Setup the id is -1, which cannot be mistaken for controller 0.
        Assert.Equal(-1, element.ControllerId);
        element.Setup("Gamepad 2", 1);
        element.RefreshGamepadConfirmIcon(0.4f);
        Assert.Equal((1, "Gamepad 2", 0.4f), (element.ControllerId, element.ControllerName!.Text, element.ConfirmPressFillImage!.FillAmount));

    }

    [Fact]
    public void A_selected_card_grows_glows_shows_its_particles_and_does_not_grow_on_hover()
    {
        var root = UiBuild.Rect("Card", _canvas, new Vector2(200, 300));
        var card = UiBuild.Rect("Card Layout", root, new Vector2(200, 300));
        var glow = UiBuild.Rect("Glow", root, new Vector2(220, 320));
        glow.Owner.AddComponent<Image>();
        // Glow and particles begin switched off, so the checks after selection prove that
        // SetSelected turned them on.
        glow.Owner.SetActive(false);
        var particles = new SceneObject("Particles");
        particles.SetActive(false);
        var element = root.Owner.AddComponent<HorizontalCardListElement>();
        var hover = root.Owner.AddComponent<ChangeScaleOnHover>();
        // Hover scaling and selection act on the same card layout and would fight over its scale,
        // so the selection is passed on to the hover component.
        hover.Init(scaledLayout: card);
        // The null entry shows that an unfilled particle slot is tolerated when selecting and
        // deselecting.
        element.Init(cardLayout: card, glow: glow, changeScaleOnHover: hover, particleSystems: [particles, null]);

        element.SetSelected(true);
        Assert.True(glow.Owner.ActiveSelf && particles.ActiveSelf && hover.IsSelected);
        // The scale is set at once, with no time passing since the call.
        Assert.Equal(HorizontalCardListElement.SelectedScale, card.LocalScale.X);
        // Hovering over a selected card must leave its scale alone. The half second would reveal a
        // hover animation, and it also lets the glow fade in fully.
        hover.OnPointerEnter(null!);
        _host.Seconds(0.5);
        Assert.Equal(HorizontalCardListElement.SelectedScale, card.LocalScale.X);
        Assert.Equal(1f, glow.Owner.GetComponent<Image>()!.Color.A, 3);

        element.SetSelected(false);
        // Scale and particles reset immediately, but the glow fades first and its object is
        // switched off only afterwards, hence the wait.
        Assert.Equal(1f, card.LocalScale.X);
        Assert.False(particles.ActiveSelf);
        _host.Seconds(0.5);
        Assert.False(glow.Owner.ActiveSelf);
    }
}
