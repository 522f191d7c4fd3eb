using Pelmor.Presentation.Foldable;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>A foldable section's element that fades in and out; a fade in progress is replaced by the opposite one.</summary>
public sealed class FoldableLayoutElement : FoldableLayoutElement_core
{
    public const float TweenTime = 0.35f;

    [Serialized] private CanvasGroup? _fadeGroup;

    private Tween? _showTween;
    private Tween? _hideTween;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CanvasGroup? fadeGroup)
    {
        _fadeGroup = fadeGroup;
    }

    public override void Show(bool animate)
    {
        _hideTween?.Kill();
        _hideTween = null;
        Owner.SetActive(true);
        if (_fadeGroup is not { } group)
            return;
        if (!animate)
        {
            group.Alpha = 1f;
            group.Interactable = true;
            group.BlocksRaycasts = true;
            return;
        }
        group.Interactable = true;
        _showTween = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, TweenTime).OnComplete(() => group.BlocksRaycasts = true);
    }

    public override void Hide(bool animate)
    {
        if (_fadeGroup is not { } group)
        {
            Owner.SetActive(false);
            return;
        }
        group.BlocksRaycasts = false;
        _showTween?.Kill();
        _showTween = null;
        if (!animate)
        {
            group.Alpha = 0f;
            Owner.SetActive(false);
            return;
        }
        _hideTween = Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, TweenTime).OnComplete(() => Owner.SetActive(false));
    }
}
