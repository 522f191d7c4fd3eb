/*
 * Builds the set-up window's object tree in code and hands the finished parts to its controller.
 * Build makes an inactive root, adds a scaled panel with the title, adds the controller, then
 * creates the four seats and the bottom row. The controls go to the controller through its
 * properties, its Slots list and Init. Last, the controls are made selectable for keyboard and
 * gamepad. The root is still inactive when Build returns, so the window appears once it is
 * activated elsewhere.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>Builds the local game set-up window: four seat cards, live scoring, randomize, back and start.</summary>
public static class LocalGameSettingsScreenBuilder
{
    public const string TitleKey = "LKey_Core_LocalGame";
    public const string LiveScoringKey = "LKey_Flow_LiveScoring";
    public const string RandomizeKey = "LKey_Flow_Randomize";
    public const string AddPlayerKey = "LKey_Flow_AddPlayer";
    public const string StartKey = "LKey_Core_StartGame";

    public static LocalGameSettingsScreenController Build(RectTransform canvas, MainMenuNavigator_core navigator)
    {
        var root = (RectTransform)new SceneObject(canvas, "Local Game Settings", new RectTransform()).Transform;
        SettingsLook.Fill(root);
        // The root is switched off before the controller is added, because the controller's Awake
        // reads the randomize button and its OnEnable subscribes to the slots, and both are
        // supplied further down.
        root.Owner.SetActive(false);
        root.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", root);
        SettingsLook.Place(panel, Vector2.Zero, Vector2.One, new Vector2(40, 28), new Vector2(-40, -28));
        // Laid out for the 1280 × 720 screen and scaled as a whole on others: the seats keep a card's shape, no
        // taller than their portrait, name and type need.
        panel.Owner.AddComponent<ScaleToFitParent>().DesignSize = new Vector2(1200, 610);
        var title = MenuLook.Text("Title", panel.Transform, TitleKey, 38, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -88), new Vector2(-40, -26));

        var screen = root.Owner.AddComponent<LocalGameSettingsScreenController>();
        screen.MainMenuNavigator = navigator;
        var seats = (RectTransform)new SceneObject(panel.Transform, "Seats", new RectTransform()).Transform;
        SettingsLook.Place(seats, new Vector2(0, 0), new Vector2(1, 1), new Vector2(48, 120), new Vector2(-48, -100));
        for (var i = 0; i < 4; i++)
        {
            var seat = PlayerSlotBuilder.Build(seats, i);
            var rect = (RectTransform)seat.Transform;
            // Seat i takes the i-th quarter of the row: seat 1 runs from 0.25 to 0.5 of the width.
            // The 10-unit inset on both sides leaves a gap of 20 between neighbouring cards.
            rect.AnchorMin = new Vector2(i / 4f, 0);
            rect.AnchorMax = new Vector2((i + 1) / 4f, 1);
            rect.OffsetMin = new Vector2(10, 0);
            rect.OffsetMax = new Vector2(-10, 0);
            // The order of adding matters: the controller matches Slots[i] with seat i of its
            // model and treats index 0 as the seat that cannot be removed.
            screen.Slots.Add(seat);
        }

        var controls = new SettingsControls(new SettingsLook());
        var liveScoring = controls.Toggle("Live Scoring", panel.Transform, 0, LiveScoringKey);
        SettingsLook.Place(liveScoring, new Vector2(0, 0), new Vector2(0, 0), new Vector2(300, 44), new Vector2(640, 92));
        // This is the starting value; stored preferences that load successfully overwrite it in
        // the controller's Start.
        liveScoring.IsOn = true;
        var randomize = MenuLook.PlateButton<Button>("Randomize", panel.Transform, RandomizeKey, "_medium", 22);
        // Both anchors sit at the bottom centre, so the offsets count from there. At the design
        // width of 1200 the button spans 640 to 840, beginning where the live-scoring toggle ends.
        SettingsLook.Place(randomize, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(40, 40), new Vector2(240, 96));

        var back = MenuLook.PlateButton<CustomInteractabilityButton_core>("Back", panel.Transform, "LKey_Core_Back", "_medium", 24);
        SettingsLook.Place(back, Vector2.Zero, Vector2.Zero, new Vector2(48, 36), new Vector2(248, 100));
        screen.BackButton = back;
        var start = MenuLook.ActionButton("Start", panel.Transform, StartKey);
        // Anchored to the bottom right corner, hence the negative x offsets: the button is 252
        // wide and ends 48 short of the panel's edge.
        SettingsLook.Place(start, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-300, 36), new Vector2(-48, 100));
        screen.ConfirmButton = start;
        var fill = new SceneObject(start.Transform, "Hold Fill", new RectTransform()).AddComponent<Image>();
        fill.Color = new Color(1f, 1f, 1f, 0.35f);
        fill.Type = Image.ImageType.Filled;
        fill.FillMethod = Image.FillMethodKind.Horizontal;
        fill.FillAmount = 0f;
        // The gauge lies over the Start button, so it must not catch the pointer in the button's
        // place.
        fill.RaycastTarget = false;
        SettingsLook.Fill(fill, 6);
        screen.Init(randomizeButton: randomize, liveScoringToggle: liveScoring, confirmButtonFill: fill);

        // Keyboard and gamepad walk every control of the cards and the bottom row by where it lies on the screen;
        // the focus starts on Start.
        var focusable = new List<Component?>();
        // Some of these parts may be null, for instance when a seat has no type controller; OfType
        // in the loop below drops the nulls.
        foreach (var seat in screen.Slots)
            focusable.AddRange([seat.AddButton, seat.RemoveButton, seat.ChangePlayerButton, seat.ChangeWorkerButton, seat.NameInputField,
                seat.PlayerTypeController?.PrevButton, seat.PlayerTypeController?.NextButton]);
        focusable.AddRange([back, liveScoring, randomize, start]);
        // A control that already has a selectable keeps it, so none ends up with two.
        foreach (var control in focusable.OfType<Component>())
            _ = control.GetComponent<SelectableComponent>() ?? control.Owner.AddComponent<SelectableComponentUI>();
        panel.Owner.AddComponent<SelectableComponentContainer>();
        // This has to follow the loop above, which may be what gives the Start button its
        // selectable.
        screen.InitDefaultSelectable(start.GetComponent<SelectableComponent>());
        return screen;
    }
}
