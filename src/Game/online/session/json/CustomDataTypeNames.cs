using Pelmor.Online.Data;
using Pelmor.Online.Data.Matchmaking;

namespace Pelmor.Online.Json;

/// <summary>The only classes a "$type" member may name, each for the one base it may stand in for.</summary>
/// <remarks>Type names are matched against this list and never resolved through reflection, so a received message
/// cannot make the client create any other class.</remarks>
public static class CustomDataTypeNames
{
    /// <summary>The assembly name the wire format gives the game's custom-data classes.</summary>
    public const string WireAssemblyName = "PelmorMainAssembly";

    public const string TypeMember = "$type";

    private static readonly IReadOnlyDictionary<Type, Type> _allowed = new Dictionary<Type, Type>
    {
        [typeof(ActorCustomData_Core)] = typeof(TarnvikActorCustomData),
        [typeof(RoomPublicCustomData_Core)] = typeof(TarnvikRoomPublicCustomData),
        [typeof(RoomCustomData_Core)] = typeof(TarnvikRoomCustomData),
        [typeof(DecisionInRoomDefinitionCustomData_core)] = typeof(TarnvikDecisionInRoomDefinitionCustomData),
    };

    /// <summary>The four custom-data bases.</summary>
    public static IEnumerable<Type> Bases => _allowed.Keys;

    /// <summary>The wire type name of a class: its full name, a comma, a space and the wire assembly name.</summary>
    public static string WireName(Type type) => type.FullName + ", " + WireAssemblyName;

    /// <summary>Whether the type strictly derives from one of the four bases (so it travels with a type name).</summary>
    public static bool IsGameClass(Type type) => !_allowed.ContainsKey(type) && Bases.Any(b => b.IsAssignableFrom(type));

    /// <summary>The class a type name stands for under a declared base, or null when the name is not allowed there.</summary>
    public static Type? Resolve(Type declaredBase, string? wireName) =>
        wireName is not null && _allowed.TryGetValue(declaredBase, out var allowed) && string.Equals(WireName(allowed), wireName, StringComparison.Ordinal)
            ? allowed
            : null;
}
