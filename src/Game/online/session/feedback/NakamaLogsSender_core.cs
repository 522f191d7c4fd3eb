using Pelmor.Online;
using Pelmor.Managers;

namespace Pelmor.Online;

/// <summary>The feedback sender of a signed-in player: each report carries the current room, the user's id and, when
/// the form left it empty, the account's e-mail.</summary>
public sealed class NakamaLogsSender_core : LogsSender_core
{
    private readonly Func<ISystemsProvider_core?> _online;

    public NakamaLogsSender_core(Func<ISystemsProvider_core?> online, WebContext? context = null, Func<ISavedGamesAccess>? saves = null,
        Func<AnalyticsHelper_core?>? analytics = null) : base(context, saves, analytics) => _online = online;

    protected override FeedbackRequestData_core createNewFeedbackRequestData(string userMessage, string title, string userEmail, object? gameModel,
        string gameLog, FeedbackType feedbackType, bool includeDiagnosticData)
    {
        var data = base.createNewFeedbackRequestData(userMessage, title, userEmail, gameModel, gameLog, feedbackType, includeDiagnosticData);
        if (_online() is not { } online)
            return data;
        // Each system may be missing while the online part is not set up; its field then stays empty.
        if (online.LobbySystem is { } lobby)
            data.RoomID = lobby.CurrentRoomID ?? "";
        if (online.AuthorizationSystem is { } authorization)
            data.UserID = authorization.UserID() ?? "";
        if (string.IsNullOrEmpty(userEmail) && online.AccountManagementSystem is { } account)
            data.UserEmail = account.GetLocalEmail() ?? "";
        return data;
    }
}
