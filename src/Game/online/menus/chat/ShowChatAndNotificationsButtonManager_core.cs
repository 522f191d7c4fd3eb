using System.Collections;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.ControllersAndViews.TweenHelpers;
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

    public CustomInteractabilityButton_core? showButton;
    public CanvasGroup? mainContentCanvasGroup;
    public CanvasGroup? badgeCanvasGroup;

    private ButtonContentState _currentState = ButtonContentState.NONE;
    private bool _created;

    public event EventHandler? OnShowChatAndNotificationsButtonClicked;

    public ButtonContentState CurrentState => _currentState;

    public bool IsBadgeLit => badgeCanvasGroup?.Alpha > 0.5f;

    protected override void Awake()
    {
        if (_created)
            return;
        _created = true;
        showButton?.OnClick.AddListener(OnButtonClicked);
    }

    public void OnButtonClicked() => OnShowChatAndNotificationsButtonClicked?.Invoke();

    public void SetBadgeVisibility(bool visible)
    {
        if (badgeCanvasGroup is not null)
            badgeCanvasGroup.Alpha = visible ? 1f : 0f;
    }

    public void SwitchToState(ButtonContentState targetState)
    {
        if (targetState == _currentState)
            return;
        if (Owner.ActiveInHierarchy)
        {
            StopAllRoutines();
            StartRoutine(targetState == ButtonContentState.VISIBLE ? showAnimation(mainContentCanvasGroup) : hideAnimation(mainContentCanvasGroup));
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
