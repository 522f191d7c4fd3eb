namespace Pelmor.Online.ClientData;

/// <summary>A player's place in the move order.</summary>
public sealed class PlayerOrder_core
{
    public int PlayerID;

    public int Order;
}
