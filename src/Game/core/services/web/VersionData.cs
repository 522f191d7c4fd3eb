/*
 * Holds one answer of the version check and turns its online state into a yes or no and into
 * message texts. A text is found in two steps: the state gives a localization key, and
 * LanguageManager gives the text for it. The defaults also remain for members that the JSON leaves
 * out.
 */
namespace Pelmor.Managers;

/// <summary>The version check's answer and stored state; the JSON member names are the field names.</summary>
public sealed class VersionData
{
    public VersionData()
    {
    }

    /// <summary>
    /// GetCopy relies on this, so a new settable property has to be added here or copies lose it.
    /// The argument must not be null.
    /// </summary>
    public VersionData(VersionData other)
    {
        CurrentVersion = other.CurrentVersion;
        ClientVersion = other.ClientVersion;
        LastCompatibleVersion = other.LastCompatibleVersion;
        ClientVersionState = other.ClientVersionState;
        OnlineMultiplayerState = other.OnlineMultiplayerState;
        UpdateDescription = other.UpdateDescription;
    }

    public string CurrentVersion { get; set; } = "0.0.0";

    public string ClientVersion { get; set; } = "0.0.0";

    public string LastCompatibleVersion { get; set; } = "0.0.0";

    public ClientVersionState ClientVersionState { get; set; } = ClientVersionState.Unkown;

    public OnlineMultiplayerState OnlineMultiplayerState { get; set; } = OnlineMultiplayerState.Unkown;

    public string UpdateDescription { get; set; } = "";

    public bool IsOnlinePlayAvailable => IsOnlinePlayAvailableForState(OnlineMultiplayerState);

    public VersionData GetCopy() => new(this);

    /// <summary>
    /// Compares the numbers of the enum: 0 and 1 allow play, 2, 3 and 4 do not. The number given to
    /// a new state therefore decides its side.
    /// </summary>
    public static bool IsOnlinePlayAvailableForState(OnlineMultiplayerState state) => state < OnlineMultiplayerState.UpdateInProgress;

    /// <summary>
    /// UpdateInProgress and Breakdown share this title; only their body texts differ. A state
    /// without a message gives an empty key.
    /// </summary>
    public static string GetOnlineMultiplayerMessageTitleLocalizationKeyForState(OnlineMultiplayerState state) => state switch
    {
        OnlineMultiplayerState.UpdateInProgress or OnlineMultiplayerState.Breakdown => "LKey_Core_MaintenanceBreak",
        OnlineMultiplayerState.UpdateRequired => "LKey_Core_UpdateRequired",
        _ => "",
    };

    public static string GetOnlineMultiplayerMessageMainBodyLocalizationKeyForState(OnlineMultiplayerState state) => state switch
    {
        OnlineMultiplayerState.UpdateInProgress => "LKey_Core_UpdatingTheGameDesc",
        OnlineMultiplayerState.Breakdown => "LKey_Core_OnlineIssueDesc",
        OnlineMultiplayerState.UpdateRequired => "LKey_Core_UpdateRequiredDesc",
        _ => "",
    };

    public static string GetOnlineMultiplayerMessageTitleForState(OnlineMultiplayerState state) =>
        localizedOrEmpty(GetOnlineMultiplayerMessageTitleLocalizationKeyForState(state));

    public static string GetOnlineMultiplayerMessageMainBodyForState(OnlineMultiplayerState state) =>
        localizedOrEmpty(GetOnlineMultiplayerMessageMainBodyLocalizationKeyForState(state));

    /// <summary>
    /// An empty key means that the state has no message, so no lookup is made: Available gives "".
    /// </summary>
    private static string localizedOrEmpty(string key) => key.Length == 0 ? "" : LanguageManager.GetLocalized(key);
}
