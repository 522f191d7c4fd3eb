namespace Pelmor.Online;

/// <summary>The actors system's side of the room messages: the relayed actor changes (1003, 1004, 1005, 3002).</summary>
public interface IActorsInternalSystem_core
{
    void OnMatchStateReceived(long roomOpCode, string convertedStateUTF8);
}
