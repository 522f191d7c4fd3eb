/*
 * Names the result by id only; the response adds the user and the time.
 */
namespace Pelmor.Online.Data;

public sealed class GameResultAcknowledgementOpData : OpDataFromClient
{
    public int gameResultId;
}
