/*
 * Checks the custom interactability switch of buttons and toggles, which is separate from whether
 * a control can be clicked. A test builds an object with a control and its helpers, moves
 * CustomInteractable, and reads the effect from a recording changer, the click sound, the overlay
 * or the listeners. Events and redraws come during the assignment, but the sound swap and the
 * overlay fade need frames to run. Pointer clicks and a confirm on a focused control are tested
 * apart, because the switch treats them differently.
 */
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using PlaySoundOnClick = Pelmor.Presentation.PlaySoundOnClick;

namespace Pelmor.Tests.Core.Input.Interactability;

public sealed class CustomInteractabilityTests : InputFixture
{
    /// <summary>
    /// Writes both callbacks into one list as prefixed text, so a test can look at the "refresh"
    /// entries alone and ignore state transitions that arrive for other reasons.
    /// </summary>
    private sealed class RecordingChanger : CustomInteractabilityGraphicsChangerBase_core
    {
        public List<string> Calls { get; } = [];

        public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant) => Calls.Add("state " + state);

        public override void RefreshCustomInteractabilityGraphics(bool customInteractable) => Calls.Add("refresh " + customInteractable);
    }

    /// <summary>
    /// The image, sound, element and changer are added before the button, so they are already on
    /// the object when it arrives. The sound ids differ, 7 for a normal click and 3 for an inactive
    /// one, so SoundId alone tells which is in force.
    /// </summary>
    private static (SceneObject Owner, CustomInteractabilityButton_core Button, RecordingChanger Changer) button()
    {
        var owner = new SceneObject("Button", new RectTransform(), null);
        owner.AddComponent<Image>();
        var sound = owner.AddComponent<PlaySoundOnClick>();
        sound.SoundId = 7;
        owner.AddComponent<CustomInteractabilityElement_core>();
        var changer = owner.AddComponent<RecordingChanger>();
        var control = owner.AddComponent<CustomInteractabilityButton_core>();
        control.InactiveSoundId = 3;
        return (owner, control, changer);
    }

    [Fact]
    public void Setting_the_switch_to_its_value_changes_nothing_and_a_change_redraws_and_announces()
    {
        var (_, control, changer) = button();
        var announced = new List<bool>();
        control.OnCustomInteractabilityChanged += announced.Add;

        // The switch starts on, so this writes the value it already has: no event and no redraw
        // may follow. State entries may exist by now, hence the check on "refresh" only.
        control.CustomInteractable = true;
        Assert.Empty(announced);
        Assert.DoesNotContain(changer.Calls, c => c.StartsWith("refresh"));

        control.CustomInteractable = false;
        Assert.Equal([false], announced);
        Assert.Contains("refresh False", changer.Calls);
    }

    [Fact]
    public void The_inactive_click_sound_lands_at_the_end_of_the_frame_or_at_once_on_an_inactive_object()
    {
        var (owner, control, _) = button();
        Frames();
        var sound = owner.GetComponent<PlaySoundOnClick>()!;

        control.CustomInteractable = false;
        // The id is still 7 straight after the switch goes off; only a completed frame brings the
        // 3.
        Assert.Equal(7, sound.SoundId);
        Frames();
        Assert.Equal(3, sound.SoundId);

        // With the object inactive the change is applied during the assignment: 3 goes back to 7
        // and no frame is run in between.
        owner.SetActive(false);
        control.CustomInteractable = true;
        Assert.Equal(7, sound.SoundId);
    }

    [Fact]
    public void A_button_whose_switch_is_off_still_clicks()
    {
        var (owner, control, _) = button();
        var clicks = 0;
        control.OnClick.AddListener(() => clicks++);
        control.CustomInteractable = false;
        Frames();

        // A pointer click reaches OnClick even with the switch off. Confirm through
        // SelectableComponentUI does not, so the two paths must not be merged.
        ExecuteEvents.PointerClick(owner);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_toggle_whose_switch_is_off_keeps_its_value_but_reports_the_click()
    {
        var owner = new SceneObject("Toggle", new RectTransform(), null);
        owner.AddComponent<CustomInteractabilityElement_core>();
        var toggle = owner.AddComponent<CustomInteractabilityToggle_core>();
        var clicked = 0;
        toggle.OnToggleClicked += () => clicked++;
        Frames();

        // The first click, with the switch off, leaves IsOn false but still raises
        // OnToggleClicked. The second, with it on, flips the value, which makes two reports for
        // one change.
        toggle.CustomInteractable = false;
        ExecuteEvents.PointerClick(owner);
        Assert.False(toggle.IsOn);
        toggle.CustomInteractable = true;
        ExecuteEvents.PointerClick(owner);

        Assert.True(toggle.IsOn);
        Assert.Equal(2, clicked);
    }

    /// <summary>
    /// The values -1 and 9 lie on either side of the known states and give Disabled instead of
    /// throwing. As 4 gives Disabled too, the result cannot tell a truly disabled state from an
    /// unknown number.
    /// </summary>
    [Theory]
    [InlineData(0, CustomInteractabiltySelectionState.Normal)]
    [InlineData(3, CustomInteractabiltySelectionState.Selected)]
    [InlineData(4, CustomInteractabiltySelectionState.Disabled)]
    [InlineData(-1, CustomInteractabiltySelectionState.Disabled)]
    [InlineData(9, CustomInteractabiltySelectionState.Disabled)]
    public void States_outside_the_toolkit_four_become_disabled(int state, CustomInteractabiltySelectionState expected)
    {
        Assert.Equal(expected, CustomInteractabilityElement_core.SelectionStateToCustomInteractabiltySelectionState(state));
    }

    [Fact]
    public void Confirm_on_a_focused_control_whose_switch_is_off_plays_the_inactive_sound_instead_of_pressing()
    {
        var (owner, control, _) = button();
        var clicks = 0;
        control.OnClick.AddListener(() => clicks++);
        var selectable = owner.AddComponent<SelectableComponentUI>();
        var sounds = new List<string>();
        // The player is static and shared by the whole process, so it is cleared in the finally
        // block. Without that, a failed assertion would leave later tests writing into this list.
        InputSounds.Player = sounds.Add;
        try
        {
            control.CustomInteractable = false;
            selectable.Selected = true;
            Frames();

            // With the switch off, the press is replaced by the inactive sound: the listener count
            // stays at 0 and exactly one sound is logged.
            selectable.ForceClick();

            Assert.Equal(0, clicks);
            Assert.Equal([InputSounds.InactiveClick], sounds);
        }
        finally
        {
            InputSounds.Player = null;
        }
    }

    private sealed class RecordingToggleGraphics : ToggleIsOnGraphicsChangerBase_core
    {
        public List<bool> Values { get; } = [];

        public override void ChangeGraphics(bool isOn) => Values.Add(isOn);
    }

    [Fact]
    public void A_toggle_shows_its_value_through_its_on_off_graphics()
    {
        var owner = new SceneObject("Toggle", new RectTransform(), null);
        owner.AddComponent<CustomInteractabilityElement_core>();
        var graphics = owner.AddComponent<RecordingToggleGraphics>();
        var toggle = owner.AddComponent<CustomInteractabilityToggle_core>();

        // A new toggle is off, so both assignments are real changes and give one entry each. The
        // exact comparison also requires that adding the toggle has drawn nothing yet.
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal([true, false], graphics.Values);
    }

    [Fact]
    public void The_overlay_changer_fades_its_overlay_in_while_the_switch_is_off_and_out_after()
    {
        var owner = new SceneObject("Button", new RectTransform(), null);
        owner.AddComponent<Image>();
        owner.AddComponent<CustomInteractabilityElement_core>();
        // No CanvasGroup is added here, yet one is read after the fade, so it has to come from the
        // code under test.
        var overlay = new SceneObject("Overlay", new RectTransform(), owner.Transform);
        var changer = owner.AddComponent<SimpleOverlayCustomInteractabilityGraphics_core>();
        changer.Overlay = (RectTransform)overlay.Transform;
        var control = owner.AddComponent<CustomInteractabilityButton_core>();
        Frames();

        control.CustomInteractable = false;
        Seconds(0.2);
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(1f, overlay.GetComponent<CanvasGroup>()!.Alpha, 3);

        // Fading out must end with the overlay object switched off, not merely transparent, which
        // is why ActiveSelf is checked here and not Alpha.
        control.CustomInteractable = true;
        Seconds(0.2);
        Assert.False(overlay.ActiveSelf);
    }
}
