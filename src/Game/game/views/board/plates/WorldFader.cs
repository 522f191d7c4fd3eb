using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Fades a board sprite in to its full alpha and out again (the board's overlays and glows).</summary>
public sealed class WorldFader : Component
{
    [field: Serialized] public SpriteRenderer? Sprite { get; private set; }
    [field: Serialized] public float FullAlpha { get; private set; } = 1f;
    /// <summary>How long the next fade takes; its owners shorten it per fade.</summary>
    [field: Serialized] public float Duration { get; set; } = 0.3f;
    private Tween? _tween;

    /// <summary>Takes the sprite it fades and the alpha it fades in to; called once, right after it is added.</summary>
    public void Init(SpriteRenderer? sprite, float fullAlpha = 1f)
    {
        Sprite = sprite;
        FullAlpha = fullAlpha;
    }

    public bool IsShown { get; private set; }

    public void Show(bool animated = true) => fade(true, animated);

    public void Hide(bool animated = true) => fade(false, animated);

    private void fade(bool show, bool animated)
    {
        IsShown = show;
        _tween?.Kill();
        if (Sprite is null)
            return;
        var s = Sprite;
        var to = show ? FullAlpha : 0f;
        if (show)
            Owner.SetActive(true);
        if (!animated || Duration <= 0f)
        {
            s.Color = s.Color with { A = to };
            if (!show)
                Owner.SetActive(false);
            return;
        }
        var from = s.Color.A;
        _tween = Tweens.To(() => 0f, t => s.Color = s.Color with { A = from + (to - from) * t }, 1f, Duration)
            .OnComplete(() =>
            {
                if (!IsShown)
                    Owner.SetActive(false);
            });
    }
}
