/*
 * Pulses the highlight of a focused element by chaining alpha animations through LayoutAnimator.
 * Show drives the rise and pulseDown the fall; the end of a fall calls Show again, so the loop
 * runs until CancelAnimation breaks it. IsVisible records that a highlight is wanted, even while
 * the mode keeps it from being drawn, and the mode-change handler depends on it. Static elements
 * are only switched on and off.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>
/// Frames or glows of a focused interface element: they fade in on entry, pulse between two alphas while the focus
/// stays, fade out on exit, and are drawn only in the gamepad mode.
/// </summary>
public sealed class SelectableComponentGraphicsUI_core : SelectableComponentGraphics
{
    [Inject] private PelmorInputManager _inputManager = null!;

    [Serialized] private List<RectTransform?> _animatingElemetnts = [];
    [Serialized] private List<SceneObject?> _staticElemetnts = [];
    [Serialized] private float _maxAlpha = 1f;
    /// <summary>
    /// One full fall and rise: at 2.2 each half takes 1.1, and the fade-out in Hide takes a
    /// quarter, 0.55.
    /// </summary>
    [Serialized] private float _cycleDuration = 2.2f;
    [Serialized] private float _minAlpha = 0.25f;

    public List<RectTransform?> AnimatingElements => _animatingElemetnts;

    public List<SceneObject?> StaticElements => _staticElemetnts;

    public bool IsVisible { get; private set; }

    public bool IsAnimating => _animatingElemetnts.Any(r => r.IsAlive() && LayoutAnimator.IsAnimating(r!));

    private float halfCycle => _cycleDuration / 2f;

    public override void Show(bool isFirstShow)
    {
        // Set before the mode check, so a Show outside the gamepad mode is remembered and a later
        // mode change can draw it.
        IsVisible = true;
        CancelAnimation();
        if (!_inputManager.IsAlive() || _inputManager.CurrentControllType != ControllType.CONTROLLER)
            return;
        foreach (var rect in present())
        {
            // A first show starts at full alpha and falls at once; a repeat, called at the end of
            // a fall, has to climb back first.
            if (isFirstShow)
            {
                setAlpha(rect, _maxAlpha);
                pulseDown(rect);
            }
            else
            {
                animateAlpha(rect, _maxAlpha, halfCycle, () => pulseDown(rect));
            }
        }
        foreach (var item in _staticElemetnts)
            item?.SetActive(true);
    }

    public override void Hide()
    {
        IsVisible = false;
        CancelAnimation();
        foreach (var rect in present())
            animateAlpha(rect, 0f, _cycleDuration / 4f, null);
        foreach (var item in _staticElemetnts)
            item?.SetActive(false);
    }

    /// <summary>
    /// Rises and falls once, ending at alpha 0, without changing IsVisible or checking the mode.
    /// </summary>
    public void BlinkOnce()
    {
        CancelAnimation();
        foreach (var rect in present())
            animateAlpha(rect, _maxAlpha, halfCycle, () =>
            {
                LayoutAnimator.Cancel(rect);
                animateAlpha(rect, 0f, halfCycle, null);
            });
    }

    public void CancelAnimation()
    {
        foreach (var rect in present())
            LayoutAnimator.Cancel(rect);
    }

    protected override void OnEnable()
    {
        var manager = _inputManager;
        manager.OnControllTypeChanged += onControllTypeChanged;
    }

    protected override void OnDisable()
    {
        IsVisible = false;
        // The manager can be destroyed before this component, so it is checked before
        // unsubscribing.
        if (_inputManager.IsAlive())
            _inputManager.OnControllTypeChanged -= onControllTypeChanged;
        CancelAnimation();
        foreach (var rect in present())
            setAlpha(rect, 0f);
    }

    private void onControllTypeChanged(ControllType mode)
    {
        // Hide clears the flag, so after it mode changes are ignored until Show is called again.
        if (!IsVisible)
            return;
        if (mode is ControllType.CONTROLLER or ControllType.KEYBOARD && _inputManager.ShouldShowSelection)
            Show(isFirstShow: true);
        else
            Hide();
    }

    private void pulseDown(RectTransform rect)
    {
        LayoutAnimator.Cancel(rect);
        // With several rects, the first to finish its fall calls Show, which cancels and restarts
        // them all together.
        animateAlpha(rect, _minAlpha, halfCycle, () => Show(isFirstShow: false));
    }

    private IEnumerable<RectTransform> present() => _animatingElemetnts.Where(r => r.IsAlive()).Select(r => r!);

    private static void animateAlpha(RectTransform rect, float alpha, float duration, Action? onComplete) =>
        LayoutAnimator.Animate(rect, duration, 0f, () => setAlpha(rect, alpha), onComplete);

    private static void setAlpha(RectTransform rect, float alpha)
    {
        // A CanvasGroup wins over a Graphic on the same object; with neither, nothing changes.
        if (rect.Owner.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = alpha;
        else if (rect.Owner.GetComponent<Graphic>() is { } graphic)
            graphic.Color = graphic.Color with { A = alpha };
    }
}
