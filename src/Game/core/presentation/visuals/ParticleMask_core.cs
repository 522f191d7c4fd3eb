using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Visuals;

/// <summary>Clips particles shown inside a scrolling list to the list's mask rectangle, again on every scroll.</summary>
public sealed class ParticleMask_core : Component
{
    public const string ClipRectProperty = "_ClipRect";
    public const string UseClipRectProperty = "_UseClipRect";

    public RectTransform? mask;
    public ScrollRect? scrollView;
    public Material? material;

    /// <summary>Takes a new mask and list, follows the list's scrolling and clips once.</summary>
    public void SetupMask(RectTransform? newMask, ScrollRect? newScrollView)
    {
        mask = newMask;
        scrollView = newScrollView;
        followAndClip();
    }

    protected override void Awake() => followAndClip();

    private void followAndClip()
    {
        scrollView?.OnValueChanged.AddListener(onScrolled);
        clip();
    }

    private void onScrolled(Vector2 position) => clip();

    private void clip()
    {
        if (mask is null || material is null)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        mask.GetWorldCorners(corners);
        material.SetVector(ClipRectProperty, new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y));
        material.SetFloat(UseClipRectProperty, 1f);
    }
}
