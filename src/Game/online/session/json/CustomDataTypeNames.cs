using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;

namespace Pelmor.Online.Json;

/// <summary>The only classes a "$type" member may name, each for the one base it may stand in for.</summary>
/// <remarks>Type names are matched against this list and never resolved through reflection, so a received message
/// cannot make the client create any other class.</remarks>
public static class CustomDataTypeNames
{
    /// <summary>The assembly name the wire format gives the game's custom-data classes.</summary>
    public const string WireAssemblyName = "PelmorMainAssembly";

    public const string TypeMember = "$type";

    // What peers and kept rooms carry: the classes' full names from when the game was one assembly. They are pinned as
    // text so the classes' own namespace may change without a peer of another version failing to read them.
    public const string ActorWireName = "Pelmor.Online.Data.TarnvikActorCustomData, PelmorMainAssembly";
    public const string RoomPublicWireName = "Pelmor.Online.Data.TarnvikRoomPublicCustomData, PelmorMainAssembly";
    public const string RoomWireName = "Pelmor.Online.Data.TarnvikRoomCustomData, PelmorMainAssembly";
    public const string DecisionWireName = "Pelmor.Online.Data.Matchmaking.TarnvikDecisionInRoomDefinitionCustomData, PelmorMainAssembly";

    private static readonly IReadOnlyDictionary<Type, (Type Class, string WireName)> _allowed = new Dictionary<Type, (Type, string)>
    {
        [typeof(ActorCustomData_Core)] = (typeof(TarnvikActorCustomData), ActorWireName),
        [typeof(RoomPublicCustomData_Core)] = (typeof(TarnvikRoomPublicCustomData), RoomPublicWireName),
        [typeof(RoomCustomData_Core)] = (typeof(TarnvikRoomCustomData), RoomWireName),
        [typeof(DecisionInRoomDefinitionCustomData_core)] = (typeof(TarnvikDecisionInRoomDefinitionCustomData), DecisionWireName),
    };

    private static readonly IReadOnlyDictionary<Type, string> _wireNames = _allowed.Values.ToDictionary(a => a.Class, a => a.WireName);

    /// <summary>The four custom-data bases.</summary>
    public static IEnumerable<Type> Bases => _allowed.Keys;

    /// <summary>The wire type name of a class: the pinned name of an allowed class; for any other, its full name, a comma,
    /// a space and the wire assembly name.</summary>
    public static string WireName(Type type) =>
        _wireNames.TryGetValue(type, out var pinned) ? pinned : type.FullName + ", " + WireAssemblyName;

    /// <summary>Whether the type strictly derives from one of the four bases (so it travels with a type name).</summary>
    public static bool IsGameClass(Type type) => !_allowed.ContainsKey(type) && Bases.Any(b => b.IsAssignableFrom(type));

    /// <summary>The class a type name stands for under a declared base, or null when the name is not allowed there.</summary>
    public static Type? Resolve(Type declaredBase, string? wireName) =>
        wireName is not null && _allowed.TryGetValue(declaredBase, out var allowed) && string.Equals(allowed.WireName, wireName, StringComparison.Ordinal)
            ? allowed.Class
            : null;
}
