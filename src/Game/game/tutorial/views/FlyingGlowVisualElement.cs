/*
 * Moves one object round a closed path of waypoints and fades it through its CanvasGroup, if it
 * has one. The travel lives in _loop and the alpha change in _fade, so the glow can keep moving
 * while it fades out. Enable stops both and starts again from the first waypoint.
 */
using Pelmor.Platform;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A glow that travels from waypoint to waypoint in a loop, resting at each.</summary>
public sealed class FlyingGlowVisualElement : TutorialAnimatedElement
{
    [Serialized] private RectTransform? _movedObject;
    [Serialized] private List<RectTransform> _waypoints = [];
    private readonly float _moveTime = 0.6f;
    private readonly float _delayTime = 1f;
    private TutorialMotion? _loop;
    private TutorialMotion? _fade;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? movedObject, List<RectTransform> waypoints)
    {
        _movedObject = movedObject;
        _waypoints = waypoints;
    }

    public bool IsFlying => _loop?.IsAlive == true;

    public override void Enable(bool animated)
    {
        // An empty list has to be turned away here, because the first waypoint is read below
        // without a further check.
        if (_movedObject is not { } moved || _waypoints.Count == 0)
            return;
        stop(ref _loop);
        stop(ref _fade);
        moved.Owner.SetActive(true);
        moved.AnchoredPosition = _waypoints[0].AnchoredPosition;
        var loop = new TutorialMotion { Loop = true };
        for (int i = 0; i < _waypoints.Count; i++)
        {
            // The modulo closes the path: with three waypoints the legs lead to indexes 1, 2 and
            // 0.
            var target = _waypoints[(i + 1) % _waypoints.Count];
            // Each leg captures its own target, since that variable is declared inside the loop
            // body; capturing i instead would share one variable between all legs.
            loop.Then(_moveTime, Ease.InOutSine, () => TutorialMotion.Vector(() => moved.AnchoredPosition, v => moved.AnchoredPosition = v, target.AnchoredPosition)(), delay: _delayTime);
        }
        _loop = play(loop);
        if (moved.Owner.GetComponent<CanvasGroup>() is { } group)
        {
            if (animated)
            {
                group.Alpha = 0f;
                _fade = play(new TutorialMotion().Then(0.2f, TweenManager.DefaultEase, TutorialMotion.Float(() => group.Alpha, a => group.Alpha = a, 1f)));
            }
            else
                group.Alpha = 1f;
        }
    }

    public override void Disable(bool animated)
    {
        if (_movedObject is not { } moved)
            return;
        stop(ref _fade);
        var group = moved.Owner.GetComponent<CanvasGroup>();
        if (group is null || !animated)
        {
            stop(ref _loop);
            moved.Owner.SetActive(false);
            if (group is not null)
                group.Alpha = 1f;
            return;
        }
        // The travel goes on during the 0.4 second fade; only its end stops the loop and
        // deactivates the object.
        _fade = play(new TutorialMotion().Then(0.4f, TweenManager.DefaultEase, TutorialMotion.Float(() => group.Alpha, a => group.Alpha = a, 0f), onEnd: () =>
        {
            stop(ref _loop);
            moved.Owner.SetActive(false);
        }));
    }
}
