using Pelmor.ControllersAndViews.Tutorial;
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Builds the workers panel in code: a wooden strip at the bottom of the screen with one slot per worker, each with
/// its draggable worker and its cover plate, the dragged copy with its count badge, and the count of workers.
/// </summary>
public static class WorkersPanelBuilder
{
    public const int SlotCount = 10;
    public const float SlotWidth = 84f;
    public const float SlotHeight = 100f;
    public const float SlotStep = 90f;
    // Room for the worker icon and "10/10" in full at the largest worker count.
    public const float CountWidth = 160f;
    public const float StripHeight = 124f;

    public static float StripWidth => CountWidth + SlotCount * SlotStep + 24f;

    /// <summary>The local player's workers panel on <paramref name="canvas"/>; the worker dragged from it takes the colour
    /// <paramref name="turnOwnerColor"/> gives (none: the slots' own).</summary>
    public static WorkersPanelViewController Build(RectTransform canvas, WorkerPanelsMemory? memory = null, Func<Pelmor.Logic.Enums.PlayerColor>? turnOwnerColor = null)
    {
        var panel = UiBuild.Rect("Workers Panel", canvas, new Vector2(StripWidth, StripHeight), new Vector2(0, WorkersPanelViewController.VisibleAnchoredPositionY),
            new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var holder = UiBuild.Stretch("Holder", panel);
        var strip = PanelParts.Frame("Strip", holder, "panel_brown", 0, 0, StripWidth, StripHeight);
        // The strip takes the pointer between the slots too, so the board under it is never clicked.
        strip.RaycastTarget = true;

        var amountRoot = PanelParts.At("Amount", holder, 12, 12, CountWidth - 12, StripHeight - 24);
        var colourIcon = PanelParts.Sprite("Worker", amountRoot, "ic_worker", 4, 14, 44, 56);
        var amountNumber = PanelParts.Digits("Count", amountRoot, ImageNumber.ImageNumberType.Score, 50, 30, CountWidth - 12 - 50 - 6, 28, 5);
        var amount = amountRoot.Owner.AddComponent<AmountWorkersViewController>();
        amount.Init(amountNumber: amountNumber, workerColorIcon: colourIcon);

        var dragTemplate = draggedCopy(canvas, turnOwnerColor);
        var slots = new List<WorkerPanelIconSlotController>();
        for (var i = 0; i < SlotCount; i++)
            slots.Add(slot(holder, i, dragTemplate, canvas));

        // Controllers wake when the panel is shown, with their references set.
        panel.Owner.SetActive(false);
        var collect = holder.Owner.AddComponent<DragAndCollectController_core>();
        var drag = holder.Owner.AddComponent<WorkerPanelDragController>();
        drag.Init(dragController: collect);
        var view = panel.Owner.AddComponent<WorkersPanelViewController>();
        if (memory is not null)
            view.Memory = memory;
        view.Init(slots, drag, holder, amount);
        // The strip fits the slots shown, centred on the screen.
        view.OnShownSlotsChanged = shown =>
        {
            var width = CountWidth + shown * SlotStep + 24f;
            panel.SizeDelta = panel.SizeDelta with { X = width };
            strip.RectTransform.SizeDelta = strip.RectTransform.SizeDelta with { X = width };
            strip.RectTransform.AnchoredPosition = strip.RectTransform.AnchoredPosition with { X = width / 2f };
        };
        panel.Owner.SetActive(true);
        return view;
    }

    private static RectTransform draggedCopy(RectTransform canvas, Func<Pelmor.Logic.Enums.PlayerColor>? turnOwnerColor)
    {
        var copy = UiBuild.Rect("Dragged Worker", canvas, new Vector2(64, 76));
        var icon = copy.Owner.AddComponent<Image>();
        icon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(Pelmor.Logic.Enums.PlayerColor.NoColor, SpritesManager.WorkerSpriteSize.Regular);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var badge = PanelParts.At("Badge", copy, 40, -6, 30, 30);
        PanelParts.Sprite("Circle", badge, "ic_circle", 0, 0, 30, 30).Color = PanelParts.Ink;
        var number = PanelParts.Digits("Count", badge, ImageNumber.ImageNumberType.Order, 0, 6, 30, 18, 2);
        var view = copy.Owner.AddComponent<DraggableWorkerView>();
        view.Init(
            workerIcon: icon,
            number: number,
            badge: badge.Owner);
        if (turnOwnerColor is not null)
            view.TurnOwnerColor = turnOwnerColor;
        badge.Owner.SetActive(false);
        // The template stays active (its copies are made from it) but far off the screen.
        copy.AnchoredPosition = new Vector2(-10000f, -10000f);
        return copy;
    }

    private static WorkerPanelIconSlotController slot(RectTransform holder, int index, RectTransform dragTemplate, RectTransform canvas)
    {
        var x = CountWidth + index * SlotStep;
        var root = PanelParts.At("Slot " + index, holder, x, 12, SlotWidth, SlotHeight);
        root.Owner.AddComponent<RectMask>();
        var background = PanelParts.Frame("Background", root, "panel_beige", 0, 0, SlotWidth, SlotHeight);
        background.Color = new Pelmor.Platform.Maths.Color(0.55f, 0.42f, 0.3f);
        background.RaycastTarget = true;
        var frame = PanelParts.Frame("External Frame", root, "wood_plate_short", -2, SlotHeight - 10, SlotWidth + 4, 12);
        frame.Owner.SetActive(false);

        var workerRoot = PanelParts.At("Worker", root, 10, 10, SlotWidth - 20, SlotHeight - 20);
        var workerIcon = UiBuild.Stretch("Icon", workerRoot).Owner.AddComponent<Image>();
        workerIcon.PreserveAspect = true;
        workerIcon.RaycastTarget = false;
        var worker = workerRoot.Owner.AddComponent<AnimatableWorkerView>();
        worker.Init(workerIcon);
        workerRoot.Owner.AddComponent<WorkerInPanelTutorialIDCreator>();

        var plate = PanelParts.At("Plate", root, 2, 2, SlotWidth - 4, SlotHeight - 4);
        PanelParts.Frame("Wood", plate, "wood_plate_medium", 0, 0, SlotWidth - 4, SlotHeight - 4);
        var iconGroup = PanelParts.At("Place Icon", plate, 8, 12, SlotWidth - 20, SlotHeight - 28).Owner.AddComponent<CanvasGroup>();
        var placeIcon = UiBuild.Stretch("Icon", iconGroup.Transform).Owner.AddComponent<Image>();
        placeIcon.PreserveAspect = true;
        placeIcon.RaycastTarget = false;
        placeIcon.Owner.SetActive(false);

        var tooltip = root.Owner.AddComponent<TextTooltipTrigger>();
        var slot = root.Owner.AddComponent<WorkerPanelIconSlotController>();
        slot.Init(worker, plate, placeIcon, iconGroup, background, frame, tooltip);

        var draggable = root.Owner.AddComponent<DragableWorkerInPanel>();
        draggable.Init(workerView: worker, iconSlotController: slot);
        draggable.ObjectToCloneForDragging = dragTemplate;
        draggable.PositionMarkerToSpawnObjectAt = workerRoot;
        draggable.VisualRepresentation = workerRoot.Owner;
        worker.LinkDraggable(draggable);
        var extension = root.Owner.AddComponent<DraggableUIElementCollectExtension_core>();
        extension.Draggable = draggable;
        return slot;
    }
}
