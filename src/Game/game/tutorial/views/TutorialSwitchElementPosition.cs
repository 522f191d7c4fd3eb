using System.Numerics;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>An interface object that slides between a shown and a hidden position.</summary>
public sealed class TutorialSwitchElementPosition : TutorialAnimatedElement
{
    public RectTransform? movedRect;
    public RectTransform? enabledPosition;
    public RectTransform? disabledPosition;
    private readonly float _time = 1f;
    private readonly Ease _easeType = Ease.InOutCubic;
    private TutorialMotion? _tween;

    public override void Enable(bool animated)
    {
        stop(ref _tween);
        Owner.SetActive(true);
        movedRect?.Owner.SetActive(true);
        moveTo(enabledPosition, animated);
    }

    public override void Disable(bool animated)
    {
        stop(ref _tween);
        moveTo(disabledPosition, animated);
    }

    private void moveTo(RectTransform? marker, bool animated)
    {
        if (movedRect is not { } moved || marker is null)
            return;
        Vector2 target = marker.AnchoredPosition;
        if (!animated || !Owner.ActiveInHierarchy)
        {
            moved.AnchoredPosition = target;
            return;
        }
        _tween = play(new TutorialMotion().Then(_time, _easeType, TutorialMotion.Vector(() => moved.AnchoredPosition, v => moved.AnchoredPosition = v, target)));
    }
}
