/*
 * Posts a feedback form with an optional saved game and raises OnLogSendOperationEnd with the
 * outcome. Both SendLogToServer overloads turn away a call made during a running connection, pick
 * the save text and hand over to start. That fills _feedbackRequestData and calls the base class's
 * SendRequestToServer; WWWRequest then takes the record, builds the form and posts it with the
 * helpers of LogsSender_core. The record is the only link between the two halves, so it must be
 * filled before the request starts.
 */
using System.Globalization;
using Pelmor.Logic;

namespace Pelmor.Managers;

/// <summary>The older, reduced feedback sender: no diagnostic data, no title, no player reports; it reports the end of
/// every post.</summary>
public sealed class LogsSender : PelmorServerConnectionManager_core, ILogsSender_core
{
    private readonly Func<ISavedGamesAccess> _saves;
    private FeedbackRequestData? _feedbackRequestData;

    public LogsSender(WebContext? context = null, Func<ISavedGamesAccess>? saves = null) : base(context) =>
        _saves = saves ?? (() => NoSavedGames.Instance);

    public event LogsSender_core.OnLogSendOperationEndHandler? OnLogSendOperationEnd;

    /// <summary>The last form posted, field by field.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> LastForm { get; private set; } = [];

    public Task SendLogToServer(string userMessage, FeedbackType feedbackType, bool sendLastSave, string userEmail, bool includeDiagnosticData)
    {
        // Refusing here keeps a second call from overwriting the record of the first.
        if (InConnection)
            return anotherOngoing();
        var saves = _saves();
        // The model is looked up even without sendLastSave, because start derives the network mode
        // from it; only the game text depends on the flag.
        var model = saves.CurrentGameModel ?? saves.GetLastLocalOrMultiSavedGameModel();
        var gameLog = model != null && sendLastSave ? saves.GetStringFromGameModel(model) : "";
        return start(userMessage, userEmail, model, gameLog, feedbackType);
    }

    public Task SendLogToServer(string userMessage, FeedbackType feedbackType, int specificSlotId, string userEmail, bool includeDiagnosticData)
    {
        if (InConnection)
            return anotherOngoing();
        var saves = _saves();
        // A negative slot means no game text, though the model lookup below still receives that
        // number.
        var gameLog = specificSlotId >= 0 ? saves.GetLocalSavedGameModelStringFromFile(specificSlotId) : "";
        return start(userMessage, userEmail, saves.GetLocalSavedGameModel(specificSlotId), gameLog, feedbackType);
    }

    private Task anotherOngoing()
    {
        // Raised before the method returns, so a caller has its answer by the time it gets the
        // completed task.
        OnLogSendOperationEnd?.Invoke(this, SendLogStatus_core.ANOTHER_ONGOING_CONNECTION, "");
        return Task.CompletedTask;
    }

    private Task start(string userMessage, string userEmail, object? model, string gameLog, FeedbackType feedbackType)
    {
        // Title, user id and room id are not set here and go out as empty strings.
        _feedbackRequestData = new FeedbackRequestData
        {
            Platform = PlatformVerifier.PlatformName,
            AppVersion = GameVersionManager.ClientAppVersion,
            DeviceModel = LogsSender_core.DeviceModel,
            NetworkMode = _saves().NetworkModeName(model),
            UserMessage = userMessage ?? "",
            UserEmail = userEmail ?? "",
            GameLog = gameLog ?? "",
            FeedbackType = (int)feedbackType,
        };
        DebugLogger_core.Log("Starting sending a feedback to the server:");
        // The argument is true only for AutoLog; feedback of other types passes false.
        return SendRequestToServer(feedbackType == FeedbackType.AutoLog);
    }

    protected override async Task WWWRequest()
    {
        var form = new List<KeyValuePair<string, string>>();
        var data = _feedbackRequestData ?? new FeedbackRequestData();
        // Taken and cleared at once, so the message and save text are not posted again by a later
        // run.
        _feedbackRequestData = null;
        // These arguments are matched by position and many are strings, so a swapped pair would
        // compile and fill the wrong fields.
        LogsSender_core.addLogFields(form, data.UserMessage, data.GameLog, GameParameterValue, "", data.Platform, data.AppVersion, data.DeviceModel,
            data.NetworkMode, data.UserID, data.UserEmail, data.RoomID);
        // The enum travels as its number: BugReport is sent as "2".
        form.Add(new KeyValuePair<string, string>("feedbackType", data.FeedbackType.ToString(CultureInfo.InvariantCulture)));
        LastForm = form;
        var (status, message) = await LogsSender_core.postForm(Context, Configuration?.FeedbackUrl() ?? "", form);
        DebugLogger_core.Log("Feedback server response: " + message + " Status: " + status);
        // Raised after LastForm is set, so a subscriber can read the form that was just posted.
        OnLogSendOperationEnd?.Invoke(this, status, message);
    }

    protected override void OnConnectionNotAllowed(OnlineFeaturePermissionState state)
    {
        ServiceLog.Error("Cannot connect due to permissions.");
        // The event is raised here too, since FeedbackWindowLogic closes its loading popup only on
        // this signal.
        OnLogSendOperationEnd?.Invoke(this, SendLogStatus_core.CONNECTION_NOT_ALLOWED, "");
    }

    /// <summary>The older sender's record: the newer one's without the diagnostic texts.</summary>
    public sealed class FeedbackRequestData
    {
        public string Platform { get; set; } = "";
        public string AppVersion { get; set; } = "";
        public string DeviceModel { get; set; } = "";
        public string NetworkMode { get; set; } = "";
        public string UserTitle { get; set; } = "";
        public string UserMessage { get; set; } = "";
        public string UserID { get; set; } = "";
        public string UserEmail { get; set; } = "";
        public string RoomID { get; set; } = "";
        public string GameLog { get; set; } = "";
        public int FeedbackType { get; set; }

        /// <summary>
        /// Argument {3}, the message, prints after the title {5}; the user id, game log and
        /// feedback type are not part of the text.
        /// </summary>
        public override string ToString() => SafeText.Format(
            "Platfrom: {0},\n Version: {1},\n Device Model: {2},\n Network Mode: {4},\n Title: {5},\n Message: {3},\n Email: {6},\n Room ID: {7}",
            Platform, AppVersion, DeviceModel, UserMessage, NetworkMode, UserTitle, UserEmail, RoomID);
    }
}
