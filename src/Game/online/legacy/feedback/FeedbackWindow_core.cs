using Pelmor.Managers;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first feedback window: a description, an address for the answer, the kind of feedback and the last saved game,
/// handed to the feedback sender; the form's rules are the feedback window's own.
/// </summary>
/// <remarks>The saved game and the diagnostics go along only when the player asks; a report counts as received when
/// the server took it (its number, when it sends one, goes into the thanks), never because of a number in a failure;
/// an account deletion names the signed-in account only.</remarks>
public class FeedbackWindow_core
{
    private readonly IFeedbackFormView _view;
    private readonly FeedbackWindowLogic _logic;

    public FeedbackWindow_core(IFeedbackFormView view, ILogsSender_core logSender, IFeedbackPopups popups, GlobalPrefs_core? prefs = null,
        Func<ISavedGamesAccess>? saves = null, TimeProvider? time = null, IReadOnlyList<FeedbackType>? types = null)
    {
        _view = view;
        _logic = new FeedbackWindowLogic(logSender, popups, saves, types: types ?? getAvailableFeedbackTypes(), time: time)
        {
            IncludeDiagnosticData = prefs?.SendDiagnosticData ?? false,
        };
        _logic.DescriptionCleared += () => _view.Description = "";
        // Nothing goes along unless the player switches it on.
        _view.SendLastSavedGame = false;
        _view.AddOptions(_logic.DropdownLabels());
    }

    /// <summary>The signed-in account, for a deletion request; none signed in, none is asked.</summary>
    public Func<(string UserId, string Email)?>? SignedInAccount
    {
        get => _logic.SignedInAccount;
        set => _logic.SignedInAccount = value;
    }

    public IReadOnlyList<FeedbackType> AvailableFeedbackTypes => _logic.AvailableFeedbackTypes;

    protected virtual IReadOnlyList<FeedbackType> getAvailableFeedbackTypes() => [FeedbackType.Feedback, FeedbackType.BugReport, FeedbackType.FeatureRequest];

    public Task OnSendButtonClicked()
    {
        _logic.Description = _view.Description;
        _logic.Email = _view.Email;
        _logic.SendLastSavedGame = _view.SendLastSavedGame;
        _logic.DropdownPosition = _view.SelectedIndex;
        return _logic.OnSendButtonClicked();
    }
}
