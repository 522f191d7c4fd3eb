namespace Pelmor.Online;

/// <summary>The game's move queue. A reveal of the hidden building tiles is gathered in its place like any other
/// action: it goes out at once, with everything gathered before it, when the rules have made it final (as right after
/// a purchase), and otherwise with the rest of the turn. Sending it ahead of actions the player made before it would
/// have the other clients perform it earlier in the turn, and their models would part from this one's; sending it
/// while it can still be undone would send an action the player may take back.</summary>
public sealed class MoveInfoManager : MoveInfoManager_core
{
    public MoveInfoManager(int localPlayerId, bool isOnline, ISystemsProvider_core? onlineSystemsProvider)
        : base(localPlayerId, isOnline, onlineSystemsProvider)
    {
    }
}
