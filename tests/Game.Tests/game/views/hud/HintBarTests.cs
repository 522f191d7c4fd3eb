/*
 * Checks the hint bar that HudBuilder builds: its width, its texts, the warning lock and its
 * height on screen. The constructor builds one bar on a HUD canvas, and the tests feed it through
 * Setup and ShowWarning. Width, text and position are read straight after the call, while warning
 * behaviour needs host time to pass.
 */
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

public sealed class HintBarTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly HintController _hint;

    public HintBarTests()
    {
        var canvas = HudLook.Canvas(Objects.OfRunningHost, "HUD", 10);
        _hint = HudBuilder.BuildHintBar(canvas);
        // The tutorial check is a replaceable delegate; it is fixed to false here so that the
        // tests do not depend on tutorial state, and the last test replaces it again.
        _hint.IsTutorialMode = () => false;
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    private float frameWidth => _hint.MainRectTransform!.SizeDelta.X;

    /// <summary>
    /// The third case passes 83 characters, but the five '&lt;' are not counted, so 78 remain and
    /// the default width holds.
    /// </summary>
    [Theory]
    [InlineData(78, 0, HintController.DefaultWidth)]
    [InlineData(79, 0, HintController.LongMessageWidth)]
    [InlineData(78, 5, HintController.DefaultWidth)]
    public void The_frame_widens_beyond_78_counted_characters_and_tag_openers_do_not_count(int letters, int openers, float width)
    {
        _hint.Setup(new string('a', letters) + new string('<', openers), false);
        Assert.Equal(width, frameWidth);
    }

    [Fact]
    public void A_repeated_hint_changes_nothing_and_a_blank_one_hides_the_bar_but_keeps_the_text()
    {
        _hint.Setup("Place your workers", false);
        _hint.ShowWarning("Taken");
        _host.Seconds(1);
        // The same text with the other flag value must return early; otherwise it would end the
        // pulse started a second ago.
        _hint.Setup("Place your workers", true);
        Assert.True(_hint.IsWarningPulsing);

        _hint.Setup("  ", false);
        Assert.Equal(HintController.HintState.HIDDEN, _hint.CurrentHintState);
        Assert.Equal("Place your workers", _hint.GetHintText());
        Assert.Equal(0f, _hint.HintLayout!.Owner.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_warning_locks_out_the_next_for_its_five_seconds_then_lets_one_through()
    {
        _hint.Setup("Pay for the card", false);
        _hint.ShowWarning("First");
        _host.Seconds(2);
        _hint.ShowWarning("Second");
        Assert.Equal("First", _hint.WarningText!.Text);

        // Together with the two seconds above this makes six, just past the five-second lock.
        _host.Seconds(4);
        Assert.Equal(HintController.AnimationState.Complete, _hint.CurrentAnimationState);
        _hint.ShowWarning("Third");
        Assert.Equal("Third", _hint.WarningText.Text);
        Assert.Equal(HintController.AnimationState.InProgress, _hint.CurrentAnimationState);
    }

    [Fact]
    public void Switching_the_bar_off_during_a_warning_does_not_block_later_warnings()
    {
        _hint.Setup("Wait for the others", false);
        _hint.ShowWarning("First");
        // Only a fraction of the lock has passed when the bar goes inactive, so accepting the
        // second warning proves that the switch-off released it, not elapsed time.
        _host.Seconds(0.2);
        _hint.Owner.SetActive(false);
        _host.Frames();
        _hint.Owner.SetActive(true);
        _host.Frames();

        _hint.ShowWarning("Second");
        Assert.Equal("Second", _hint.WarningText!.Text);
    }

    [Theory]
    [InlineData(false, HintController.DefaultYOffset)]
    [InlineData(true, HintController.TutorialYOffset)]
    public void The_bar_sits_lower_in_the_tutorial(bool tutorial, float y)
    {
        _hint.IsTutorialMode = () => tutorial;
        _hint.Setup("Hello", false);
        Assert.Equal(y, ((RectTransform)_hint.LayoutElement!.Transform).AnchoredPosition.Y);
    }
}
