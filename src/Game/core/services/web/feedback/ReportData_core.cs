/*
 * Carries one player report, fixed at construction, to LogsSender_core, which holds it until the
 * form is built.
 */
using Pelmor.Core.Support.Reports;

namespace Pelmor.Managers;

/// <summary>One player report from the report window.</summary>
public sealed class ReportData_core
{
    public ReportData_core(string? userEmail, string? userId, string? reportedPlayerNickname, string? reportedPlayerId,
        AbusiveBehaviour abusiveBehaviour, string? userMessage)
    {
        // Null texts become empty here, so the sender can join and post them without null checks.
        UserEmail = userEmail ?? "";
        UserId = userId ?? "";
        ReportedPlayerNickname = reportedPlayerNickname ?? "";
        ReportedPlayerId = reportedPlayerId ?? "";
        // Flags are kept as given; the sender turns them into names.
        AbusiveBehaviour = abusiveBehaviour;
        UserMessage = string.IsNullOrEmpty(userMessage) ? "" : userMessage;
    }

    public string UserMessage { get; }

    public string UserEmail { get; }

    public string UserId { get; }

    public string ReportedPlayerNickname { get; }

    public string ReportedPlayerId { get; }

    public AbusiveBehaviour AbusiveBehaviour { get; }
}
