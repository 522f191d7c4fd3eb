using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The puff of dust kicked up under a roll button when it is pressed: a few clouds burst out sideways from under the
/// button, swell and thin away, then the dust hides until the next press. Played again, it starts over.
/// </summary>
public sealed class ButtonDust : Component
{
    /// <summary>The name the button's dust is played by.</summary>
    public const string DustAnimationName = "animation_01";
    public const string PuffSprite = "dust_puff";
    public const float Duration = 0.8f;

    /// <summary>How far the outermost clouds travel and how high they drift.</summary>
    public const float Spread = 230f;
    public const float Rise = 30f;

    /// <summary>The dust stands at the button's lower edge, so the clouds show beneath it as well as beside it.</summary>
    public const float EdgeLift = 4f;

    /// <summary>A cloud's size before it swells.</summary>
    public static readonly Vector2 CloudSize = new(120f, 82f);

    // Each cloud's direction (−1 left … 1 right), its share of the spread and its size at the end.
    private static readonly (float Direction, float Reach, float Size)[] _cloudShapes =
    [
        (-1f, 1f, 1.5f), (1f, 1f, 1.5f), (-1f, 0.6f, 1.3f), (1f, 0.6f, 1.3f), (-0.2f, 0.3f, 1.1f), (0.25f, 0.35f, 1.05f),
    ];

    private readonly List<Image> _clouds = [];
    private Tween? _tween;
    private float _progress = 1f;

    public bool IsPlaying => _tween is not null;

    public float Progress => _progress;

    public IReadOnlyList<Image> Clouds => _clouds;

    /// <summary>Dust for a button, under it at its lower edge and drawn behind it.</summary>
    public static ButtonDust Create(RectTransform button)
    {
        var parent = button.Parent ?? button;
        var rect = UiBuild.Rect("Dust", parent, new Vector2(button.SizeDelta.X, 60f));
        rect.AnchorMin = button.AnchorMin;
        rect.AnchorMax = button.AnchorMax;
        rect.AnchoredPosition = underEdge(button);
        if (parent != button)
            rect.SetSiblingIndex(button.GetSiblingIndex());
        var dust = rect.Owner.AddComponent<ButtonDust>();
        var sprite = SpritesManager_core.GetSprite(PuffSprite, LocationBackgroundsController.ArtAtlas);
        foreach (var _ in _cloudShapes)
        {
            var cloud = CardArt.Picture("Cloud", rect, sprite, CloudSize);
            cloud.RaycastTarget = false;
            dust._clouds.Add(cloud);
        }
        rect.Owner.SetActive(false);
        return dust;
    }

    /// <summary>Keeps the dust under the button when the button moves (it slides in and out between presses).</summary>
    public void Follow(RectTransform button)
    {
        var rect = (RectTransform)Transform;
        rect.AnchoredPosition = underEdge(button);
    }

    private static Vector2 underEdge(RectTransform button) => button.AnchoredPosition + new Vector2(0f, -button.SizeDelta.Y * 0.5f + EdgeLift);

    public void Play()
    {
        _tween?.Kill();
        Owner.SetActive(true);
        apply(0f);
        _tween = Tweens.To(() => _progress, apply, 1f, Duration).SetEase(Ease.Linear);
        _tween.OnComplete(() =>
        {
            _tween = null;
            Owner.SetActive(false);
        });
    }

    public void Stop()
    {
        _tween?.Kill();
        _tween = null;
        apply(1f);
        Owner.SetActive(false);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }

    private void apply(float progress)
    {
        _progress = progress;
        // The burst is quick and slows down; the clouds are thickest just after it and thin out to nothing.
        var burst = 1f - (1f - progress) * (1f - progress);
        var alpha = progress < 0.15f ? progress / 0.15f : (1f - progress) / 0.85f;
        for (var i = 0; i < _clouds.Count; i++)
        {
            var (direction, reach, size) = _cloudShapes[i];
            var rect = _clouds[i].RectTransform;
            rect.AnchoredPosition = new Vector2(direction * reach * Spread * burst, Rise * burst);
            var scale = 0.4f + (size - 0.4f) * burst;
            rect.LocalScale = new Vector3(scale, scale, 1f);
            _clouds[i].Color = new Color(1f, 1f, 1f, alpha);
        }
    }
}
