using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Answers whether the mouse is over the interface, raycasting at most once per layer and frame.</summary>
public sealed class CameraMouseOverGUIHelper_core
{
    public const int UILayerID = 5;

    private readonly Dictionary<int, BoolReferenceType> _isPointerOverUIInLayer = [];
    private readonly Func<EventSystem?> _events;

    /// <param name="events">The event system of the camera's host (null while it has none).</param>
    public CameraMouseOverGUIHelper_core(Func<EventSystem?> events) => this._events = events;

    /// <summary>The cached answer of one layer.</summary>
    public sealed class BoolReferenceType
    {
        public Boolean_core Bool;
    }

    public bool IsMouseOverUI() => IsMouseOverGUIInLayer(UILayerID);

    public bool IsMouseOverGUIInLayer(int layer)
    {
        if (!_isPointerOverUIInLayer.TryGetValue(layer, out var entry))
            _isPointerOverUIInLayer[layer] = entry = new BoolReferenceType();
        if (entry.Bool != Boolean_core.Invalid)
            return entry.Bool == Boolean_core.True;
        entry.Bool = raycast(layer) ? Boolean_core.True : Boolean_core.False;
        return entry.Bool == Boolean_core.True;
    }

    /// <summary>Forgets the answers; the camera calls it in its late update.</summary>
    public void ClearValues()
    {
        foreach (var entry in _isPointerOverUIInLayer.Values)
            entry.Bool = Boolean_core.Invalid;
    }

    /// <summary>How many raycasts were made (the per-frame cache is meant to keep this at one a frame).</summary>
    public int RaycastCount { get; private set; }

    private bool raycast(int layer)
    {
        RaycastCount++;
        if (this._events() is not { } events)
            return false;
        var hit = events.Module.GetPointerData(-1)?.PointerCurrentRaycast;
        return hit is { IsValid: true } h && (h.Module?.Priority > 0 || h.Object?.Layer == layer);
    }
}
