using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Fades a board sprite in to its full alpha and out again (the board's overlays and glows).</summary>
public sealed class WorldFader : Component
{
    public SpriteRenderer? sprite;
    public float fullAlpha = 1f;
    public float duration = 0.3f;
    private Tween? _tween;

    public bool IsShown { get; private set; }

    public void Show(bool animated = true) => fade(true, animated);

    public void Hide(bool animated = true) => fade(false, animated);

    private void fade(bool show, bool animated)
    {
        IsShown = show;
        _tween?.Kill();
        if (sprite is null)
            return;
        var s = sprite;
        var to = show ? fullAlpha : 0f;
        if (show)
            Owner.SetActive(true);
        if (!animated || duration <= 0f)
        {
            s.Color = s.Color with { A = to };
            if (!show)
                Owner.SetActive(false);
            return;
        }
        var from = s.Color.A;
        _tween = Tweens.To(() => 0f, t => s.Color = s.Color with { A = from + (to - from) * t }, 1f, duration)
            .OnComplete(() =>
            {
                if (!IsShown)
                    Owner.SetActive(false);
            });
    }
}
