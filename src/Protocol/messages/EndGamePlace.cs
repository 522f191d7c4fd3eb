/*
 * Entry of EndGameOpData.endGameActorPlaces, giving one actor its final place.
 */
namespace Pelmor.Online.Data;

public sealed class EndGamePlace
{
    public int actorId;

    public int place;
}
