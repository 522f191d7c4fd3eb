namespace Pelmor.Managers;

/// <summary>The result of a byte-file read.</summary>
public enum FileOperationResult
{
    SUCCESS = 0,
    FILE_NOT_EXISTS = 1,
    NOT_SPECIFIED_ERROR = 2,
}
