using System.Collections;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

/// <summary>
/// The small button that opens the chat window, with a badge for unseen chat or notifications. The chat controller
/// decides when it shows and when the badge is lit; the button only fades with its state.
/// </summary>
public sealed class ShowChatAndNotificationsButtonManager_core : Component
{
    public const float FadeTime = 0.4f;

    public enum ButtonContentState
    {
        NONE = 0,
        HIDDEN = 1,
        VISIBLE = 2,
    }

    public delegate void EventHandler();

    [field: Serialized] public CustomInteractabilityButton_core? ShowButton { get; private set; }
    [Serialized] private CanvasGroup? _mainContentCanvasGroup;
    [Serialized] private CanvasGroup? _badgeCanvasGroup;

    private ButtonContentState _currentState = ButtonContentState.NONE;
    private bool _created;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        CustomInteractabilityButton_core? showButton,
        CanvasGroup? mainContentCanvasGroup,
        CanvasGroup? badgeCanvasGroup)
    {
        ShowButton = showButton;
        _mainContentCanvasGroup = mainContentCanvasGroup;
        _badgeCanvasGroup = badgeCanvasGroup;
    }

    public event EventHandler? OnShowChatAndNotificationsButtonClicked;

    public ButtonContentState CurrentState => _currentState;

    public bool IsBadgeLit => _badgeCanvasGroup?.Alpha > 0.5f;

    protected override void Awake()
    {
        if (_created)
            return;
        _created = true;
        ShowButton?.OnClick.AddListener(OnButtonClicked);
    }

    public void OnButtonClicked() => OnShowChatAndNotificationsButtonClicked?.Invoke();

    public void SetBadgeVisibility(bool visible)
    {
        if (_badgeCanvasGroup is not null)
            _badgeCanvasGroup.Alpha = visible ? 1f : 0f;
    }

    public void SwitchToState(ButtonContentState targetState)
    {
        if (targetState == _currentState)
            return;
        if (Owner.ActiveInHierarchy)
        {
            StopAllRoutines();
            StartRoutine(targetState == ButtonContentState.VISIBLE ? showAnimation(_mainContentCanvasGroup) : hideAnimation(_mainContentCanvasGroup));
        }
        _currentState = targetState;
    }

    private IEnumerator showAnimation(CanvasGroup? group)
    {
        if (group is null)
            yield break;
        group.BlocksRaycasts = true;
        group.Interactable = true;
        yield return TweenUI.FadeInCanvasGroup(group, FadeTime, this, Ease.Linear);
    }

    // A button on its way out takes no click: it fades over whatever the next window puts there.
    private IEnumerator hideAnimation(CanvasGroup? group)
    {
        if (group is null)
            yield break;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        yield return TweenUI.FadeOutCanvasGroup(group, FadeTime, this, Ease.Linear);
    }
}
