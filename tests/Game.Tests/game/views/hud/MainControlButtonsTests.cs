/*
 * Checks the main control buttons that HudBuilder builds on a HUD canvas: visibility and fading,
 * click events, the confirm button's icon and glow, and the left edge position. The constructor
 * builds the set and runs the host once, and the tests then call the setters or press the buttons
 * directly. Only the map button's fade needs host time; the other results are read immediately.
 */
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

public sealed class MainControlButtonsTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly MainControllButtons _buttons;

    public MainControlButtonsTests()
    {
        _buttons = HudBuilder.BuildMainControlButtons(HudLook.Canvas(Objects.OfRunningHost, "HUD", 10));
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    private float mapAlpha => _buttons.MapButtonCanvas!.Alpha;

    [Fact]
    public void The_map_button_fades_once_per_change_and_a_show_during_a_fade_out_turns_it_back()
    {
        _buttons.SetMapButtonVisible(true);
        Assert.Equal(1f, mapAlpha);

        _buttons.SetMapButtonVisible(false);
        _host.Seconds(0.2);
        // Despite its name this is just the alpha after 0.2 seconds. The repeated hide must not
        // restart the fade, so alpha may not rise above it, and the lower bound shows that the
        // fade is still running.
        var halfWay = mapAlpha;
        _buttons.SetMapButtonVisible(false);
        _host.Frames();
        Assert.InRange(mapAlpha, 0.01f, halfWay);

        // Shown again in mid-fade: the button must end fully opaque and active, so the old fade
        // may not switch it off later.
        _buttons.SetMapButtonVisible(true);
        _host.Seconds(0.5);
        Assert.True(_buttons.MapButton!.Owner.ActiveSelf);
        Assert.Equal(1f, mapAlpha, 3);

        _buttons.SetMapButtonVisible(false);
        _host.Seconds(0.5);
        Assert.False(_buttons.MapButton.Owner.ActiveSelf);
    }

    [Fact]
    public void Each_click_raises_its_event_once_and_nothing_breaks_without_listeners()
    {
        // Pressed before any handler is attached, so raising an event without subscribers must not
        // throw.
        _buttons.ConfirmButton!.Press();
        var clicks = new List<string>();
        _buttons.OnConfirmTurnClicked += () => clicks.Add("confirm");
        _buttons.OnBackClicked += () => clicks.Add("back");
        _buttons.OnSkipClicked += () => clicks.Add("skip");
        _buttons.OnMapClicked += () => clicks.Add("map");
        _buttons.ConfirmButton.Press();
        _buttons.BackButton!.Press();
        _buttons.SkipButton!.Press();
        _buttons.MapButton!.Press();
        Assert.Equal(["confirm", "back", "skip", "map"], clicks);
    }

    [Fact]
    public void An_inactive_button_still_clicks_and_the_skip_button_hides_at_once()
    {
        var back = 0;
        _buttons.OnBackClicked += () => back++;
        // This changes CustomInteractable, but the click event is still raised, so a listener has
        // to decide for itself whether to act.
        _buttons.SetBackButtonInteractable(false);
        _buttons.BackButton!.Press();
        Assert.Equal(1, back);
        Assert.False(_buttons.BackButton.CustomInteractable);

        _buttons.SetSkipButtonVisible(false);
        Assert.False(_buttons.SkipButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_confirm_icon_changes_once_keeps_the_last_known_icon_and_shows_the_replay_arrow_smaller()
    {
        var confirm = _buttons.ConfirmButton!;
        _buttons.SetConfirmButtonIcon(ConfirmButtonIcon.ActivationForrest);
        // The shake counter shows whether an icon change was carried out; setting the same icon
        // again must leave it as it is.
        var shakes = confirm.ShakeCount;
        _buttons.SetConfirmButtonIcon(ConfirmButtonIcon.ActivationForrest);
        Assert.Equal(shakes, confirm.ShakeCount);

        // Removing the entry makes this icon unknown to the button, so the request below has to
        // leave the current icon in place.
        confirm.AnimationsData.RemoveAll(d => d.icon == ConfirmButtonIcon.AI_Movement);
        _buttons.SetConfirmButtonIcon(ConfirmButtonIcon.AI_Movement);
        Assert.Equal(ConfirmButtonIcon.ActivationForrest, confirm.CurrentIcon);

        _buttons.SetConfirmButtonIcon(ConfirmButtonIcon.Replay);
        Assert.Equal(0.8f, confirm.MainIcon!.Transform.LocalScale.X);
        _buttons.SetConfirmButtonIcon(ConfirmButtonIcon.ActivationHut);
        // The smaller replay scale must be undone by the next icon, or later icons would stay at
        // 0.8.
        Assert.Equal(1f, confirm.MainIcon.Transform.LocalScale.X);
    }

    [Fact]
    public void The_tutorial_can_keep_the_glow_off_while_the_button_becomes_pressable()
    {
        var confirm = _buttons.ConfirmButton!;
        confirm.CustomInteractable = false;
        // The first argument turns the override on and the second gives the forced glow state. It
        // is set before the button becomes interactable, which would otherwise start the
        // particles.
        confirm.TutorialSetParticleOverride(true, false);
        confirm.CustomInteractable = true;
        Assert.False(confirm.ParticlesPlaying);

        // Lifting the override brings the glow back at once, because the button is interactable by
        // now; the second argument no longer counts.
        confirm.TutorialSetParticleOverride(false, false);
        Assert.True(confirm.ParticlesPlaying);
    }

    [Fact]
    public void Without_a_safe_area_the_left_edge_reads_as_the_screen_edge_but_keeps_its_world_position()
    {
        Assert.Equal(1f, _buttons.GetLeftAnchor());
        Assert.Equal(_buttons.LeftEdgeRefferencePosition!.Position.X, _buttons.GetLeftAnchorGlobalPosition());
        // Guards against the world position being replaced by the anchor value 1 that the first
        // call returns.
        Assert.NotEqual(1f, _buttons.GetLeftAnchorGlobalPosition());
    }
}
