using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelmor.Platform.Input;

/// <summary>A set of element maps for one controller, stored as our own versioned JSON ({"version":1,…}).</summary>
public sealed class ControllerMap
{
    /// <summary>The format version written by <see cref="ToJson"/>.</summary>
    public const int Version = 1;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The map's id.</summary>
    public int Id { get; set; }

    /// <summary>The controller kind.</summary>
    public ControllerKind Kind { get; set; }

    /// <summary>The controller id.</summary>
    public int ControllerId { get; set; }

    /// <summary>A category name ("Default").</summary>
    public string Category { get; set; } = "Default";

    /// <summary>Disabled maps are ignored.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The element maps.</summary>
    public List<ActionElementMap> Maps { get; set; } = [];

    /// <summary>The map as JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(new Dto(Version, Id, Kind, ControllerId, Category, Enabled,
        [.. Maps.Select(m => new ElementDto(m.ActionName, m.ElementType, m.ElementId, null, m.AxisRange, m.Invert))]), Json);

    /// <summary>Reads a map; null for malformed JSON, an unknown version, or any entry that is missing or out of range.</summary>
    public static ControllerMap? FromJson(string json)
    {
        try
        {
            return FromDto(JsonSerializer.Deserialize<Dto>(json, Json));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Reads a list of maps ({"version":1,"maps":[…]}); empty for malformed JSON.</summary>
    public static List<ControllerMap> ListFromJson(string json)
    {
        try
        {
            var list = JsonSerializer.Deserialize<ListDto>(json, Json);
            if (list?.Maps is null || list.Version != Version)
                return [];
            return [.. list.Maps.Select(FromDto).OfType<ControllerMap>()];
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return [];
        }
    }

    private static ControllerMap? FromDto(Dto? dto)
    {
        if (dto is null || dto.Version != Version || !Enum.IsDefined(dto.Kind))
            return null;
        var map = new ControllerMap { Id = dto.Id, Kind = dto.Kind, ControllerId = dto.ControllerId, Category = dto.Category ?? "Default", Enabled = dto.Enabled };
        foreach (var e in dto.Maps ?? [])
        {
            // The map is one unit: a missing entry, action or element kind makes it unusable as a whole.
            if (e is null || string.IsNullOrWhiteSpace(e.ActionName) || !Enum.IsDefined(e.ElementType) || !Enum.IsDefined(e.AxisRange))
                return null;
            var id = e.ElementId;
            // Game-authored files may name elements instead of numbering them.
            if (e.ElementName is { } name)
            {
                if (dto.Kind == ControllerKind.Keyboard && Enum.TryParse<Key>(name, out var key))
                    id = (int)key;
                else if (dto.Kind == ControllerKind.Joystick && e.ElementType == ElementType.Button && Enum.TryParse<PadButton>(name, out var button))
                    id = (int)button;
                else
                    continue;
            }
            map.Maps.Add(new ActionElementMap(e.ActionName!, dto.Kind, e.ElementType, id, e.AxisRange, e.Invert));
        }
        return map;
    }

    private sealed record Dto(int Version, int Id, ControllerKind Kind, int ControllerId, string? Category, bool Enabled, List<ElementDto>? Maps);

    private sealed record ElementDto(string? ActionName, ElementType ElementType, int ElementId, string? ElementName, AxisRange AxisRange, bool Invert);

    private sealed record ListDto(int Version, List<Dto> Maps);
}
