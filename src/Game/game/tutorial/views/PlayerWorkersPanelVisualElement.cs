/*
 * Slides the workers panel between anchored position zero, where it is shown, and HiddenHeight,
 * where it is parked. Enable, Disable and SetupAndShowWithWorkersFade all end in moveTo, which
 * either jumps or starts a slide that the base class advances each frame. Showing a player fills
 * the panel first, then slides it, then waits before running the caller's action.
 */
using System.Numerics;
using Pelmor.Platform;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The local player's workers panel, sliding up into view and down out of it.</summary>
public sealed class PlayerWorkersPanelVisualElement : TutorialAnimatedElement
{
    public const float SlideTime = 0.6f;
    public const float WorkersFadeTime = 0.4f;
    public const float HiddenHeight = -160f;

    [Serialized] private RectTransform? _movedRect;
    [Serialized] private WorkersPanelViewController? _workersPanel;
    /// <summary>
    /// Holds the slide and later the wait that follows it, so one stop in moveTo ends whichever is
    /// current.
    /// </summary>
    private TutorialMotion? _tween;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? movedRect, WorkersPanelViewController? workersPanel = null)
    {
        _movedRect = movedRect;
        _workersPanel = workersPanel;
    }

    public Vector2 Position => _movedRect?.AnchoredPosition ?? Vector2.Zero;

    public override void Enable(bool animated) => moveTo(Vector2.Zero, animated, null);

    public override void Disable(bool animated) => moveTo(new Vector2(0, HiddenHeight), animated, null);

    /// <summary>Shows the panel with <paramref name="player"/>'s workers; animated, the action runs once the workers have appeared.</summary>
    public void SetupAndShowWithWorkersFade(Logic.Player? player, bool animated, Action? action)
    {
        if (player is null)
        {
            Logic.DebugLogger_core.LogError("PlayerWorkersPanelVisualElement: no player to show");
            return;
        }
        _workersPanel?.LoadOccupiedSlotsForPlayer(player, true);
        _workersPanel?.Refresh(player, true, false, false);
        if (!animated)
        {
            moveTo(Vector2.Zero, false, null);
            return;
        }
        // The wait is started from the slide's end, so the action comes about 0.6 + 0.4 = 1 second
        // after the call.
        moveTo(Vector2.Zero, true, () =>
        {
            _tween = play(new TutorialMotion().Wait(WorkersFadeTime, action));
        });
    }

    private void moveTo(Vector2 target, bool animated, Action? then)
    {
        stop(ref _tween);
        // Switched on even when the target is the hidden position: hiding moves the panel and
        // leaves its object active.
        Owner.SetActive(true);
        if (_movedRect is not { } moved)
            return;
        moved.Owner.SetActive(true);
        // SetActive above cannot help under an inactive parent, so the panel then jumps to its
        // target and the follow-up runs at once.
        if (!animated || !Owner.ActiveInHierarchy)
        {
            moved.AnchoredPosition = target;
            then?.Invoke();
            return;
        }
        _tween = play(new TutorialMotion().Then(SlideTime, Ease.InOutBack, TutorialMotion.Vector(() => moved.AnchoredPosition, v => moved.AnchoredPosition = v, target), onEnd: then));
    }
}
