using Pelmor.Online.Data;

namespace Pelmor.Online.Json;

/// <summary>Creates an empty <see cref="InvitedPlayersData"/> to fill.</summary>
public class InvitedPlayersDataConverter_core : CreatingCustomDataConverter<InvitedPlayersData>
{
    protected override InvitedPlayersData Create() => new();
}
