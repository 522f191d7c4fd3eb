namespace Pelmor.Online.Data;

public sealed class InvitedPlayersData
{
    public InvitedPlayerID[]? players;
}
