/*
 * Checks the life cycle that the popups share: creation under one canvas, the show and hide
 * animations with their sounds, the ways to answer, and destruction. The message popup serves as
 * the main example, with the loading popup as a second one where sharing or order matters. Tests
 * advance time through the host, because visibility, interactability and removal change over
 * frames and not at the moment of the call. Sounds are checked as an ordered list, which also
 * reveals one played twice.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Platform.UI;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Popups;

using Pelmor.Presentation.Input;

public sealed class PopUpWindowTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Asks the host each time instead of keeping a reference, so after a popup is destroyed the
    /// next use yields a new one.
    /// </summary>
    private PopUpWindowWithMessage message => (PopUpWindowWithMessage)_host.PopUps.Message!;

    /// <summary>
    /// Holds all played sounds in order; tests filter by the popup prefix so that others, such as
    /// button clicks, do not matter.
    /// </summary>
    private IReadOnlyList<string> sounds => _host.Sounds.PlayedSounds;

    [Fact]
    public void A_popup_is_created_hidden_under_the_safe_area_of_one_shared_canvas_and_registered_once()
    {
        var popup = message;
        // Fetched after the message popup, and the registration order asserted below follows that.
        var loading = _host.PopUps.Loading!;

        Assert.False(popup.IsVisbile);
        Assert.Equal(0f, popup.PopUpCanvasGroup!.Alpha);
        Assert.Equal(PopUpWindow.SafeAreaChildName, popup.Transform.Parent!.Owner.Name);
        Assert.Same(popup.Transform.Parent, loading.Transform.Parent);
        Assert.Equal([popup, loading], _host.PopUps.All.ToArray());
    }

    [Fact]
    public void A_second_instance_of_a_singleton_popup_removes_itself()
    {
        var first = message;
        // Instantiated straight from the template, bypassing the host's accessor, to force a
        // second instance.
        var copy = Objects.Instantiate(Templates.Get(PopUpWindowWithMessage_core.TemplatePath)!);
        // The copy's removal takes effect only once a frame has run.
        _host.Frames();

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, _host.PopUps.Message);
        Assert.Single(_host.PopUps.All);
    }

    [Fact]
    public void Showing_runs_one_animation_and_sound_and_the_popup_is_interactable_only_after_it()
    {
        message.Show("Hello", null);
        // Neither call has an answer handler; the second must start no further animation or sound,
        // so a single show sound is expected.
        message.Show("Ignored while shown", null);
        _host.Frames(5);
        Assert.True(message.IsVisbile);
        // Five frames in, the popup already blocks clicks to what lies behind it but cannot be
        // used itself.
        Assert.False(message.PopUpCanvasGroup!.Interactable);
        Assert.True(message.PopUpCanvasGroup.BlocksRaycasts);

        _host.Seconds(0.6);
        Assert.True(message.PopUpCanvasGroup.Interactable);
        Assert.Equal(1f, message.PopUpCanvasGroup.Alpha);
        Assert.Equal([PopUpWindow.ShowSound], sounds.Where(s => s.StartsWith("SOUND_POPUP")).ToArray());
    }

    [Fact]
    public void Close_drops_both_handlers_without_calling_them()
    {
        var answers = new List<string>();
        // The last argument is the close handler, separate from the answer handler. Close from
        // code must call neither.
        message.Show("Question", ok => answers.Add("answer " + ok), null, () => answers.Add("closed"));
        _host.Seconds(0.6);

        message.Close();
        _host.Seconds(0.6);

        Assert.Empty(answers);
        Assert.False(message.IsVisbile);
        Assert.False(message.Owner.ActiveSelf);
        Assert.Equal([PopUpWindow.ShowSound, PopUpWindow.HideSound], sounds.Where(s => s.StartsWith("SOUND_POPUP")).ToArray());
    }

    /// <summary>
    /// Only the confirm button answers True. The close handler must always come second, which the
    /// joined string makes visible.
    /// </summary>
    [Theory]
    [InlineData("confirm", "answer True,closed")]
    [InlineData("cancel", "answer False,closed")]
    [InlineData("background", "answer False,closed")]
    [InlineData("back", "answer False,closed")]
    public void Each_answer_calls_the_answer_handler_then_the_close_handler_and_hides(string how, string expected)
    {
        var answers = new List<string>();
        message.Show("Question", ok => answers.Add("answer " + ok), null, () => answers.Add("closed"));
        _host.Seconds(0.6);

        switch (how)
        {
            case "confirm": message.ConfirmButton!.Press(); break;
            case "cancel": message.CancelButton!.Press(); break;
            // Called on the detector directly, so no pointer hit test takes part.
            case "background": message.BakcgroundClickDetector!.OnPointerClick(new PointerEventData(default)); break;
            case "back": _host.InputManager.ForceButtonDown(ActionType.Back); break;
        }
        _host.Seconds(0.6);

        Assert.Equal(expected, string.Join(",", answers));
        Assert.False(message.IsVisbile);
    }

    [Fact]
    public void Silence_once_mutes_only_the_next_show()
    {
        // The first show uses up the silence, so the first hide is already audible: the expected
        // list starts with a hide sound, followed by show and hide of the second message.
        message.SilenceOnce();
        message.Show("First", null);
        _host.Seconds(0.6);
        message.Close();
        _host.Seconds(0.6);
        message.Show("Second", null);
        _host.Seconds(0.6);
        message.Close();
        _host.Seconds(0.6);

        Assert.Equal([PopUpWindow.HideSound, PopUpWindow.ShowSound, PopUpWindow.HideSound],
            sounds.Where(s => s.StartsWith("SOUND_POPUP")).ToArray());
    }

    [Fact]
    public void Close_during_the_show_animation_waits_for_it_and_then_hides()
    {
        message.Show("Hello", null);
        // Three frames are far too few for the show animation to finish, so Close arrives in the
        // middle of it.
        _host.Frames(3);
        message.Close();
        Assert.True(message.IsClosing);

        // Long enough for the rest of the show animation and the whole hide animation that
        // follows.
        _host.Seconds(1.2);

        Assert.False(message.IsVisbile);
        Assert.False(message.IsClosing);
    }

    [Fact]
    public void The_first_active_popup_skips_the_exceptions_even_when_registered_first()
    {
        // Loading is created first here, so it comes first in registration order and is what
        // FirstVisible returns until it is excluded.
        var loading = _host.PopUps.Loading!;
        loading.Show();
        message.Show("Hello", null);
        _host.Frames(2);

        Assert.Same(loading, _host.PopUps.FirstVisible());
        Assert.Same(message, _host.PopUps.FirstVisible([loading]));
        Assert.True(_host.PopUps.IsAnyVisible);
    }

    [Fact]
    public void After_the_canvas_is_destroyed_the_next_popup_makes_a_new_one()
    {
        var first = message;
        var canvas = first.popUpCanvas!;
        // The popups are children of this canvas and go with it. The frame after this is needed
        // for the destruction to happen and for the registration to be cleared.
        Objects.Destroy(canvas);
        _host.Frames();

        Assert.True(first.IsDestroyed);
        Assert.Empty(_host.PopUps.All);
        var second = message;
        Assert.NotSame(canvas, second.popUpCanvas);
        Assert.False(second.IsDestroyed);
    }
}
