using Pelmor.Logic;
using System.Numerics;

namespace Pelmor.ControllersAndViews;

/// <summary>The draggable worker of one slot of the workers panel.</summary>
public sealed class DragableWorkerInPanel : DraggableUIElement_core
{
    public AnimatableWorkerView? workerView;
    public WorkerPanelIconSlotController? iconSlotController;

    public AnimatableWorkerView? WorkerView => workerView;

    public WorkerPanelIconSlotController? GetIconSlotController() => iconSlotController;

    /// <summary>Where the pointer is now, in screen pixels.</summary>
    public Vector3 PointerPosition
    {
        get
        {
            var at = GetComponentInParent<WorkerPanelDragController>()?.PointerPosition() ?? Owner.Host.Input.MousePosition;
            return new Vector3(at.X, at.Y, 0f);
        }
    }

    public override void AnimateReturnFromMouseToOriginalPosition(float duration, Action? onComplete)
    {
        if (!DevExtensions_Core.PelmorNullCheck(workerView, callerMemberName: nameof(AnimateReturnFromMouseToOriginalPosition)))
            return;
        var flight = workerView!.AnimationToDefaultPosition(PointerPosition, duration, null, null);
        flight.OnASEFinished += _ => onComplete?.Invoke();
        flight.Play(Sequences, 0f);
        workerView.Owner.SetActive(true);
    }
}
