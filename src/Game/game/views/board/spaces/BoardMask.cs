using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// A location's share of the board's dark overlay: shown while the overlay is up and the location is not lit.
/// (The 2D board has no stencil cut-outs, so each location carries its own shade and lighting hides it.)
/// </summary>
public sealed class BoardMask : Component
{
    public const float FadeTime = 0.3f;
    public const float ShadeAlpha = 0.55f;

    [Serialized] private SpriteRenderer? _shade;
    private Tween? _tween;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SpriteRenderer? shade)
    {
        _shade = shade;
    }

    /// <summary>True while the location is lit through the overlay.</summary>
    public bool IsLit { get; private set; }

    /// <summary>True while the location's shade is shown.</summary>
    public bool IsShaded { get; private set; }

    public void Light() => setShade(false, true);

    public void Unlight(bool overlayShown) => setShade(overlayShown, false);

    private void setShade(bool shaded, bool lit)
    {
        IsLit = lit;
        if (shaded == IsShaded || _shade is null)
        {
            IsShaded = shaded;
            return;
        }
        IsShaded = shaded;
        _tween?.Kill();
        var s = _shade;
        var from = s.Color.A;
        var to = shaded ? ShadeAlpha : 0f;
        s.Owner.SetActive(true);
        // A faded-out shade is switched off, so that it costs no drawing.
        _tween = Tweens.To(() => 0f, t => s.Color = s.Color with { A = from + (to - from) * t }, 1f, FadeTime)
            .OnComplete(() => s.Owner.SetActive(IsShaded));
    }
}
