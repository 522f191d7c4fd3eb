namespace Pelmor.AIHelper;

/// <summary>What the computer players need of the online room: whether this client runs them.</summary>
public interface IRoomSystem_core
{
    /// <summary>True when this client is the master client of the current room.</summary>
    bool IsLocalPlayerMasterClient();
}
