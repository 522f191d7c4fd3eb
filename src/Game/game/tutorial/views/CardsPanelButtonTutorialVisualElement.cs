using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The cards-panel button of the upper panel, sliding in and out; its click can answer a step.</summary>
public sealed class CardsPanelButtonTutorialVisualElement : TutorialAnimatedElement, ITutorialVisualClickableElement_core
{
    public const float SlideTime = 0.8f;

    public RectTransform? cardsPanel;
    public Button? button;
    public float showY = -14f;
    public float hideY = 200f;
    private TutorialMotion? _slide;

    public float Height => cardsPanel?.AnchoredPosition.Y ?? 0f;

    public override void Enable(bool animated)
    {
        if (cardsPanel is not { } panel)
            return;
        stop(ref _slide);
        if (!Owner.ActiveSelf)
        {
            Owner.SetActive(true);
            setY(hideY);
        }
        if (!animated)
            setY(showY);
        else if (panel.AnchoredPosition.Y != showY)
            _slide = play(slide(showY));
    }

    public override void Disable(bool animated)
    {
        if (cardsPanel is not { } panel)
            return;
        stop(ref _slide);
        if (!animated)
        {
            Owner.SetActive(false);
            setY(hideY);
        }
        else if (panel.AnchoredPosition.Y != hideY)
            _slide = play(slide(hideY));
    }

    public void AttachListener(Action onClick) => button?.OnClick.AddListener(onClick);

    public void DetachListener(Action onClick) => button?.OnClick.RemoveListener(onClick);

    private TutorialMotion slide(float y) => new TutorialMotion().Then(SlideTime, Ease.InOutBack, TutorialMotion.Float(() => cardsPanel!.AnchoredPosition.Y, setY, y));

    private void setY(float y) => cardsPanel!.AnchoredPosition = cardsPanel.AnchoredPosition with { Y = y };
}
