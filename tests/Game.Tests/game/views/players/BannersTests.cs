/*
 * Checks the banner that announces whose turn it is and the one that announces a new phase, with
 * attention to timing, text and clicks. A test gets a sequence from the banner, hooks its events,
 * plays it and steps the host's clock, because nothing plays without frames. The first class
 * drives the banners by direct calls; the second sends gamepad buttons through an input manager to
 * prove that a press arrives as one click.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>The turn banner and the phase banner on the manual clock.</summary>
public sealed class BannersTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already running when the
    /// canvas is created there.
    /// </summary>
    private readonly UiTestHost _host = new();
    private readonly RectTransform _canvas;
    private readonly GameModel _model;

    public BannersTests()
    {
        _model = PanelsScene.GalleryModel(4);
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        _canvas = (RectTransform)canvas.Transform;
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// The services read the model through a function, and the helper is built on that same model.
    /// </summary>
    private PlayerTurnAnimator turnBanner() =>
        BannersBuilder.BuildTurnBanner(_canvas, new PlayerPanelServices { CurrentModel = () => _model, Helper = new GameplayHelper(_model, null, null, null) });

    /// <summary>
    /// Taken from the gallery model by player type; First throws if the model has no such player.
    /// </summary>
    private Player human => _model.Players.OfType<Player>().First(p => p.PlayerType == PlayerType.Human);

    private Player computer => _model.Players.OfType<Player>().First(p => p.PlayerType != PlayerType.Human);

    /// <summary>
    /// Looks at 0.5, 1.7 and 1.9 s, which puts the end of the sequence between the last two.
    /// </summary>
    [Fact]
    public void The_full_turn_banner_fades_in_waits_and_fades_out_in_1_8_s()
    {
        var banner = turnBanner();
        var finished = false;
        var sequence = banner.GetFullAnimation(computer);
        sequence.OnAnimationSequenceFinished += _ => finished = true;
        sequence.Play(0f);
        _host.Seconds(0.5);
        Assert.True(banner.Owner.ActiveSelf);
        Assert.Equal(1f, banner.CanvasGroup!.Alpha, 2);
        _host.Seconds(1.2);
        Assert.False(finished);
        _host.Seconds(0.2);
        Assert.True(finished);
        Assert.False(banner.Owner.ActiveSelf);
        Assert.False(banner.IsShowing);
    }

    /// <summary>
    /// Plays the banner for a human and then for a computer player and compares the texts.
    /// </summary>
    [Fact]
    public void The_banner_says_its_your_turn_to_a_local_human_and_names_anybody_else()
    {
        var banner = turnBanner();
        banner.GetFullAnimation(human).Play(0f);
        _host.Frames(2);
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized(PlayerTurnAnimator.LKeyYourTurn), banner.ShownText);
        // The click finishes the first sequence, so the second one starts from a hidden banner.
        banner.Click();
        banner.GetFullAnimation(computer).Play(0f);
        _host.Frames(2);
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized(PlayerTurnAnimator.LKeyTurnWithColon) + " " + computer.Name, banner.ShownText);
        // A player's name is part of this text, so the label must treat it as plain characters and
        // not as markup.
        Assert.True(banner.Text!.EscapeUserText);
    }

    /// <summary>
    /// A click 0.2 s into the sequence must raise the finished event before any further frame runs,
    /// and leave the banner inactive with alpha 0.
    /// </summary>
    [Fact]
    public void A_click_while_the_banner_fades_in_finishes_it_at_once_and_hides_it()
    {
        var banner = turnBanner();
        var clicks = 0;
        var finished = false;
        banner.OnClick += () => clicks++;
        var sequence = banner.GetFullAnimation(computer);
        sequence.OnAnimationSequenceFinished += _ => finished = true;
        sequence.Play(0f);
        _host.Seconds(0.2);
        banner.Click();
        Assert.True(finished);
        Assert.False(banner.Owner.ActiveSelf);
        Assert.Equal(0f, banner.CanvasGroup!.Alpha);
        Assert.Equal(1, clicks);
        // The banner is hidden by now, but a click still raises the event, as callers may wait for
        // it.
        banner.Click();
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Runs one second as 60 frames and again as 30. The glow is set back between the runs so that
    /// both start from the same rotation.
    /// </summary>
    [Fact]
    public void The_glow_turns_at_the_same_rate_whatever_the_frame_rate()
    {
        var banner = turnBanner();
        banner.Owner.SetActive(true);
        _host.Host.RunFrames(60, 1.0 / 60.0);
        var at60 = banner.Glow!.LocalRotation;
        banner.Glow.LocalRotation = System.Numerics.Quaternion.Identity;
        _host.Host.RunFrames(30, 1.0 / 30.0);
        var at30 = banner.Glow.LocalRotation;
        // A dot product near 1 means that both rotations are practically the same.
        Assert.True(System.Numerics.Quaternion.Dot(at60, at30) > 0.99999f, $"{at60} vs {at30}");
        // Without this check a glow that does not turn at all would pass the comparison above.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, at30);
    }

    /// <summary>
    /// The overlap event comes at 2.3 s for the first two phases and 2.4 s for the third, ahead of
    /// the end at 2.7 s in all three cases.
    /// </summary>
    [Theory]
    [InlineData(GamePhase.Phase1, 2.3)]
    [InlineData(GamePhase.Phase2, 2.3)]
    [InlineData(GamePhase.Phase3, 2.4)]
    public void The_phase_banner_lets_the_caller_go_on_before_it_ends_at_2_7_s(GamePhase phase, double overlap)
    {
        var banner = BannersBuilder.BuildPhaseBanner(_canvas);
        banner.PhaseName = p => p.ToString();
        banner.RestartPositionAndPhase(GamePhase.Phase3);
        var sequence = banner.GetAnimationSequenceForNextPhase(phase, null)!;
        // Empty until the event comes; the ??= in the handlers keeps the first time if one is
        // raised again.
        double? overlapAt = null, endAt = null;
        var t = 0.0;
        sequence.OnAnimationSequenceOverlapAllowed += _ => overlapAt ??= t;
        sequence.OnAnimationSequenceFinished += _ => endAt ??= t;
        sequence.Play(0f);
        // 200 frames of 0.02 s make 4 s, well past the expected end.
        for (var i = 0; i < 200; i++)
        {
            _host.Host.RunFrames(1, 0.02);
            // The time moves on after the frame, so an event is stamped with the start of its
            // frame, up to 0.02 s early. The checks round to one decimal for that reason.
            t += 0.02;
        }
        Assert.Equal(overlap, overlapAt!.Value, 1);
        Assert.Equal(2.7, endAt!.Value, 1);
        Assert.Equal(phase, banner.CurrentPhase);
        Assert.Equal(phase.ToString(), banner.PhaseDescription!.Text);
        // The window has to be back at its normal scale once the sequence is over.
        Assert.Equal(1f, banner.WindowTransform!.LocalScale.X, 2);
    }

    /// <summary>
    /// EndGame has no banner, so callers must be ready for null. The second half checks the resting
    /// place in a tutorial game.
    /// </summary>
    [Fact]
    public void Other_phases_give_no_sequence_and_a_tutorial_game_rests_lower()
    {
        var banner = BannersBuilder.BuildPhaseBanner(_canvas);
        banner.PhaseName = p => p.ToString();
        Assert.Null(banner.GetAnimationSequenceForNextPhase(GamePhase.EndGame, null));
        // Has to be set before the restart, which is where the position is chosen.
        banner.IsTutorialGame = () => true;
        banner.RestartPositionAndPhase(GamePhase.Phase2);
        Assert.Equal(PhaseUpperWindowController.TutorialOffset, banner.WindowTransform!.AnchoredPosition.Y);
        Assert.Equal(1f, banner.PhasesIcons[1].Alpha);
        Assert.Equal(GamePhase.Phase2, banner.CurrentPhase);
    }
}

/// <summary>The turn banner under a scripted gamepad.</summary>
public sealed class TurnBannerGamepadTests : IDisposable
{
    private readonly BoardTestHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Starts the banner for player 1 and presses Back, which must do nothing, and then Confirm.
    /// </summary>
    [Fact]
    public void A_confirm_press_is_one_click_and_other_buttons_none()
    {
        var model = PanelsScene.GalleryModel(2);
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var banner = BannersBuilder.BuildTurnBanner((RectTransform)canvas.Transform, new PlayerPanelServices { CurrentModel = () => model });
        // The banner must listen to the same manager that the test forces buttons on.
        banner.InputManager = _host.Manager;
        var clicks = 0;
        banner.OnClick += () => clicks++;
        banner.GetFullAnimation(model.GetPlayerWithId(1)).Play(0f);
        _host.Frames(2);
        // The banner listens to the press (button down), raised once however long the button is held.
        _host.Manager.ForceButtonDown(ActionType.Back);
        Assert.Equal(0, clicks);
        _host.Manager.ForceButtonDown(ActionType.Confirm);
        // Forty frames pass after the press, so a click repeated per frame would push the count
        // above one.
        _host.Frames(40);
        Assert.Equal(1, clicks);
        Assert.False(banner.Owner.ActiveSelf);
    }
}
