/*
 * Slides the cards-panel button by changing only the Y of its anchored position, between _showY
 * and _hideY. Enable and Disable both stop the motion held in _slide before they move the panel,
 * so an older slide does not pull against the new one. Click listeners are passed straight to the
 * button and do not depend on the slide.
 */
using Pelmor.Platform;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The cards-panel button of the upper panel, sliding in and out; its click can answer a step.</summary>
public sealed class CardsPanelButtonTutorialVisualElement : TutorialAnimatedElement, ITutorialVisualClickableElement_core
{
    public const float SlideTime = 0.8f;

    [Serialized] private RectTransform? _cardsPanel;
    [Serialized] private Button? _button;
    [Serialized] private float _showY = -14f;
    [Serialized] private float _hideY = 200f;
    private TutorialMotion? _slide;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? cardsPanel, Button? button = default, float showY = -14f, float hideY = 200f)
    {
        _cardsPanel = cardsPanel;
        _button = button;
        _showY = showY;
        _hideY = hideY;
    }

    public float Height => _cardsPanel?.AnchoredPosition.Y ?? 0f;

    public override void Enable(bool animated)
    {
        if (_cardsPanel is not { } panel)
            return;
        stop(ref _slide);
        if (!Owner.ActiveSelf)
        {
            // An inactive panel is first put at _hideY, so that with the defaults it slides from
            // 200 to -14; an active one starts from wherever it stands.
            Owner.SetActive(true);
            setY(_hideY);
        }
        if (!animated)
            setY(_showY);
        else if (panel.AnchoredPosition.Y != _showY)
            _slide = play(slide(_showY));
    }

    public override void Disable(bool animated)
    {
        if (_cardsPanel is not { } panel)
            return;
        stop(ref _slide);
        if (!animated)
        {
            // Only this path deactivates the owner. After an animated Disable it rests active at
            // _hideY, and the next Enable starts from there.
            Owner.SetActive(false);
            setY(_hideY);
        }
        else if (panel.AnchoredPosition.Y != _hideY)
            _slide = play(slide(_hideY));
    }

    public void AttachListener(Action onClick) => _button?.OnClick.AddListener(onClick);

    public void DetachListener(Action onClick) => _button?.OnClick.RemoveListener(onClick);

    private TutorialMotion slide(float y) => new TutorialMotion().Then(SlideTime, Ease.InOutBack, TutorialMotion.Float(() => _cardsPanel!.AnchoredPosition.Y, setY, y));

    private void setY(float y) => _cardsPanel!.AnchoredPosition = _cardsPanel.AnchoredPosition with { Y = y };
}
