using System.Numerics;
using Newtonsoft.Json;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>One place of the board as drawn: its outline, worker slots and plate anchor, in world units.</summary>
public sealed class BoardPlaceLayout
{
    [JsonProperty("type")] public BoardPlaceType Type { get; set; }

    /// <summary>The index on the card or building track; -1 for the harbour as a whole and for other places.</summary>
    [JsonProperty("trackIndex")] public int TrackIndex { get; set; } = -1;

    [JsonProperty("shape")] public float[][] Shape { get; set; } = [];

    [JsonProperty("centre")] public float[] Centre { get; set; } = [0, 0];

    [JsonProperty("plate")] public float[] Plate { get; set; } = [0, 0];

    [JsonProperty("slots")] public float[][] Slots { get; set; } = [];

    /// <summary>Where the grouped figures stand (hunting grounds).</summary>
    [JsonProperty("groups")] public float[][] Groups { get; set; } = [];

    /// <summary>The hut's connector between its two slots.</summary>
    [JsonProperty("connector")] public float[]? Connector { get; set; }

    public Vector2[] ShapePoints => [.. Shape.Select(p => new Vector2(p[0], p[1]))];

    public Vector2 CentrePoint => new(Centre[0], Centre[1]);

    public Vector2 PlatePoint => new(Plate[0], Plate[1]);

    public Vector2[] SlotPoints => [.. Slots.Select(p => new Vector2(p[0], p[1]))];

    public Vector2[] GroupPoints => [.. Groups.Select(p => new Vector2(p[0], p[1]))];

    /// <summary>The outline's bounding box (min, max).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var points = ShapePoints;
            if (points.Length == 0)
                return (CentrePoint, CentrePoint);
            return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        }
    }
}
