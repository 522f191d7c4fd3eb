/*
 * Holds the values of one feedback request as plain settable properties, with texts defaulting to
 * empty instead of null, and renders a readable summary of them.
 */
namespace Pelmor.Managers;

/// <summary>One feedback request's fields.</summary>
public sealed class FeedbackRequestData_core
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

    public string ConsoleLog { get; set; } = "";

    public string AdditionalInfo { get; set; } = "";

    public int FeedbackType { get; set; }

    public bool Auto { get; set; }

    /// <summary>
    /// The placeholders are numbered by argument, not by position in the text: {3}, the message,
    /// prints after {5}, the title. UserID, GameLog, ConsoleLog, AdditionalInfo and FeedbackType
    /// are left out of the summary.
    /// </summary>
    public override string ToString() => string.Format(
        System.Globalization.CultureInfo.InvariantCulture,
        "Platfrom: {0},\n Version: {1},\n Device Model: {2},\n Network Mode: {4},\n Title: {5},\n Message: {3},\n Email: {6},\n Room ID: {7},\n Auto: {8}",
        Platform, AppVersion, DeviceModel, UserMessage, NetworkMode, UserTitle, UserEmail, RoomID, Auto ? "True" : "False");
}
