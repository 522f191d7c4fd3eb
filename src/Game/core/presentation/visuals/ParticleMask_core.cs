using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation.Visuals;

/// <summary>Clips particles shown inside a scrolling list to the list's mask rectangle, again on every scroll.</summary>
public sealed class ParticleMask_core : Component
{
    public const string ClipRectProperty = "_ClipRect";
    public const string UseClipRectProperty = "_UseClipRect";

    [Serialized] private RectTransform? _mask;
    [Serialized] private ScrollRect? _scrollView;
    public Material? Material;

    /// <summary>Takes a new mask and list, follows the list's scrolling and clips once.</summary>
    public void SetupMask(RectTransform? newMask, ScrollRect? newScrollView)
    {
        _mask = newMask;
        _scrollView = newScrollView;
        followAndClip();
    }

    protected override void Awake() => followAndClip();

    private void followAndClip()
    {
        _scrollView?.OnValueChanged.AddListener(onScrolled);
        clip();
    }

    private void onScrolled(Vector2 position) => clip();

    private void clip()
    {
        if (_mask is null || Material is null)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        _mask.GetWorldCorners(corners);
        Material.SetVector(ClipRectProperty, new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y));
        Material.SetFloat(UseClipRectProperty, 1f);
    }
}
