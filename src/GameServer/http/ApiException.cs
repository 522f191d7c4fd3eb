namespace Pelmor.GameServer.Http;

/// <summary>A refusal answered to the caller with its code and message; never a server fault.</summary>
public sealed class ApiException : Exception
{
    public ApiException(ErrorCode code, string message) : base(message) => Code = code;

    public ErrorCode Code { get; }

    public int HttpStatus => Code switch
    {
        ErrorCode.InvalidArgument => StatusCodes.Status400BadRequest,
        ErrorCode.NotFound => StatusCodes.Status404NotFound,
        ErrorCode.AlreadyExists => StatusCodes.Status409Conflict,
        ErrorCode.PermissionDenied => StatusCodes.Status403Forbidden,
        ErrorCode.ResourceExhausted => StatusCodes.Status413PayloadTooLarge,
        ErrorCode.Unauthenticated => StatusCodes.Status401Unauthorized,
        _ => StatusCodes.Status500InternalServerError,
    };
}
