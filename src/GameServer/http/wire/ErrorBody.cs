/*
 * Sends the ErrorCode as its number: InvalidArgument becomes "code":3.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record ErrorBody(int Code, string Message);
