namespace Pelmor.Managers;

/// <summary>The outcome of a feedback, log or report send.</summary>
public enum SendLogStatus_core
{
    NO_TYPE = 0,
    SUCCESS = 1,
    FAILED = 2,
    CONNECTION_NOT_ALLOWED = 3,
    ANOTHER_ONGOING_CONNECTION = 4,
}
