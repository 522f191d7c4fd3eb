namespace Pelmor.AchievementsAndStatistics;

/// <summary>A sender whose Success only means that a submission went out; the server's answer comes later.</summary>
public interface IAcknowledgedStatsSender_core : IStatsSender_core
{
    /// <summary>Raised with true when the server took the submission, false when it did not.</summary>
    event Action<bool>? OnSubmissionAnswered;
}
