/*
 * Collects player feedback, automatic logs and player reports and posts them as form fields to the
 * feedback endpoint. A send method first refuses if a connection is running, then stores its
 * payload and request type in fields and calls the inherited SendRequestToServer. WWWRequest does
 * the network part: buildForm consumes the stored payload, postForm turns the reply into a status
 * and message, and the stored type decides which of the two end events is raised.
 * OnConnectionNotAllowed ends a request the same way without posting. Payload and type must
 * therefore be set before SendRequestToServer is called.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Pelmor.Core.Support.Reports;

namespace Pelmor.Managers;

/// <summary>Posts feedback, automatic logs and player reports to the feedback endpoint, one request at a time.</summary>
public class LogsSender_core : PelmorServerConnectionManager_core, ILogsSender_core, IReportsSender_core
{
    /// <summary>
    /// The message is the reply body on SUCCESS, the error text when the post failed, and empty
    /// when the send was refused before any post.
    /// </summary>
    public delegate void OnLogSendOperationEndHandler(ILogsSender_core sender, SendLogStatus_core sendLogStatus, string serverResponseMessage);

    public delegate void OnReportSendOperationEndHandler(SendLogStatus_core sendLogStatus, string serverResponseMessage);

    /// <summary>The kind of the pending request.</summary>
    public enum RequestType
    {
        Invalid = 0,
        None = 1,
        Log = 2,
        Report = 3,
    }

    /// <summary>
    /// Reports send this fixed text in the networkMode field, where logs send the mode read from
    /// the game model.
    /// </summary>
    public const string ReportNetworkMode = "Zgłoszenie gracza";
    public const string EditorPlatformSuffix = "_UNITY_EDITOR";

    private readonly Func<ISavedGamesAccess> _saves;
    private readonly Func<AnalyticsHelper_core?> _analytics;
    private string _issueDescription = "";
    private string _logString = "";
    private FeedbackRequestData_core? _feedbackRequestData;
    private ReportData_core? _cachedReportData;
    /// <summary>
    /// Set just before a send starts and put back to None before the end event is raised; buildForm
    /// and both endings branch on it.
    /// </summary>
    private RequestType _currentRequestType = RequestType.None;

    public LogsSender_core(WebContext? context = null, Func<ISavedGamesAccess>? saves = null, Func<AnalyticsHelper_core?>? analytics = null)
        : base(context)
    {
        // Both sources are delegates called at each use, so an object that appears after
        // construction is still found. Without them the sender works with no saved games and no
        // analytics helper.
        _saves = saves ?? (() => NoSavedGames.Instance);
        _analytics = analytics ?? (() => null);
    }

    public event OnLogSendOperationEndHandler? OnLogSendOperationEnd;

    public event OnReportSendOperationEndHandler? OnReportSendOperationEnd;

    public RequestType CurrentRequestType => _currentRequestType;

    /// <summary>The last form posted, field by field (for the developer log viewer and tests).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> LastForm { get; private set; } = [];

    protected ISavedGamesAccess Saves => _saves();

    public Task SendLogToServer(string userMessage, FeedbackType feedbackType, bool sendLastSave, string userEmail, bool includeDiagnosticData)
    {
        // Computed from the enum name: AutoLog gives "[AutoLog]", while INVALID gives an empty
        // title.
        var title = feedbackType == FeedbackType.INVALID ? "" : "[" + feedbackType + "]";
        // Tested before any field is written, so a refused call leaves the payload and type of the
        // running request untouched. The caller learns of it through the event, as the returned
        // task is already complete.
        if (InConnection)
        {
            OnLogSendOperationEnd?.Invoke(this, SendLogStatus_core.ANOTHER_ONGOING_CONNECTION, "");
            return Task.CompletedTask;
        }
        var saves = Saves;
        // The running game wins over the last save. The model is looked up even when sendLastSave
        // is false, because its network mode is still reported; only the log text is then left
        // empty.
        var model = saves.CurrentGameModel ?? GetLastLocalOrMultiSavedGameModel();
        var gameLog = model != null && sendLastSave ? GetStringFromGameModel(model) : "";
        return startLog(userMessage, title, userEmail, model, gameLog, feedbackType, includeDiagnosticData);
    }

    public Task SendLogToServer(string userMessage, FeedbackType feedbackType, int specificSlotId, string userEmail, bool includeDiagnosticData)
    {
        if (InConnection)
        {
            OnLogSendOperationEnd?.Invoke(this, SendLogStatus_core.ANOTHER_ONGOING_CONNECTION, "");
            return Task.CompletedTask;
        }
        // A negative slot id means no game log: -1 gives empty text, while 0 reads slot 0. The
        // text comes from the file itself, and the model below supplies only the network mode.
        var gameLog = specificSlotId >= 0 ? GetLocalSavedGameModelStringFromFile(specificSlotId) : "";
        var model = GetLocalSavedGameModel(specificSlotId);
        return startLog(userMessage, "", userEmail, model, gameLog, feedbackType, includeDiagnosticData);
    }

    public Task SendReportToServer(ReportData_core? reportData)
    {
        if (InConnection)
        {
            OnReportSendOperationEnd?.Invoke(SendLogStatus_core.ANOTHER_ONGOING_CONNECTION, "");
            return Task.CompletedTask;
        }
        // Reached only when no connection is running, so a null report during another send yields
        // ANOTHER_ONGOING_CONNECTION and otherwise FAILED.
        if (reportData == null)
        {
            OnReportSendOperationEnd?.Invoke(SendLogStatus_core.FAILED, "");
            return Task.CompletedTask;
        }
        // Kept in a field because buildForm runs later, inside WWWRequest, and takes the report
        // from there.
        _cachedReportData = reportData;
        _currentRequestType = RequestType.Report;
        ServiceLog.Log("Starting sending a feedback to the server:");
        return SendRequestToServer(true);
    }

    /// <summary>
    /// This and the next three methods forward to the current saved-games source; a subclass can
    /// override them to read games from elsewhere.
    /// </summary>
    protected virtual object? GetLastLocalOrMultiSavedGameModel() => Saves.GetLastLocalOrMultiSavedGameModel();

    protected virtual object? GetLocalSavedGameModel(int slotId) => Saves.GetLocalSavedGameModel(slotId);

    protected virtual string GetLocalSavedGameModelStringFromFile(int slotId) => Saves.GetLocalSavedGameModelStringFromFile(slotId);

    protected virtual string GetStringFromGameModel(object gameModel) => Saves.GetStringFromGameModel(gameModel);

    protected virtual string getIssueDescription() => _issueDescription;

    /// <summary>
    /// Without a configuration the address is empty, which postForm reports as a failed send
    /// instead of calling the transport.
    /// </summary>
    protected virtual string GetEndpointAddress() => Configuration?.FeedbackUrl() ?? "";

    protected virtual FeedbackRequestData_core createNewFeedbackRequestData(string userMessage, string title, string userEmail, object? gameModel,
        string gameLog, FeedbackType feedbackType, bool includeDiagnosticData)
    {
        var data = new FeedbackRequestData_core
        {
            Platform = PlatformVerifier.PlatformName,
            AppVersion = GameVersionManager.ClientAppVersion,
            DeviceModel = DeviceModel,
            NetworkMode = Saves.NetworkModeName(gameModel),
            UserTitle = title ?? "",
            UserMessage = userMessage ?? "",
            UserEmail = userEmail ?? "",
            GameLog = gameLog ?? "",
            FeedbackType = (int)feedbackType,
        };
        // Console log and additional info are filled only when the caller asked for diagnostic
        // data. A missing analytics helper is logged as an error but does not stop the send.
        if (includeDiagnosticData)
        {
            var analytics = _analytics();
            if (analytics != null)
            {
                data.ConsoleLog = analytics.GetLogsForFeedback();
                data.AdditionalInfo = analytics.GetInfoForFeedback();
            }
            else
                ServiceLog.Error("The analytics helper is missing; the report goes without diagnostic data.");
        }
        return data;
    }

    public static string DeviceModel => RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture;

    private Task startLog(string userMessage, string title, string userEmail, object? model, string gameLog, FeedbackType feedbackType, bool includeDiagnosticData)
    {
        // The placeholders are out of order: the message is argument 3 and the network mode
        // argument 4, so reordering the arguments would swap the two texts. buildForm uses this
        // description only when no request data is stored.
        _issueDescription = SafeText.Format("Platfrom: {0}, Version: {1}, Device Model: {2}, Network Mode: {4}, Message: {3}",
            PlatformVerifier.PlatformName, GameVersionManager.ClientAppVersion, DeviceModel, userMessage, Saves.NetworkModeName(model));
        _feedbackRequestData = createNewFeedbackRequestData(userMessage, title, userEmail, model, gameLog, feedbackType, includeDiagnosticData);
        _currentRequestType = RequestType.Log;
        ServiceLog.Log("Starting sending a feedback to the server:");
        return SendRequestToServer(feedbackType == FeedbackType.AutoLog);
    }

    /// <summary>
    /// Performs the post for whichever request is pending, then reports the result through the
    /// event that matches its type.
    /// </summary>
    protected override async Task WWWRequest()
    {
        var form = buildForm();
        // Stored before the await, so the form can be inspected while the post is running and
        // after it has failed.
        LastForm = form;
        var (status, message) = await postForm(Context, GetEndpointAddress(), form);
        ServiceLog.Log("Feedback server response: " + message + " Status: " + status);
        // The type is copied and reset before the event is raised. Handlers thus see None, and a
        // type set by a send that a handler starts is not erased afterwards.
        var kind = _currentRequestType;
        _currentRequestType = RequestType.None;
        if (kind == RequestType.Report)
            OnReportSendOperationEnd?.Invoke(status, message);
        else
            OnLogSendOperationEnd?.Invoke(this, status, message);
    }

    /// <summary>
    /// Ends the pending request without building a form: same copy, reset and choice of event as in
    /// WWWRequest, with an empty message.
    /// </summary>
    protected override void OnConnectionNotAllowed(OnlineFeaturePermissionState state)
    {
        ServiceLog.Error("Cannot connect due to permissions.");
        var kind = _currentRequestType;
        _currentRequestType = RequestType.None;
        if (kind == RequestType.Report)
            OnReportSendOperationEnd?.Invoke(SendLogStatus_core.CONNECTION_NOT_ALLOWED, "");
        else
            OnLogSendOperationEnd?.Invoke(this, SendLogStatus_core.CONNECTION_NOT_ALLOWED, "");
    }

    /// <summary>
    /// Builds the fields for the pending type and clears the stored payload as it reads it, so each
    /// payload goes into one form. A second call for the same log would fall through to the short
    /// three-field form, and for the same report would return an empty one.
    /// </summary>
    private List<KeyValuePair<string, string>> buildForm()
    {
        var form = new List<KeyValuePair<string, string>>();
        // Null becomes empty text, so a field is still sent when it has no value.
        void add(string name, string? value) => form.Add(new KeyValuePair<string, string>(name, value ?? ""));
        var game = GameParameterValue;
        if (_currentRequestType == RequestType.Report)
        {
            var report = _cachedReportData;
            _cachedReportData = null;
            if (report == null)
                return form;
            // A report carries the same fourteen field names in the same order as a full log; "-"
            // fills those it has no value for. Keep both branches in step when adding a field.
            add("desc", report.UserMessage);
            add("log", "-");
            add("game", game);
            add("title", "-");
            add("platform", PlatformVerifier.PlatformName + EditorPlatformSuffix);
            add("clientVersion", GameVersionManager.ClientAppVersion);
            add("device", DeviceModel);
            add("networkMode", ReportNetworkMode);
            add("userID", report.UserId);
            add("userEmail", report.UserEmail);
            add("roomID", "-");
            add("consoleLogs", "-");
            // Three lines: the behaviour names, the reported player's id and the nickname. The
            // names come from behaviourText and keep its trailing separator, as in "A | B | ".
            add("additionalInfo", behaviourText(report.AbusiveBehaviour) + "\nID Zgłoszonego gracza: " + report.ReportedPlayerId + "\nNickname: " + report.ReportedPlayerNickname);
            add("feedbackType", ((int)FeedbackType.ReportPlayer).ToString(CultureInfo.InvariantCulture));
            return form;
        }
        var data = _feedbackRequestData;
        _feedbackRequestData = null;
        // With no request data only description, log and game are sent.
        if (data == null)
        {
            add("desc", getIssueDescription());
            add("log", _logString);
            add("game", game);
            return form;
        }
        addLogFields(form, data.UserMessage, data.GameLog, game, data.UserTitle, data.Platform, data.AppVersion, data.DeviceModel, data.NetworkMode,
            data.UserID, data.UserEmail, data.RoomID);
        // These three follow the eleven shared fields, completing the fourteen.
        add("consoleLogs", data.ConsoleLog);
        add("additionalInfo", data.AdditionalInfo);
        add("feedbackType", data.FeedbackType.ToString(CultureInfo.InvariantCulture));
        return form;
    }

    /// <summary>The fields every log form starts with, in the order the endpoint reads them.</summary>
    internal static void addLogFields(List<KeyValuePair<string, string>> form, string desc, string log, string game, string title, string platform,
        string clientVersion, string device, string networkMode, string userId, string userEmail, string roomId)
    {
        // The array order is the order of the posted fields; entries are appended to whatever the
        // form already holds.
        foreach (var (name, value) in new[]
        {
            ("desc", desc), ("log", log), ("game", game), ("title", title), ("platform", platform), ("clientVersion", clientVersion),
            ("device", device), ("networkMode", networkMode), ("userID", userId), ("userEmail", userEmail), ("roomID", roomId),
        })
            form.Add(new KeyValuePair<string, string>(name, value ?? ""));
    }

    /// <summary>Posts a form to the feedback endpoint: success with the reply body, or failure with the error (logged).</summary>
    internal static async Task<(SendLogStatus_core Status, string Message)> postForm(WebContext context, string url, List<KeyValuePair<string, string>> form)
    {
        // An empty address becomes an error response, so it takes the same logging and failure
        // path as a network error. The url must not be null, since its length is read first.
        var response = url.Length == 0 ? WebResponse.Unavailable("The feedback address") : await context.Transport.PostFormAsync(url, form);
        if (!response.IsError)
            return (SendLogStatus_core.SUCCESS, response.Body);
        ServiceLog.Warning("Feedback send error: " + response.Error);
        return (SendLogStatus_core.FAILED, response.Error);
    }

    private static string behaviourText(AbusiveBehaviour flags)
    {
        var text = new StringBuilder();
        // Sorted by numeric value, so the same flags give the same text whatever order the members
        // are declared in.
        foreach (var value in Enum.GetValues<AbusiveBehaviour>().OrderBy(v => (int)v))
        {
            // A member is listed only if all its bits are set: flags of 5 match members valued 1
            // and 4 but not 2, and would also match a combined member valued 5.
            if (value != AbusiveBehaviour.Invalid && (flags & value) == value)
                text.Append(value).Append(" | ");
        }
        return text.ToString();
    }
}
