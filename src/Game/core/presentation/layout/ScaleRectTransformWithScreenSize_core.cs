using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Scales its object so that a nominal size is a share of the main canvas's width or height.</summary>
public class ScaleRectTransformWithScreenSize_core : Component
{
    public enum ScaleType
    {
        WIDTH = 0,
        HEIGHT = 1,
    }

    public ScaleType scaleType = ScaleType.HEIGHT;
    public float screenPercentage = 0.5f;
    public float sizeOnScaleOne = 200f;
    public List<RectTransformNotifier_core> toNotifyOnChange = [];
    public MainCanvasManager? mainCanvasManager;

    public void Refresh()
    {
        mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (mainCanvasManager?.Transform is not RectTransform canvas || sizeOnScaleOne == 0f)
            return;
        var s = canvas.Size;
        var a = scaleType == ScaleType.WIDTH ? s.X * screenPercentage : s.Y * screenPercentage;
        var k = a / sizeOnScaleOne;
        Transform.LocalScale = new Vector3(k, k, k);
        foreach (var notifier in toNotifyOnChange)
            notifier?.Notify();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnRectTransformDimensionsChange() => Refresh();
}
