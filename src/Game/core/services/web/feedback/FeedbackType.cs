namespace Pelmor.Managers;

/// <summary>Kinds of feedback; the number is sent as the "feedbackType" field.</summary>
public enum FeedbackType
{
    INVALID = 0,
    Feedback = 1,
    BugReport = 2,
    FeatureRequest = 3,
    AccountDelete = 4,
    ReportPlayer = 5,
    AutoLog = 6,
    EditorSave = 7,
}
