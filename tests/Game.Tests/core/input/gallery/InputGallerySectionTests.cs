/*
 * Drives the input gallery through one run: the section is built under a canvas, arrow keys and
 * then the pad move the focus, and a pad press on the play button starts a sequence that must end
 * within three seconds.
 */
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.Input;
using Pelmor.Galleries.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input.Gallery;

public sealed class InputGallerySectionTests : InputFixture
{
    [Fact]
    public void Arrow_keys_and_the_gamepad_move_the_focus_and_confirm_plays_the_sequence()
    {
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var root = InputGallerySection.Build((RectTransform)canvas.Transform, key => key);
        Frames(2);
        string focused() => Manager.CurrentSelectedComponent?.Owner.Name ?? "none";
        Assert.Equal("A1", focused());

        // One step on each axis changes both letter and digit, A1 to B2, so a key that was ignored
        // would show in the name.
        TapKey(Key.RightArrow);
        TapKey(Key.DownArrow);
        Assert.Equal("B2", focused());

        EnterControllerMode();
        Push(0, -1);
        Push(0, -1);
        Assert.Equal("LKey_Input_GalleryPlay", focused());

        TapPad(0, PadButton.FaceSouth);
        var sequence = root.Owner.GetComponent<InputGallerySection.StatusWatcher>()!.Sequence!;
        Assert.True(sequence.IsAnimating);
        var finished = false;
        // Subscribed once the run is known to be going, so the flag reports the end of this run.
        sequence.OnAnimationSequenceFinished += _ => finished = true;
        Seconds(3);
        Assert.True(finished);
        Assert.StartsWith("[AnimationSequence: GallerySequence]", sequence.GetDebugString());
    }
}
