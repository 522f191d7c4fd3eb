using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The quick-play popups' show and hide: a linear fade of their canvas group over 0.4 s.</summary>
public static class QuickPlayFade
{
    public const float Duration = 0.4f;

    public static Tween? Show(CanvasGroup? group, Tween? running, Action? then)
    {
        running?.Kill();
        if (group is null)
        {
            then?.Invoke();
            return null;
        }
        group.Owner.SetActive(true);
        group.Interactable = true;
        group.BlocksRaycasts = true;
        return group.DoFade(1f, Duration).SetEase(Ease.Linear).OnComplete(then);
    }

    public static Tween? Hide(CanvasGroup? group, Tween? running, Action? then)
    {
        running?.Kill();
        if (group is null)
        {
            then?.Invoke();
            return null;
        }
        return group.DoFade(0f, Duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            group.Interactable = false;
            group.BlocksRaycasts = false;
            // Out of the way of the focus and the pointer once it cannot be seen.
            group.Owner.SetActive(false);
            then?.Invoke();
        });
    }
}
