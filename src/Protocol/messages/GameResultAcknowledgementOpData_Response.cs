/*
 * User id and timestamp match the string-to-long entries of GameResult.acknowledgements.
 */
namespace Pelmor.Online.Data;

public sealed class GameResultAcknowledgementOpData_Response
{
    public int gameResultId;

    public string? userId;

    public long ackTimestamp;
}
