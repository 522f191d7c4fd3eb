/*
 * Steps tutorial elements on a manual clock and checks what they do to a real board and to plain
 * scene objects. The constructor builds the board, then TutorialViewsBuilder creates the elements,
 * registers them under text ids and returns the container of location glows; tests reach an
 * element through the registry or that container. The elements share Enable and Disable, whose
 * flag asks for an animation. Without it a change is complete on return, with it the tests advance
 * the clock, usually once to the middle and once past the end.
 */
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The tutorial's board elements over a real board, and the library's general elements, stepped on the manual clock.</summary>
public sealed class TutorialBoardElementsTests : IDisposable
{
    private readonly BoardTestHost _host = new();
    private readonly TutorialElementRegistry _registry = new();
    private readonly BoardScene _board;
    private readonly BoardTutorialGlowsVisualElementsContainer _container;

    /// <summary>
    /// The board has to exist first, because the builder ties every element to one of its plates or
    /// spaces and fills the registry as it goes.
    /// </summary>
    public TutorialBoardElementsTests()
    {
        _board = _host.Board();
        _container = TutorialViewsBuilder.BoardElements(_board.Board, new SceneObject("Tutorial").Transform, _registry);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Advances the manual clock; no real time passes, so an animation moves only through these
    /// calls.
    /// </summary>
    private void seconds(double s) => _host.Host.RunSeconds(s);

    [Fact]
    public void Every_location_plate_pile_card_slot_and_worker_space_is_registered_and_the_board_keeps_the_locations()
    {
        // An id is made of a kind and a place. Where a place has several parts, a number from 0
        // follows, and a harbour worker space carries two: its card slot, then its position in
        // that slot.
        foreach (var id in new[] { "Board_Plate_Forest", "Board_Plate_Hut", "Board_Plate_CardsTrack", "Board_Plate_BuildingsTrack_0", "Board_Plate_BuildingsTrack_3",
                     "Board_Space_Forest", "Board_Space_HuntingGrounds", "Board_Space_CardsTrack", "Board_Space_CardsTrack_0", "Board_Space_BuildingsTrack_2",
                     "Worker_Spaces_Forest", "Worker_Space_Forest_0", "Worker_Space_CardsTrack_0_0", "Board_Masks" })
            Assert.True(_registry.Contains(id), id);
        // Plates on the buildings track have an element type of their own. IsType demands the
        // exact type, so a plate of the wrong kind would fail.
        Assert.IsType<TutorialBoardPlateVisualElement>(_registry.Get("Board_Plate_Forest"));
        Assert.IsType<TutorialBoardPlateBuildingVisualElement>(_registry.Get("Board_Plate_BuildingsTrack_1"));

        Assert.Same(_board.Board.GetFirstControllerOfType(BoardPlaceType.Forest), _container.ForestWorkerPlaceGlows!.BoardSpaceController);
        // The container sits on the board's own object, so code that has only the board can find
        // it there.
        Assert.Same(_board.Board.GetComponent<BoardTutorialGlowsVisualElementsContainer>(), _container);
        var forest = _registry.Get<TutorialBoardSpaceVisualElement>("Board_Space_Forest")!;
        Assert.Same(forest, _container.Get(BlinkingElements.TutorialBoardWorkerTileBlink.Forest));
        // Compares as sequences, so the tutorial's worker spaces must match the board's in order
        // as well as in number. The glow loop pulses them in this order.
        Assert.Equal(forest.BoardSpaceController!.WorkerSpaces, forest.GetListOfWorkSpaces().Select(w => w.BoardSpace));
        // The harbour's spaces are those of its four card slots.
        var harbour = (HarbourSpaceController)_board.Board.GetFirstControllerOfType(BoardPlaceType.CardsTrack)!;
        Assert.Equal(harbour.HarbourSpaces.SelectMany(s => s.WorkerSpaces), _container.HarbourWorkerPlaceGlows!.GetListOfWorkSpaces().Select(w => w.BoardSpace));
        Assert.Equal(forest.GetListOfWorkSpaces(), _registry.Get<TutorialWorkerSpacesVisualElement>("Worker_Spaces_Forest")!.WorkerSpaces);
    }

    [Fact]
    public void Plate_buttons_follow_each_setting_and_undo_steps_back_to_the_one_before_then_hides_them()
    {
        var plate = _registry.Get<TutorialBoardPlateVisualElement>("Board_Plate_Forest")!;
        var buttons = plate.BoardPlate!.Buttons!;
        plate.Enable(false);

        // The flags are shown, plus usable and minus usable. Each call puts a new setting on top
        // of the earlier one, which is kept for undo.
        plate.SetButtonsInteractability(true, true, false);
        plate.SetButtonsInteractability(true, false, true);
        Assert.False(buttons.PlusButton!.Interactable);
        Assert.True(buttons.MinusButton!.Interactable);

        // Goes back to the first setting, where plus is usable and minus is not, and the buttons
        // remain visible.
        plate.UndoButtonsInteractability();
        Assert.Equal((true, true, false), plate.Buttons);
        Assert.True(buttons.IsActive);
        Assert.True(buttons.PlusButton.Interactable);
        Assert.False(buttons.MinusButton.Interactable);

        // There is nothing before the first setting, so undoing it ends with everything off and
        // the buttons hidden.
        plate.UndoButtonsInteractability();
        Assert.Equal((false, false, false), plate.Buttons);
        Assert.False(buttons.IsActive);
        // One undo more than there were settings changes nothing and does not throw.
        plate.UndoButtonsInteractability();
        Assert.Equal((false, false, false), plate.Buttons);
    }

    [Fact]
    public void A_click_on_the_plates_plus_button_reaches_the_listener_until_it_is_detached_and_the_overlays_follow_the_plate()
    {
        var plate = _registry.Get<TutorialBoardPlateVisualElement>("Board_Plate_Forest")!;
        plate.Enable(false);
        plate.SetButtonsInteractability(true, true, true);
        int clicks = 0;
        // Kept in a variable so that the same delegate goes to AttachListener and DetachListener.
        Action onClick = () => clicks++;
        plate.AttachListener(onClick);
        plate.PlusButton!.ForceClick();
        plate.DetachListener(onClick);
        // The second click comes after detaching and must not be counted, so the total stays at 1.
        plate.PlusButton.ForceClick();
        Assert.Equal(1, clicks);

        var overlays = plate.BoardPlate!.Overlays!;
        ITutorialBoardPlate asPlate = plate;
        asPlate.SetInactiveOverlay(true);
        Assert.True(overlays.IsInactiveOverlayVisible());
        asPlate.SetInactiveOverlay(false);
        Assert.False(overlays.IsInactiveOverlayVisible());
        // Switching the plate off shows the same overlay that SetInactiveOverlay controls, and
        // switching it on takes the overlay away.
        plate.SetPlateEnabled(false);
        Assert.True(overlays.IsInactiveOverlayVisible());
        plate.SetPlateEnabled(true);
        Assert.False(overlays.IsInactiveOverlayVisible());
        // Leaves the overlay showing on purpose: enabling the element again must clear what an
        // earlier step left behind.
        plate.SetPlateEnabled(false);
        plate.Enable(false);
        Assert.False(overlays.IsInactiveOverlayVisible());

        plate.Disable(false);
        Assert.False(plate.BoardPlate.Owner.ActiveSelf);
    }

    [Fact]
    public void A_plate_shown_animated_grows_back_to_its_size_and_calls_back_once()
    {
        var plate = _registry.Get<TutorialBoardPlateVisualElement>("Board_Plate_Forest")!;
        var background = plate.BoardPlate!.Background!.Transform;
        // Taken from the plate's stored rest size, not from the current transform, which the
        // animation changes.
        var rest = plate.BoardPlate.BackgroundRestScale;
        plate.Disable(false);
        int calls = 0;
        plate.SetupAndShowAnimated(() => calls++);
        Assert.True(plate.BoardPlate.Owner.ActiveSelf);
        // No time has passed since the call, so the background must already be small when the
        // plate appears; otherwise it would flash at full size first.
        Assert.True(background.LocalScale.X < rest.X * 0.5f);
        seconds(1.5);
        Assert.Equal(1, calls);
        // The last argument allows for rounding by comparing to three decimal places.
        Assert.Equal(rest.X, background.LocalScale.X, 3);
    }

    [Fact]
    public void A_worker_space_fades_in_and_out_over_four_tenths_of_a_second_and_stays_on_after_an_animated_fade_out()
    {
        var space = _registry.Get<TutorialWorkerSpaceVisualElement>("Worker_Space_Forest_0")!;
        space.Enable(true);
        // An animated fade-in starts from zero at once, before the clock moves.
        Assert.Equal(0f, space.Alpha);
        seconds(0.2);
        // 0.2 seconds is half of the 0.4 second fade. The wide range allows for frame steps and
        // the shape of the curve.
        Assert.InRange(space.Alpha, 0.35f, 0.65f);
        seconds(0.25);
        Assert.Equal(1f, space.Alpha);

        space.Disable(true);
        seconds(0.45);
        Assert.Equal(0f, space.Alpha);
        // An animated fade-out leaves the object active with an alpha of 0. Only the immediate
        // Disable below deactivates it.
        Assert.True(space.BoardSpace!.Owner.ActiveSelf);
        space.Disable(false);
        Assert.False(space.BoardSpace.Owner.ActiveSelf);
        // Enabling without animation has to restore both things, the active object and the full
        // alpha.
        space.Enable(false);
        Assert.Equal(1f, space.Alpha);
        Assert.True(space.BoardSpace.Owner.ActiveSelf);
    }

    [Fact]
    public void A_locations_glow_switches_at_once_or_lets_the_next_step_in_after_its_overlap_time()
    {
        var forest = _container.ForestWorkerPlaceGlows!;
        var glow = forest.BoardSpaceController!.TutorialGlow!;
        int calls = 0;
        // The second argument asks for the animated form. Without it the callback runs before the
        // method returns.
        forest.SetBoardSpaceGlow(true, false, () => calls++);
        Assert.Equal(1, calls);
        Assert.True(glow.Owner.ActiveSelf);
        forest.SetBoardSpaceGlow(false, false, () => calls++);
        Assert.False(glow.Owner.ActiveSelf);

        forest.SetBoardSpaceGlow(true, true, () => calls++);
        // The count is 2 from the two immediate calls; the animated one has not called back yet.
        Assert.Equal(2, calls);
        // The callback is due after the overlap delay, and the extra tenth of a second covers
        // frame steps.
        seconds(BoardSpaceController.TutorialGlowOverlapDelay + 0.1);
        Assert.Equal(3, calls);
        Assert.True(glow.Owner.ActiveSelf);

        forest.SetWorkersSpacesGlow(true);
        Assert.All(forest.GetListOfWorkSpaces(), s => Assert.True(s.BoardSpace!.TutorialGlow!.Owner.ActiveSelf));
        forest.SetWorkersSpacesGlow(false);
        Assert.All(forest.GetListOfWorkSpaces(), s => Assert.False(s.BoardSpace!.TutorialGlow!.Owner.ActiveSelf));
    }

    [Fact]
    public void A_glow_loop_entry_naming_a_location_takes_its_worker_spaces_once_and_pulses_them_in_turn()
    {
        var o = new SceneObject("Loop");
        // Kept inactive until the glows and the entry are set, because the loop starts on
        // activation and fills in the entry then.
        o.SetActive(false);
        var loop = o.AddComponent<TutorialBlinkingGlowLoopAnimation>();
        loop.BoardGlows = _container;
        // The entry only names the location. Its list of elements is filled from the container
        // when the loop starts.
        var entry = new BlinkingElements(BlinkingElements.TutorialBoardWorkerTileBlink.Forest);
        loop.Init(blinkingVisualElementsToLoop: [entry]);
        o.SetActive(true);
        var spaces = _container.ForestWorkerPlaceGlows!.GetListOfWorkSpaces();
        Assert.Equal(spaces, entry.VisualElements);
        // The first space is already glowing on activation, without any time passing.
        Assert.Same(spaces[0], loop.CurrentElements[0]);
        Assert.True(spaces[0].IsGlowOn);

        // One pulse: in over a second, a hold, out over a second.
        seconds(WorkerSpace.TutorialFadeTime * 2 + WorkerSpace.TutorialHoldTime + 0.1);
        Assert.Same(spaces[1], loop.CurrentElements[0]);

        // Restarting must not add the location's spaces to the entry again, or each would pulse
        // twice per round.
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(spaces.Count, entry.VisualElements.Count);
        o.SetActive(false);
        Assert.False(loop.IsRunning);
        // Stopping in the middle of a pulse has to put out whichever space was lit.
        Assert.All(spaces, s => Assert.False(s.IsGlowOn));
    }

    [Fact]
    public void The_masks_element_lights_the_named_places_and_disabling_it_takes_the_dimming_away()
    {
        var masks = _registry.Get<TutorialBoardMasksVisualElement>(TutorialViewsBuilder.BoardMasksId)!;
        // The overlay controller is given the board's spaces before Highlight looks for one of
        // them by its id.
        _board.Board.OverlayController!.Setup([.. _board.Board.BoardSpaces]);
        var forestId = _board.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.Id;
        ITutorialBoardMasks asMasks = masks;
        asMasks.Highlight([forestId]);
        Assert.True(masks.IsShown);
        Assert.Equal([forestId], asMasks.HighlightedPlaceIds);
        masks.Disable(true);
        // No time has passed, so even with the animation flag the element counts as hidden at once
        // and its list of highlighted places is empty.
        Assert.False(masks.IsShown);
        Assert.Empty(asMasks.HighlightedPlaceIds);
    }

    [Fact]
    public void A_colour_change_ends_exactly_on_its_colour_and_an_animated_disable_switches_the_object_off_at_the_end()
    {
        var target = new SceneObject("Tinted").AddComponent<ChangeMeshColor_core>();
        var element = new SceneObject("Colour").AddComponent<TutorialChangeMeshColor_core>();
        // With this setting an immediate Disable leaves the target active, while an animated one
        // deactivates it once the colour has been reached.
        element.Init(changeMeshColor: target, changeObjectActive: false);

        element.Enable(true);
        seconds(0.2);
        Assert.InRange(target.GetColor().R, 0.3f, 0.7f);
        seconds(0.25);
        // Compared without tolerance: the last step has to set the end colour itself, not a value
        // interpolated close to it.
        Assert.Equal(element.EnableColor, target.GetColor());
        Assert.False(element.IsChanging);

        element.Disable(false);
        Assert.Equal(element.DisableColor, target.GetColor());
        Assert.True(target.Owner.ActiveSelf);
        element.Enable(false);
        element.Disable(true);
        // The target stays active while the colour changes, as it would otherwise vanish before
        // the fade could be seen.
        Assert.True(target.Owner.ActiveSelf);
        seconds(0.45);
        Assert.Equal(element.DisableColor, target.GetColor());
        Assert.False(target.Owner.ActiveSelf);
    }

    [Fact]
    public void An_object_switch_fades_a_canvas_group_and_switches_plain_objects_the_array_passes_calls_in_order_and_the_button_switch_sets_interactable()
    {
        var canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 10);
        var faded = UiBuild.Rect("Faded", canvas, new System.Numerics.Vector2(10, 10));
        // The canvas group is what makes this target fade. The plain object below has none and is
        // only switched.
        var group = faded.Owner.AddComponent<CanvasGroup>();
        var fade = new SceneObject("Fade").AddComponent<TutorialEnableDisableObject_core>();
        fade.Init(objectToDisable: faded.Owner);
        var plain = new SceneObject("Plain switch").AddComponent<TutorialEnableDisableObject_core>();
        plain.Init(objectToDisable: new SceneObject("Plain"));

        fade.Disable(true);
        seconds(0.2);
        // Halfway through the fade the object must still be active; it is switched off after the
        // 0.4 seconds are over.
        Assert.True(faded.Owner.ActiveSelf);
        seconds(0.25);
        Assert.False(faded.Owner.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        fade.Enable(true);
        // Fading in goes the other way round: the object is activated first, and the alpha rises
        // afterwards.
        Assert.True(faded.Owner.ActiveSelf);
        seconds(0.45);
        Assert.Equal(1f, group.Alpha);

        var array = new SceneObject("Array").AddComponent<TutorialVisualElementsArray_core>();
        array.AddElement(plain);
        array.AddElement(fade);
        // Passed on without animation, so both elements are off on return, including the one that
        // could fade.
        array.Disable(false);
        Assert.False(plain.ObjectToDisable!.ActiveSelf);
        Assert.False(faded.Owner.ActiveSelf);
        array.Enable(false);
        Assert.True(plain.ObjectToDisable.ActiveSelf);
        Assert.Equal(1f, group.Alpha);

        var button = UiBuild.Rect("Button", canvas, new System.Numerics.Vector2(10, 10)).Owner.AddComponent<CustomInteractabilityButton_core>();
        var toggle = new SceneObject("Toggle").AddComponent<TutorialSetButtonInteractabillity_core>();
        toggle.Init(button: button);
        // Changing whether a button can be used has nothing to animate, so it takes effect at once
        // even with the flag set.
        toggle.Disable(true);
        Assert.False(button.Interactable);
        toggle.Enable(false);
        Assert.True(button.Interactable);
    }
}
