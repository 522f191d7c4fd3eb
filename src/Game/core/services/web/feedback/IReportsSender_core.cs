namespace Pelmor.Managers;

/// <summary>A sender of player reports.</summary>
public interface IReportsSender_core
{
    event LogsSender_core.OnReportSendOperationEndHandler? OnReportSendOperationEnd;

    Task SendReportToServer(ReportData_core? reportData);
}
