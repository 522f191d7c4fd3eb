/*
 * Sends one player report at a time as a remote call and announces the outcome through an event.
 * SendReportToServer first turns away a send during another one, a null report and a missing
 * connection, each with its own status. Otherwise it serializes the report, awaits the server and
 * derives the status from the answer text.
 */
using Newtonsoft.Json;
using Pelmor.Core.Support.Reports;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Json;

namespace Pelmor.Online;

/// <summary>Sends player reports to the game server under the signed-in session, which the server takes as the
/// reporter. Every send ends with exactly one <see cref="OnReportSendOperationEnd"/>.</summary>
public sealed class PlayerReportsSender_core : OnlineSystem_core, IReportsSender_core
{
    public const string ReportPlayerMethodName = "report_player";

    private bool _sending;

    public event LogsSender_core.OnReportSendOperationEndHandler? OnReportSendOperationEnd;

    public async Task SendReportToServer(ReportData_core? reportData)
    {
        // Only the new report is turned away; the running one goes on and raises its own event
        // later.
        if (_sending)
        {
            OnReportSendOperationEnd?.Invoke(SendLogStatus_core.ANOTHER_ONGOING_CONNECTION, "");
            return;
        }
        if (reportData is null)
        {
            OnReportSendOperationEnd?.Invoke(SendLogStatus_core.FAILED, "");
            return;
        }
        if (!isConnected())
        {
            OnReportSendOperationEnd?.Invoke(SendLogStatus_core.CONNECTION_NOT_ALLOWED, "");
            return;
        }
        _sending = true;
        // Failure is the starting value, so an exception or an answer without the success mark
        // needs no further handling.
        var status = SendLogStatus_core.FAILED;
        var answerText = "";
        try
        {
            var payload = JsonConvert.SerializeObject(new
            {
                reportedUserId = reportData.ReportedPlayerId,
                reportedNickname = reportData.ReportedPlayerNickname,
                reasons = (int)reportData.AbusiveBehaviour,
                message = reportData.UserMessage ?? "",
            }, ServerConsts.PlainSettings());
            var answer = await socket!.RpcAsync(ReportPlayerMethodName, payload);
            answerText = answer?.Payload ?? "";
            // An exact text search: a space after the colon or different letter case counts as
            // failure.
            if (answerText.Contains("\"Success\":true", StringComparison.Ordinal))
                status = SendLogStatus_core.SUCCESS;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DebugLogger_core.Log("A player report was refused: " + OnlineLogText.Safe(e.Message));
        }
        finally
        {
            // Released before the event is raised, so a handler can send the next report straight
            // away.
            _sending = false;
        }
        OnReportSendOperationEnd?.Invoke(status, answerText);
    }
}
