namespace Pelmor.GameServer.Http;

/// <summary>A refusal answered to the caller with its code and message; never a server fault.</summary>
public sealed class ApiException : Exception
{
    private readonly int? _httpStatus;

    public ApiException(ErrorCode code, string message) : base(message) => Code = code;

    /// <summary>A refusal whose HTTP status is not the one its code usually goes with.</summary>
    public ApiException(ErrorCode code, string message, int httpStatus) : base(message)
    {
        Code = code;
        _httpStatus = httpStatus;
    }

    public ErrorCode Code { get; }

    public int HttpStatus => _httpStatus ?? Code switch
    {
        ErrorCode.InvalidArgument => StatusCodes.Status400BadRequest,
        ErrorCode.NotFound => StatusCodes.Status404NotFound,
        ErrorCode.AlreadyExists => StatusCodes.Status409Conflict,
        ErrorCode.PermissionDenied => StatusCodes.Status403Forbidden,
        ErrorCode.ResourceExhausted => StatusCodes.Status413PayloadTooLarge,
        ErrorCode.Unavailable => StatusCodes.Status503ServiceUnavailable,
        ErrorCode.Unauthenticated => StatusCodes.Status401Unauthorized,
        _ => StatusCodes.Status500InternalServerError,
    };
}
