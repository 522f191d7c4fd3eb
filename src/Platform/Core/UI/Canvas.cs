using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.Platform.UI;

/// <summary>
/// The root of an interface tree. An overlay canvas covers the screen in canvas units (pixels ÷ scale factor);
/// a world canvas lives in the world and is drawn in its camera's pass. Canvases draw by sorting order.
/// </summary>
public sealed class Canvas : Component
{
    [Serialized]
    private float _scaleFactor = 1f;

    /// <summary>Overlay or world.</summary>
    [field: Serialized]
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a world canvas.</summary>
    [field: Serialized]
    public Camera? WorldCamera { get; set; }

    /// <summary>Draw order among canvases; higher draws later (on top).</summary>
    [field: Serialized]
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws at its own sorting order instead of in its parent's order.</summary>
    [field: Serialized]
    public bool OverrideSorting { get; set; }

    /// <summary>Canvas units to pixels (overlay); set by a <see cref="CanvasScaler"/>.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f ? value : _scaleFactor;
    }

    /// <summary>True for a canvas that is not nested in another, or that overrides sorting.</summary>
    public bool IsRootCanvas => OverrideSorting || Owner.Transform.Parent?.Owner.GetComponentInParent<Canvas>() is null;

    /// <summary>The canvas of its root tree (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (!c.IsRootCanvas && c.Owner.Transform.Parent?.Owner.GetComponentInParent<Canvas>() is { } parent)
                c = parent;
            return c;
        }
    }

    /// <summary>The canvas's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

#pragma warning disable RS0030 // the ambient form itself, for tests
    /// <summary>True while the frame's layout pass runs.</summary>
    public static bool IsRebuildingLayout => UiSystem.CurrentOrNull?.IsRebuildingLayout ?? false;

    /// <summary>True while the frame's graphic rebuild runs.</summary>
    public static bool IsRebuildingGraphics => UiSystem.CurrentOrNull?.IsRebuildingGraphics ?? false;

    /// <summary>Runs the pending layout of every canvas now.</summary>
    public static void ForceUpdateCanvases() => UiSystem.CurrentOrNull?.UpdateCanvases();
#pragma warning restore RS0030

    /// <summary>Places an overlay root over the screen (pixels, y up, origin bottom-left).</summary>
    internal void DriveOverlay(Vector2 screen)
    {
        if (RenderMode != RenderMode.ScreenSpaceOverlay || !IsRootCanvas || OverrideSorting && Owner.Transform.Parent is not null)
            return;
        var rt = RectTransform;
        rt.DrivenRootSize = screen / _scaleFactor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.LocalScale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalPosition = new Vector3(screen / 2f, 0f);
        rt.Sync();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UiSystem.TryGet(Owner)?.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UiSystem.TryGet(Owner)?.Unregister(this);
}
