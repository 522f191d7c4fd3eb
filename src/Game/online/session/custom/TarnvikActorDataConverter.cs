using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;

namespace Pelmor.Online.Json;

/// <summary>Creates a <see cref="TarnvikActorCustomData"/> for every <see cref="ActorCustomData_Core"/> member.</summary>
public sealed class TarnvikActorDataConverter : ActorCustomDataConverter_core
{
    protected override ActorCustomData_Core Create() => new TarnvikActorCustomData();
}
