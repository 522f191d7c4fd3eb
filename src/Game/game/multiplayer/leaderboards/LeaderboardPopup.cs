using Pelmor.Presentation.Input;
using Pelmor.Platform;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A leaderboard popup that its OK button or a click beside it closes; opened, it gives OK the gamepad's focus.</summary>
public abstract class LeaderboardPopup : Component
{
    [Serialized] private SceneObject? _popup;
    [Serialized] private Button? _okButton;
    [Serialized] private Button? _backGroundButton;
    [Serialized] private SelectableComponent? _okButtonSelectableComponent;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        SceneObject? popup,
        Button? okButton,
        Button? backGroundButton,
        SelectableComponent? okButtonSelectableComponent)
    {
        _popup = popup;
        _okButton = okButton;
        _backGroundButton = backGroundButton;
        _okButtonSelectableComponent = okButtonSelectableComponent;
    }

    public bool IsOpen => _popup?.ActiveInHierarchy ?? false;

    protected override void Awake()
    {
        _okButton?.OnClick.AddListener(onButtonPressed);
        _backGroundButton?.OnClick.AddListener(onButtonPressed);
    }

    public void SetActive(bool state)
    {
        _popup?.SetActive(state);
        if (!state || !IsOpen)
            return;
        OnOpened();
        Owner.Host.Scheduler.Run(focusNextFrame(_okButtonSelectableComponent), cancelWith: Owner);
    }

    public void Close() => SetActive(false);

    public void onButtonPressed() => SetActive(false);

    /// <summary>Called each time the popup opens, before OK takes the focus.</summary>
    protected virtual void OnOpened()
    {
    }

    private static System.Collections.IEnumerator focusNextFrame(SelectableComponent? target)
    {
        yield return Wait.NextFrame;
        target?.Enter(NavigationDirection.RIGHT, true);
    }
}
