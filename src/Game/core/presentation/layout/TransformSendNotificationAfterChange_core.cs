using System.Numerics;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Tells its dependants, late in the frame, that its transform moved.</summary>
public class TransformSendNotificationAfterChange_core : Component
{
    [Serialized] private List<RectTransformNotifier_core> _notifiersToCall = [];

    private Vector3 _position;
    private Vector3 _scale;
    private bool _seen;

    public LayoutDebugKeys? LayoutDebugKeys { get; set; }

    /// <summary>Takes the services of the composition root; what was set on the component before stays.</summary>
    [Inject]
    public void InjectLayoutDebugKeys(LayoutDebugKeys? layoutDebugKeys = null)
    {
        LayoutDebugKeys ??= layoutDebugKeys;
    }

    protected override void Update()
    {
        // Development aid: nudges the object every frame the key is held, to watch the dependants follow.
        if (LayoutDebugKeys is not null && LayoutDebugKeys.IsHeld(Key.K))
            Transform.Position += new Vector3(0.01f, 0.01f, 0.01f);
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        var scale = Transform.LossyScale;
        if (_seen && position == _position && scale == _scale)
            return;
        var first = !_seen;
        _seen = true;
        _position = position;
        _scale = scale;
        if (first)
            return;
        foreach (var notifier in _notifiersToCall)
            notifier?.Notify();
    }
}
