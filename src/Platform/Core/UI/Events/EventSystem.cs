using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// Routes input to interface objects: keeps the selected object, raycasts pointers through every raycaster
/// and runs its <see cref="PointerInputModule"/> first thing in the Update step.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class EventSystem : Component
{
    // Interface above world, then sorting order, then the later-enabled canvas (drawn on top), then depth; equal hits
    // keep the order they were found in.
    private static readonly Comparison<(RaycastResult Result, int Raycaster, int Index)> _bestFirst = (a, b) =>
    {
        var c = (b.Result.Module?.Priority ?? 0).CompareTo(a.Result.Module?.Priority ?? 0);
        if (c == 0)
            c = b.Result.SortingOrder.CompareTo(a.Result.SortingOrder);
        if (c == 0)
            c = b.Raycaster.CompareTo(a.Raycaster);
        if (c == 0)
            c = b.Result.Depth.CompareTo(a.Result.Depth);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    private readonly List<RaycastResult> _scratch = [];
    private readonly List<(RaycastResult Result, int Raycaster, int Index)> _all = [];
    private bool _selecting;

    /// <summary>The event system of the running host, or null.</summary>
#pragma warning disable RS0030 // the ambient form itself, for tests
    public static EventSystem? Current => UiSystem.CurrentOrNull?.EventSystem;
#pragma warning restore RS0030

    /// <summary>The selected object (keyboard focus), or null.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>Whether Return and the arrow keys submit to and move the selection here; off where an input layer of
    /// its own moves the focus and presses the focused control, so that one key press acts once.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>Pixels a press must move before a drag begins.</summary>
    [field: Serialized]
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The input module.</summary>
    public PointerInputModule Module => GetComponent<PointerInputModule>() ?? Owner.AddComponent<PointerInputModule>();

    /// <summary>Deselects the old object, then selects the new one (null selects nothing).</summary>
    public void SetSelected(SceneObject? selected)
    {
        if (_selecting || selected == CurrentSelected)
            return;
        _selecting = true;
        try
        {
            var data = new BaseEventData(this);
            var old = CurrentSelected;
            CurrentSelected = null;
            ExecuteEvents.Execute<IDeselectHandler>(old, data, static (h, d) => h.OnDeselect(d));
            CurrentSelected = selected.IsAlive() ? selected : null;
            ExecuteEvents.Execute<ISelectHandler>(CurrentSelected, data, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>True when the pointer (−1 the mouse) is over an interface object.</summary>
    public bool IsPointerOverUi(int pointerId = -1) =>
        Module.GetPointerData(pointerId) is { PointerCurrentRaycast: { IsValid: true, Module.Priority: > 0 } };

    /// <summary>Every hit under the pointer, best first: interface above world, then sorting order, then depth.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        if (UiSystem.TryGet(Owner) is not { } ui)
            return;
        // Asked every frame for the pointer: one list kept for it.
        var all = _all;
        all.Clear();
        for (var i = 0; i < ui.Raycasters.Count; i++)
        {
            _scratch.Clear();
            ui.Raycasters[i].Raycast(eventData, _scratch);
            foreach (var r in _scratch)
                all.Add((r, i, all.Count));
        }
        all.Sort(_bestFirst);
        foreach (var (r, _, _) in all)
            results.Add(r);
        all.Clear();
    }


    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (GetComponent<PointerInputModule>() is null)
            Owner.AddComponent<PointerInputModule>();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UiSystem.TryGet(Owner)?.SetEventSystem(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UiSystem.TryGet(Owner)?.ClearEventSystem(this);

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (CurrentSelected is { } s && (!s.IsAlive() || !s.ActiveInHierarchy))
            CurrentSelected = null;
        Module.Process(this);
    }
}
