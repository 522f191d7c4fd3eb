using Pelmor.Logic;
using System.Numerics;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The draggable worker of one slot of the workers panel.</summary>
public sealed class DragableWorkerInPanel : DraggableUIElement_core
{
    [Serialized] private AnimatableWorkerView? _workerView;
    [field: Serialized] public WorkerPanelIconSlotController? IconSlotController { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(AnimatableWorkerView? workerView, WorkerPanelIconSlotController? iconSlotController)
    {
        _workerView = workerView;
        IconSlotController = iconSlotController;
    }

    public AnimatableWorkerView? WorkerView => _workerView;

    public WorkerPanelIconSlotController? GetIconSlotController() => IconSlotController;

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
        if (!DevExtensions_Core.PelmorNullCheck(_workerView, callerMemberName: nameof(AnimateReturnFromMouseToOriginalPosition)))
            return;
        var flight = _workerView!.AnimationToDefaultPosition(PointerPosition, duration, null, null);
        flight.OnASEFinished += _ => onComplete?.Invoke();
        flight.Play(Sequences, 0f);
        _workerView.Owner.SetActive(true);
    }
}
