/*
 * Runs a board in a test host and checks what is visible after given stretches of host time.
 * Animations and particles advance only while the host runs, so the tests alternate between
 * triggering a change and running seconds or frames before they look. Visibility is read from the
 * owner object's active flag, and fading from the sprite's alpha. The host belongs to the test
 * instance and is disposed with it.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>The tutorial's glows over locations and slots, the gamepad focus frame and the board's particle effects.</summary>
public sealed class BoardGlowsAndFocusTests : IDisposable
{
    private readonly BoardTestHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void A_location_glow_shows_at_once_or_fades_as_a_step_that_lets_the_next_start_after_0_4_s()
    {
        var forest = _host.Board().Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var glow = forest.TutorialGlow!;
        Assert.False(glow.Owner.ActiveSelf);

        forest.SetTutorialGlow(true);
        Assert.True(glow.Owner.ActiveSelf);
        forest.SetTutorialGlow(false);
        Assert.False(glow.Owner.ActiveSelf);

        // Starts at -1 so that an event that never fires fails the range check below.
        var overlapAt = -1f;
        var step = forest.GetTutorialGlowAnimation(true);
        // Subscribed before Play, and stamped with the host's clock so it can be compared with the
        // start time.
        step.OnASEOverlapAllowed += _ => overlapAt = _host.Host.Time.Time;
        var start = _host.Host.Time.Time;
        step.Play(0f);
        _host.Host.RunSeconds(1);

        Assert.True(glow.Owner.ActiveSelf);
        Assert.Equal(glow.Alpha, glow.Sprites[0]!.Color.A, 2);
        // Allows one sixtieth of a second early and two late, so about 0.383 to 0.433 s, because
        // the event can only land on a frame.
        Assert.InRange(overlapAt - start, 0.4f - 1f / 60f, 0.4f + 2f / 60f);
    }

    [Fact]
    public void A_slot_glow_pulses_in_a_loop_and_stops_dark_when_disabled()
    {
        var slot = _host.Board().Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.WorkerSpaces[0];
        var glow = slot.TutorialGlow!;

        slot.SetTutorialGlow(true);
        _host.Host.RunSeconds(1.1);
        Assert.True(glow.Owner.ActiveSelf);
        // Three samples follow one pulse: nearly full at 1.1 s, nearly dark at 2.3 s and bright
        // again at 3.3 s. The last proves that it loops.
        Assert.InRange(glow.Color.A, 0.95f, 1f);
        _host.Host.RunSeconds(1.2);
        Assert.InRange(glow.Color.A, 0f, 0.1f);
        _host.Host.RunSeconds(1.0);
        Assert.InRange(glow.Color.A, 0.7f, 1f);

        slot.SetTutorialGlow(false);
        Assert.False(glow.Owner.ActiveSelf);
        Assert.False(slot.GetChainOfSequencesTutorial()!.IsAnimating);
    }

    [Fact]
    public void The_focus_frame_shows_only_while_the_gamepad_is_used_and_returns_with_it()
    {
        var forest = _host.Board().Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var frame = forest.GetComponent<BoardSpaceSelectableGraphics>()!;
        Assert.Same(frame, forest.SelectableBoardSpace!.SelectableComponentGraphics);
        var fader = frame.GraphicFader!;
        _host.Manager.ForceControllType(ControllType.CONTROLLER);

        frame.Show(isFirstShow: true);
        _host.Host.RunSeconds(0.5);
        Assert.True(fader.Owner.ActiveSelf);

        _host.Manager.ForceControllType(ControllType.MOUSE_OR_TOUCH);
        _host.Host.RunSeconds(0.5);
        Assert.False(fader.Owner.ActiveSelf);
        // Visible records that the frame was asked for, apart from whether the current device lets
        // it be drawn. That is what brings it back with the gamepad.
        Assert.True(frame.Visible);
        _host.Manager.ForceControllType(ControllType.CONTROLLER);
        _host.Host.RunSeconds(0.5);
        Assert.True(fader.Owner.ActiveSelf);

        frame.Hide();
        // Switching away and back after Hide must not revive the frame.
        _host.Manager.ForceControllType(ControllType.MOUSE_OR_TOUCH);
        _host.Manager.ForceControllType(ControllType.CONTROLLER);
        _host.Host.RunSeconds(0.5);
        Assert.False(fader.Owner.ActiveSelf);
    }

    [Fact]
    public void The_board_holds_its_three_effects_over_the_places_that_play_them()
    {
        var board = _host.Board().Board;
        var holder = board.BoardParticleHolder!;
        var hut = board.GetFirstControllerOfType(BoardPlaceType.Hut)!;

        Assert.NotNull(holder.GrainParticle);
        Assert.NotNull(holder.ToolSparksParticle);
        Assert.Equal(hut.CentralPoint.X, holder.HeartParticle!.Transform.Position.X, 3);

        holder.HeartParticle.Play();
        _host.Frames(2);
        Assert.True(holder.HeartParticle.ParticleCount > 0);
    }
}
