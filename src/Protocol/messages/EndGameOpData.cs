/*
 * The client sends final places only; this message has no field for scores or ranks.
 */
namespace Pelmor.Online.Data;

public sealed class EndGameOpData : OpDataFromClient
{
    public List<EndGamePlace>? endGameActorPlaces;
}
