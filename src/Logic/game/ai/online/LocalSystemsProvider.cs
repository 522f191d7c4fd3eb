namespace Pelmor.AIHelper;

/// <summary>Stands in for the online layer on a client that is alone in its room (or in no room at all).</summary>
public sealed class LocalSystemsProvider : ISystemsProvider_core, IRoomSystem_core
{
    private readonly bool _isMasterClient;

    /// <summary>A provider whose room reports this client as master client or not.</summary>
    public LocalSystemsProvider(bool isMasterClient = true) => _isMasterClient = isMasterClient;

    /// <inheritdoc />
    public IRoomSystem_core? RoomSystem => this;

    /// <inheritdoc />
    public bool IsLocalPlayerMasterClient() => _isMasterClient;
}
