/*
 * Drives a hint line and the warning line that opens beneath it. Setup replaces the hint, closes
 * any running warning, picks the frame width and fades the bar in, or fades it out for a blank
 * text. ShowWarning starts two routines side by side, one that opens the line and one that closes
 * it after a delay, while Update pulses the glow. The animation state ties them together: it stays
 * InProgress from opening until the line has shrunk back, and new warnings are ignored meanwhile.
 * Disabling the component resets the warning at once.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The hint bar at the top of the game screen: one line telling the local player what to do now, and under it a
/// warning line that opens for a few seconds when an action is refused. Callers pass texts already localized.
/// </summary>
public sealed class HintController : Component, IHintView, IModelView
{
    public enum HintState
    {
        NONE = 0,
        VISIBLE = 1,
        HIDDEN = 2,
    }

    public enum AnimationState
    {
        Invalid = 0,
        InProgress = 1,
        Complete = 2,
    }

    public const float DefaultYOffset = -73f;
    public const float TutorialYOffset = -100f;
    public const float DefaultWidth = 278.5f;
    public const float LongMessageWidth = 501.3f;
    public const int LongMessageCharactersCount = 78;
    /// <summary>
    /// A rate, not a duration: radians added to the pulse timer each second. One full glow cycle of
    /// 2π therefore takes about 3.14 seconds.
    /// </summary>
    public const float PulseTime = 2.0f;
    public const float FadeTime = 0.4f;
    public const float WarningDuration = 5f;
    public const float WarningResizeTime = 0.5f;
    public const float WarningFadeTime = 0.2f;

    [field: Serialized] public TextWithIcon_Core? HintText { get; private set; }
    [field: Serialized] public TextWithIcon_Core? WarningText { get; private set; }
    [Serialized] private RectTransform? _warningTextRectTransform;
    [Serialized] private RectTransform? _warningTextLayout;
    [field: Serialized] public RectTransform? HintLayout { get; private set; }
    [Serialized] private RectTransform? _warningGlowLayout;
    [field: Serialized] public RectTransform? MainRectTransform { get; private set; }
    [Serialized] private RectTransform? _testRectTransform;
    [field: Serialized] public LayoutElement? LayoutElement { get; private set; }


    private HintState _currentHintState;
    private AnimationState _currentAnimationState;
    private Tween? _tweener;
    private bool _shouldBeWarningPulsing;
    /// <summary>
    /// Phase of the glow in radians; openWarning sets it to 0 so that each pulse begins
    /// transparent.
    /// </summary>
    private float _pulseTimer;
    private RoutineHandle _warningClose;
    private RoutineHandle _warningOpen;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextWithIcon_Core? hintText, TextWithIcon_Core? warningText, RectTransform? warningTextRectTransform, RectTransform? warningTextLayout, RectTransform? hintLayout, RectTransform? warningGlowLayout, RectTransform? mainRectTransform, RectTransform? testRectTransform, LayoutElement? layoutElement)
    {
        HintText = hintText;
        WarningText = warningText;
        _warningTextRectTransform = warningTextRectTransform;
        _warningTextLayout = warningTextLayout;
        HintLayout = hintLayout;
        _warningGlowLayout = warningGlowLayout;
        MainRectTransform = mainRectTransform;
        _testRectTransform = testRectTransform;
        LayoutElement = layoutElement;
    }

    /// <summary>Whether the game on screen is a tutorial; the given model's mode unless set.</summary>
    public Func<bool> IsTutorialMode { get; set; }

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>
    /// The lambda reads CurrentModel on each call, so a model source assigned after construction is
    /// still used. Without a model the game counts as no tutorial.
    /// </summary>
    public HintController() => IsTutorialMode = () => CurrentModel()?.IsTutorialMode() ?? false;

    public HintState CurrentHintState => _currentHintState;

    public AnimationState CurrentAnimationState => _currentAnimationState;

    public bool IsWarningPulsing => _shouldBeWarningPulsing;

    public void Setup(string localizedMessage, bool animated)
    {
        if (IsDestroyed)
            return;
        // Activated before anything else because Show starts its sizing routine only when the
        // object is active in the hierarchy.
        Owner.SetActive(true);
        if (string.IsNullOrWhiteSpace(localizedMessage))
        {
            Hide(animated);
            return;
        }
        if (localizedMessage == GetHintText())
            return;
        // A new hint ends the previous warning early, so a refusal from an earlier step does not
        // stay under the new instruction.
        hideWarning();
        if (HintText.IsAlive())
            HintText!.Text = localizedMessage;
        setFrameWidth(localizedMessage);
        Show(animated);
    }

    /// <summary>The frame's width for a text: the long width beyond 78 counted characters ("&lt;" not counted).</summary>
    public static float FrameWidthFor(string text) => text.Count(c => c != '<') > LongMessageCharactersCount ? LongMessageWidth : DefaultWidth;

    public void Show(bool animated)
    {
        fade(true, animated);
        _currentHintState = HintState.VISIBLE;
        // Routines are started only on an active hierarchy; under a switched-off parent the bar
        // still becomes VISIBLE but its layout is not refreshed.
        if (Owner.ActiveInHierarchy)
            StartRoutine(restartSize());
        if (LayoutElement.IsAlive() && LayoutElement!.Transform is RectTransform rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = IsTutorialMode() ? TutorialYOffset : DefaultYOffset };
    }

    public void Hide(bool animated)
    {
        fade(false, animated);
        _currentHintState = HintState.HIDDEN;
    }

    public void ShowWarning(string localizedWarning)
    {
        // A warning that arrives while another is open or still shrinking is dropped, not queued.
        // With no new hint in between, that lasts about 5.5 seconds: 5 until closing starts and
        // 0.5 for the resize.
        if (_currentAnimationState == AnimationState.InProgress)
            return;
        setAlpha(_warningTextLayout, 0f);
        setAlpha(_warningGlowLayout, 0f);
        if (WarningText.IsAlive())
            WarningText!.Text = localizedWarning ?? "";
        // Leaving before the state changes matters: with no routine running, nothing would move it
        // on from InProgress, and later warnings would be refused.
        if (!Owner.ActiveInHierarchy)
            return;
        _currentAnimationState = AnimationState.InProgress;
        _warningOpen = StartRoutine(openWarning());
        _warningClose = StartRoutine(closeWarningLater());
    }

    public string GetHintText() => HintText.IsAlive() ? HintText!.Text : "";

    public float GetHintHeight() => LayoutElement.IsAlive() && LayoutElement!.Transform is RectTransform rect ? rect.Rect.Height : 0f;

    protected override void OnDisable()
    {
        // A warning cut short by switching the bar off must not keep blocking the next one.
        StopRoutine(_warningOpen);
        StopRoutine(_warningClose);
        resetWarning();
    }

    protected override void Update()
    {

        if (!_shouldBeWarningPulsing || !_warningGlowLayout.IsAlive())
            return;
        if (!_warningGlowLayout!.Owner.ActiveSelf)
            _warningGlowLayout.Owner.SetActive(true);
        // Maps the cosine from -1..1 to an alpha of 0..1: timer 0 gives 0, π/2 gives 0.5 and π
        // gives 1, then it falls back to 0 at 2π.
        setAlpha(_warningGlowLayout, 0.5f - 0.5f * MathHelper_core.CheapCosRad(_pulseTimer));
        _pulseTimer += PulseTime * Owner.Host.Time.DeltaTime;
    }

    private void setFrameWidth(string text)
    {
        // Only X changes, so the height stays as laid out. A text of 78 counted characters keeps
        // 278.5; 79 switches to 501.3.
        if (MainRectTransform.IsAlive())
            MainRectTransform!.SizeDelta = MainRectTransform.SizeDelta with { X = FrameWidthFor(text) };
    }

    private void fade(bool visible, bool animated)
    {
        // The running fade is killed first, otherwise a fade-out still in progress would pull
        // against the new fade-in on the same group.
        _tweener?.Kill();
        _tweener = null;
        var group = HintLayout.IsAlive() ? HintLayout!.Owner.GetComponent<CanvasGroup>() ?? HintLayout.Owner.AddComponent<CanvasGroup>() : null;
        if (group is null)
            return;
        // Switched at once rather than at the end of the fade, so a bar fading out stops catching
        // pointer input immediately.
        group.BlocksRaycasts = visible;
        if (!animated)
        {
            group.Alpha = visible ? 1f : 0f;
            return;
        }
        _tweener = group.DoFade(visible ? 1f : 0f, FadeTime);
    }

    /// <summary>
    /// Sets MinWidth to -1 and a frame later to 0, giving the layout two changes to react to after
    /// the text was replaced. The element is checked again after the waits because it may be
    /// destroyed in between.
    /// </summary>
    private IEnumerator restartSize()
    {
        yield return Wait.EndOfFrame;
        if (!LayoutElement.IsAlive())
            yield break;
        LayoutElement!.MinWidth = -1f;
        yield return Wait.EndOfFrame;
        yield return Wait.NextFrame;
        if (LayoutElement.IsAlive())
            LayoutElement.MinWidth = 0f;
    }

    private IEnumerator openWarning()
    {
        yield return Wait.EndOfFrame;
        if (!Owner.ActiveInHierarchy || !_testRectTransform.IsAlive())
            yield break;
        // The target is the current height plus the text's height. This relies on closing and
        // resetting bringing the height back to 0: from 0 with a text 30 high the line opens to
        // 30, but from a leftover 30 it would grow to 60.
        var extra = _warningTextRectTransform.IsAlive() ? _warningTextRectTransform!.SizeDelta.Y : 0f;
        var target = new Vector2(_testRectTransform!.SizeDelta.X, _testRectTransform.SizeDelta.Y + extra);
        yield return AnimationHelper_core.ChangeSizeWithCurrentAnchors(_testRectTransform, target, WarningResizeTime, 0f, AnimationHelper_core.EaseType.Linear, null);
        // Text and pulse start only after the resize has finished, so the message does not appear
        // in a line that is still opening.
        AnimationHelper_core.FadeLayoutWithAlpha(_warningTextLayout, WarningFadeTime, true, 1f, null, true);
        _pulseTimer = 0f;
        _shouldBeWarningPulsing = true;
    }

    private IEnumerator closeWarningLater()
    {
        yield return Wait.Seconds(WarningDuration);
        hideWarning();
    }

    private void hideWarning()
    {
        if (WarningText.IsAlive())
            WarningText!.Text = "";
        _shouldBeWarningPulsing = false;
        // The text and the pulse are cleared in any state, but the closing animation runs only for
        // a warning in progress. Calling this with no warning open is therefore harmless.
        if (_currentAnimationState != AnimationState.InProgress)
            return;
        // Both routines are stopped: the opening one could otherwise still start the pulse, and
        // the delayed close of this warning could cut the next one short.
        StopRoutine(_warningOpen);
        StopRoutine(_warningClose);
        if (!Owner.ActiveInHierarchy || !_testRectTransform.IsAlive())
        {
            resetWarning();
            return;
        }
        AnimationHelper_core.FadeLayoutWithAlpha(_warningGlowLayout, WarningFadeTime, false, 0f, null, true);
        setAlpha(_warningTextLayout, 0f);
        // The width is kept and only the height shrinks to 0. The state becomes Complete in the
        // callback, after the resize, which is when ShowWarning accepts a new text again.
        var target = new Vector2(_testRectTransform!.SizeDelta.X, 0f);
        StartRoutine(AnimationHelper_core.ChangeSizeWithCurrentAnchors(_testRectTransform, target, WarningResizeTime, 0f, AnimationHelper_core.EaseType.Linear,
            () => _currentAnimationState = AnimationState.Complete));
    }

    /// <summary>
    /// Closes the warning in one step, for when no animation can run. Only InProgress turns into
    /// Complete; a bar that has shown no warning stays Invalid.
    /// </summary>
    private void resetWarning()
    {
        _shouldBeWarningPulsing = false;
        setAlpha(_warningTextLayout, 0f);
        setAlpha(_warningGlowLayout, 0f);
        if (_testRectTransform.IsAlive())
            _testRectTransform!.SizeDelta = _testRectTransform.SizeDelta with { Y = 0f };
        if (_currentAnimationState == AnimationState.InProgress)
            _currentAnimationState = AnimationState.Complete;
    }

    private static void setAlpha(RectTransform? layout, float alpha)
    {
        if (layout.IsAlive() && layout!.Owner.GetComponent<Graphic>() is { } graphic)
            ImageProcessing.ChangeAlpha(graphic, alpha);
    }
}
