using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The painted backdrop of one location, in layers at their own depths: on entry the near layers come in from below
/// and settle faster than the far ones (the parallax), on exit the same plays backwards; while shown, the haze and the
/// foliage sway slowly, each on its own loop.
/// </summary>
public sealed class LocationBackgroundView : Component
{
    public const string ParallaxAnimationName = "paralaksa";
    public const int ParallaxTrackIndex = 0;

    public const float ParallaxTime = 1.1f;

    /// <summary>How far below its place a layer of depth 1 starts, and how much bigger.</summary>
    public const float ParallaxRise = 120f;
    public const float ParallaxGrowth = 0.15f;

    /// <summary>The swaying of the layers while shown: distance and half a period.</summary>
    public const float SwayDistance = 10f;
    public const float SwayHalfPeriod = 4f;

    /// <summary>The layers from far to near, with their depth (0 stands still, 1 moves most).</summary>
    public readonly List<(RectTransform Layer, float Depth, bool Sways)> Layers = [];

    private Tween? _parallax;
    private readonly List<Tween> _loops = [];
    private float _progress = 1f;
    private float _sway;

    /// <summary>How far the entry has come: 0 at the start, 1 when the layers are in place.</summary>
    public float Progress => _progress;

    public bool IsSwaying => _loops.Count > 0;

    public static LocationBackgroundView Create(RectTransform background)
    {
        var view = background.Owner.AddComponent<LocationBackgroundView>();
        return view;
    }

    /// <summary>Adds a full-screen layer at a depth.</summary>
    public RectTransform AddLayer(string name, float depth, bool sways)
    {
        var layer = UiBuild.Stretch(name, Transform);
        Layers.Add((layer, depth, sways));
        return layer;
    }

    /// <summary>The entry: from below into place, the near layers the farthest.</summary>
    public void PlayEntryAnimation() => playParallax(0f, 1f, Ease.OutCubic);

    /// <summary>The entry played backwards, from where it is now.</summary>
    public void PlayExitAnimation() => playParallax(_progress, 0f, Ease.InCubic);

    /// <summary>The layers in place at once (no entry played).</summary>
    public void SetInPlace()
    {
        _parallax?.Kill();
        _parallax = null;
        apply(1f);
    }

    private void playParallax(float from, float to, Ease ease)
    {
        _parallax?.Kill();
        apply(from);
        var duration = ParallaxTime * MathF.Abs(to - from);
        if (duration <= 0f)
        {
            apply(to);
            return;
        }
        _parallax = Tweens.To(() => _progress, apply, to, duration).SetEase(ease);
        _parallax.OnComplete(() => _parallax = null);
    }

    protected override void OnEnable()
    {
        // Every other animation of the backdrop loops while it is shown.
        var sway = Tweens.To(() => _sway, v =>
        {
            _sway = v;
            apply(_progress);
        }, 1f, SwayHalfPeriod).SetEase(Ease.InOutSine);
        sway.Loops = -1;
        sway.LoopType = LoopType.Yoyo;
        _loops.Add(sway);
    }

    protected override void OnDisable()
    {
        foreach (var loop in _loops)
            loop.Kill();
        _loops.Clear();
        _parallax?.Kill();
        _parallax = null;
    }

    private void apply(float progress)
    {
        _progress = progress;
        var away = 1f - progress;
        foreach (var (layer, depth, sways) in Layers)
        {
            var x = sways ? (_sway - 0.5f) * 2f * SwayDistance * depth : 0f;
            layer.AnchoredPosition = new Vector2(x, -away * ParallaxRise * depth);
            var scale = 1f + away * ParallaxGrowth * depth;
            layer.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
