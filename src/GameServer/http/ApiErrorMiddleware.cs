namespace Pelmor.GameServer.Http;

/// <summary>Turns every failure of a request into the JSON error body the client reads; nothing escapes to the host.</summary>
public sealed class ApiErrorMiddleware
{
    private readonly RequestDelegate _next;
    private readonly ILogger<ApiErrorMiddleware> _log;

    public ApiErrorMiddleware(RequestDelegate next, ILogger<ApiErrorMiddleware> log)
    {
        _next = next;
        _log = log;
    }

    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await _next(context);
        }
        catch (ApiException e)
        {
            await AnswerAsync(context, e.HttpStatus, e.Code, e.Message);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await AnswerAsync(context, e.StatusCode, ErrorCode.ResourceExhausted, ErrorTexts.BodyTooLarge);
        }
        catch (BadHttpRequestException e)
        {
            await AnswerAsync(context, e.StatusCode, ErrorCode.InvalidArgument, ErrorTexts.MalformedBody);
        }
        catch (System.Text.Json.JsonException)
        {
            await AnswerAsync(context, StatusCodes.Status400BadRequest, ErrorCode.InvalidArgument, ErrorTexts.MalformedBody);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The caller went away; there is nobody to answer.
        }
        catch (Exception e)
        {
            // Only the path is logged: bodies and query strings may hold passwords and keys.
            _log.LogError(e, "Request {Method} {Path} failed", context.Request.Method, context.Request.Path);
            await AnswerAsync(context, StatusCodes.Status500InternalServerError, ErrorCode.Internal, ErrorTexts.InternalError);
        }
    }

    private static async Task AnswerAsync(HttpContext context, int status, ErrorCode code, string message)
    {
        if (context.Response.HasStarted)
        {
            context.Abort();
            return;
        }
        context.Response.Clear();
        await HttpWire.WriteErrorAsync(context, status, code, message);
    }
}
