/*
 * Accepts feedback for sending and reports the outcome through an event; the overloads differ in
 * choosing the save by slot number or by flag.
 */
namespace Pelmor.Managers;

/// <summary>A sender of feedback and automatic logs.</summary>
public interface ILogsSender_core
{
    event LogsSender_core.OnLogSendOperationEndHandler? OnLogSendOperationEnd;

    Task SendLogToServer(string userMessage, FeedbackType feedbackType, int specificSlotId, string userEmail, bool includeDiagnosticData);

    Task SendLogToServer(string userMessage, FeedbackType feedbackType, bool sendLastSave, string userEmail, bool includeDiagnosticData);
}
