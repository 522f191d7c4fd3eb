using Pelmor.ControllersAndViews.Input;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The leaderboard's popup that explains the rating; OK or a click beside it closes it.</summary>
public sealed class LeaderboardELOPopup : Component
{
    public SceneObject? popup;
    public Button? okButton;
    public Button? backGroundButton;
    public SelectableComponent? okButtonSelectableComponent;

    public bool IsOpen => popup?.ActiveInHierarchy ?? false;

    protected override void Awake()
    {
        okButton?.OnClick.AddListener(onButtonPressed);
        backGroundButton?.OnClick.AddListener(onButtonPressed);
    }

    public void SetActive(bool state)
    {
        popup?.SetActive(state);
        if (state && popup is { ActiveInHierarchy: true })
            Owner.Host.Scheduler.Run(focusNextFrame(okButtonSelectableComponent), cancelWith: Owner);
    }

    public void Close() => SetActive(false);

    public void onButtonPressed() => SetActive(false);

    internal static System.Collections.IEnumerator focusNextFrame(SelectableComponent? target)
    {
        yield return Wait.NextFrame;
        target?.Enter(NavigationDirection.RIGHT, true);
    }
}
