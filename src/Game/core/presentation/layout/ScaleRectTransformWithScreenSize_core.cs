/*
 * Sets a uniform scale on its own transform from the main canvas's size, then tells the listed
 * notifiers. Refresh runs on enable and whenever the rect dimensions change, and other code may
 * call it too. Without a canvas or with a zero nominal size it leaves the scale alone and notifies
 * nobody.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Scales its object so that a nominal size is a share of the main canvas's width or height.</summary>
public class ScaleRectTransformWithScreenSize_core : Component
{
    public enum ScaleType
    {
        WIDTH = 0,
        HEIGHT = 1,
    }

    [Serialized] private ScaleType _scaleType = ScaleType.HEIGHT;
    [Serialized] private float _screenPercentage = 0.5f;
    [Serialized] private float _sizeOnScaleOne = 200f;
    [Serialized] private List<RectTransformNotifier_core> _toNotifyOnChange = [];
    [Serialized] private MainCanvasManager? _mainCanvasManager;

    public void Refresh()
    {
        _mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (_mainCanvasManager?.Transform is not RectTransform canvas || _sizeOnScaleOne == 0f)
            return;
        var s = canvas.Size;
        // With HEIGHT, a share of 0.5 and a nominal size of 200, a 1080 high canvas gives 540 /
        // 200, a scale of 2.7.
        var a = _scaleType == ScaleType.WIDTH ? s.X * _screenPercentage : s.Y * _screenPercentage;
        var k = a / _sizeOnScaleOne;
        Transform.LocalScale = new Vector3(k, k, k);
        foreach (var notifier in _toNotifyOnChange)
            notifier?.Notify();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnRectTransformDimensionsChange() => Refresh();
}
