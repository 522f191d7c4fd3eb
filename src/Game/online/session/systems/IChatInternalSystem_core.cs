namespace Pelmor.Online;

/// <summary>The chat system's side of the room messages (3003).</summary>
public interface IChatInternalSystem_core
{
    void OnMatchStateReceived(long roomOpCode, string convertedStateUTF8);
}
