/*
 * Fades a set of items to a shown alpha or to zero, with subclasses supplying the items and the
 * way each one fades. Showing switches the owner on first and hiding switches it off last, once no
 * item is left to fade. Both kill the fades in the shared list before starting their own, so two
 * directions never compete.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>Shows and hides a set of graphics with one alpha fade; the hidden state ends with the fader's object off.</summary>
public abstract class GraphicFader : Component
{
    /// <summary>
    /// Finished fades stay listed until the next show or hide clears them.
    /// </summary>
    private readonly List<Tween> _tweeners = [];

    public float FadeDuration { get; set; } = 0.5f;

    /// <summary>The alpha of the shown state.</summary>
    public float Alpha { get; set; } = 0.5f;

    /// <summary>The fades still running.</summary>
    public IReadOnlyList<Tween> Tweeners => _tweeners;

    public virtual void Show() => show(Alpha, FadeDuration);

    public virtual void Show(float alpha) => show(alpha, FadeDuration);

    public void ShowDuration(float duration) => show(Alpha, duration);

    public virtual void Hide()
    {
        if (!Owner.ActiveInHierarchy)
            return;
        killTweens();
        var items = Items().ToList();
        if (items.Count == 0)
        {
            Owner.SetActive(false);
            return;
        }
        // Counts items not yet hidden. With three items, one of which returns no tween, it drops
        // to 2 within the loop and the two completions bring it to 0, which switches the owner
        // off.
        var remaining = items.Count;
        foreach (var item in items)
        {
            activate(item);
            var tween = FadeItem(item, 0f, FadeDuration);
            if (tween is null)
            {
                if (--remaining == 0)
                    Owner.SetActive(false);
                continue;
            }
            tween.OnComplete(() =>
            {
                // The owner may be destroyed while a fade runs, so it is checked before use.
                if (--remaining == 0 && Owner.IsAlive())
                    Owner.SetActive(false);
            });
            _tweeners.Add(tween);
        }
    }

    public abstract void SetAlphaInstant(float alpha);

    /// <summary>The items faded, missing ones left out.</summary>
    protected abstract IEnumerable<Component> Items();

    protected abstract Tween? FadeItem(Component item, float alpha, float duration);

    protected abstract void SetItemAlpha(Component item, float alpha);

    private void show(float alpha, float duration)
    {
        Owner.SetActive(true);
        killTweens();
        foreach (var item in Items())
        {
            activate(item);
            // The owner can still be inactive through a parent here; the alpha is then set
            // directly, as it is when an item yields no tween.
            if (Owner.ActiveInHierarchy && FadeItem(item, alpha, duration) is { } tween)
                _tweeners.Add(tween);
            else
                SetItemAlpha(item, alpha);
        }
    }

    private static void activate(Component item)
    {
        if (!item.Owner.ActiveSelf)
            item.Owner.SetActive(true);
    }

    // Stopped where they are, not sent to their ends.
    private void killTweens()
    {
        foreach (var tween in _tweeners)
            tween.Kill();
        _tweeners.Clear();
    }
}
