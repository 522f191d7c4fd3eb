using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

using State = Pelmor.ControllersAndViews.Input.CustomInteractabiltySelectionState;

[Collection(HostCollection.Name)]
public sealed class GraphicsChangersTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly RectTransform _canvas = HudLook.Canvas("Canvas", 0);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_switched_off_standard_button_looks_disabled_even_when_highlighted()
    {
        var rect = UiBuild.Rect("Button", _canvas, new Vector2(80, 40));
        rect.Owner.SetActive(false);
        var plate = rect.Owner.AddComponent<Image>();
        rect.Owner.AddComponent<CustomInteractabilityElement_core>();
        var changer = rect.Owner.AddComponent<StandardButtonGraphicsChanger>();
        changer.colorImage = plate;
        var button = rect.Owner.AddComponent<CustomInteractabilityButton_core>();
        rect.Owner.SetActive(true);
        button.CustomInteractable = false;
        changer.DoStateTransition(State.Highlighted, false);
        _host.Seconds(0.5);
        Assert.Equal(Colors.GetColor(changer.colorPalette.Disabled), plate.Color);
    }

    [Fact]
    public void A_switched_off_text_button_ends_on_its_disabled_colours()
    {
        var rect = UiBuild.Rect("Text Button", _canvas, new Vector2(80, 40));
        rect.Owner.SetActive(false);
        var label = rect.Owner.AddComponent<TextLabel>();
        rect.Owner.AddComponent<CustomInteractabilityElement_core>();
        var changer = rect.Owner.AddComponent<TextButtonGraphicsChanger>();
        changer.text = label;
        var button = rect.Owner.AddComponent<CustomInteractabilityButton_core>();
        rect.Owner.SetActive(true);
        button.CustomInteractable = false;
        changer.DoStateTransition(State.Highlighted, false);
        _host.Seconds(0.5);
        Assert.Equal(Colors.GetColor(changer.colorPalette.Disabled), label.Color);
    }

    [Fact]
    public void An_interactive_image_shows_its_hover_and_glow_only_while_highlighted()
    {
        var rect = UiBuild.Rect("Image", _canvas, new Vector2(80, 40));
        var changer = rect.Owner.AddComponent<InteractiveImageGraphicsChanger>();
        changer.hoverImage = UiBuild.Rect("Hover", rect, Vector2.One).Owner;
        changer.glowImage = UiBuild.Rect("Glow", rect, Vector2.One).Owner;
        changer.DoStateTransition(State.Highlighted, true);
        Assert.True(changer.hoverImage.ActiveSelf && changer.glowImage.ActiveSelf);
        changer.DoStateTransition(State.Pressed, true);
        Assert.True(changer.hoverImage.ActiveSelf);
        changer.OnPointerExit(null!);
        Assert.False(changer.hoverImage.ActiveSelf || changer.glowImage.ActiveSelf);
    }
}
