namespace Pelmor.Online.Data;

public sealed class NewGameResultEstablishedOpData
{
    public int gameResultId;

    public GameResult? gameResult;
}
