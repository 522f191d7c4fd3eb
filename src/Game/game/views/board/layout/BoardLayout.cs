/*
 * Turns JSON text into the board's places and checks them before handing them out. Parse
 * deserializes the text, runs Problems on the result and returns either a layout or one error
 * text, never both. Problems looks required places up through Find, the same lookup callers have,
 * so a layout from Parse answers for each required type and track index. Coordinates are world
 * units measured from the middle of the board.
 */
using System.Numerics;
using Newtonsoft.Json;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The board's layout as data (assets/Board/BoardLayout.json): its world size and every place.</summary>
public sealed class BoardLayout
{
    public const string AssetPath = "Board/BoardLayout.json";

    [JsonProperty("worldSize")] public float[] WorldSizeValues { get; set; } = [51.25f, 28.95f];

    /// <summary>Pixels per world unit of the standard pictures.</summary>
    [JsonProperty("pixelsPerUnit")] public float PixelsPerUnit { get; set; } = 48f;

    /// <summary>The radius of a worker slot's ring in world units.</summary>
    [JsonProperty("ringRadius")] public float RingRadius { get; set; } = 0.48f;

    [JsonProperty("places")] public List<BoardPlaceLayout> Places { get; set; } = [];

    /// <summary>
    /// Needs both numbers to be there; a layout that came from Parse has them, because Problems
    /// rejects any other count.
    /// </summary>
    public Vector2 WorldSize => new(WorldSizeValues[0], WorldSizeValues[1]);

    /// <summary>The place of a type and track index (-1 for places off the tracks and for the harbour itself).</summary>
    public BoardPlaceLayout? Find(BoardPlaceType type, int trackIndex = -1) =>
        Places.FirstOrDefault(p => p.Type == type && p.TrackIndex == trackIndex);

    /// <summary>Reads a layout; a clear reason instead when the text is not a usable layout.</summary>
    public static (BoardLayout? Layout, string? Error) Parse(string json)
    {
        BoardLayout? layout;
        try
        {
            layout = JsonConvert.DeserializeObject<BoardLayout>(json);
        }
        catch (JsonException e)
        {
            return (null, "the board layout is not valid JSON: " + e.Message);
        }
        // Json.NET returns null without an exception for an empty text or the literal null, so
        // this case needs its own message.
        if (layout is null)
            return (null, "the board layout is empty");
        // The rules are gathered rather than stopping at the first, so one error text names them
        // together.
        var problems = layout.Problems();
        return problems.Count == 0 ? (layout, null) : (null, "the board layout is wrong: " + string.Join("; ", problems));
    }

    /// <summary>Every rule the layout breaks: missing places, too few slots, points outside the board.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (WorldSizeValues.Length != 2 || WorldSizeValues.Any(v => v <= 0))
            problems.Add("worldSize needs two positive numbers");
        // Adds at most one problem for each place asked for: missing, or too few slots. Extra
        // slots pass.
        void need(BoardPlaceType type, int track, int slots)
        {
            var place = Find(type, track);
            if (place is null)
                problems.Add($"{type} {track} is missing");
            else if (place.Slots.Length < slots)
                problems.Add($"{type} {track} has {place.Slots.Length} slots, needs {slots}");
        }
        foreach (var type in new[] { BoardPlaceType.Forest, BoardPlaceType.ClayMound, BoardPlaceType.Quarry, BoardPlaceType.River })
            need(type, -1, Logic.LogicConsts.MaxWorkersOnResourceSpace);
        need(BoardPlaceType.HuntingGrounds, -1, HuntingGroundSpaceController.WorkersThreshold);
        need(BoardPlaceType.ToolMaker, -1, Logic.LogicConsts.MaxWorkersOnToolMaker);
        need(BoardPlaceType.Hut, -1, Logic.LogicConsts.MaxWorkersOnHut);
        need(BoardPlaceType.Field, -1, Logic.LogicConsts.MaxWorkersOnField);
        // With zero slots asked for, the place only has to exist.
        need(BoardPlaceType.Fireplace, -1, 0);
        need(BoardPlaceType.CardsTrack, -1, 0);
        // Track spaces count from 0; index -1, asked for just above, is the harbour as a whole.
        for (var i = 0; i < Logic.LogicConsts.CardTrackSpacesCount; i++)
            need(BoardPlaceType.CardsTrack, i, 1);
        for (var i = 0; i < Logic.LogicConsts.MaxPlayers; i++)
            need(BoardPlaceType.BuildingsTrack, i, 1);
        if (Find(BoardPlaceType.HuntingGrounds) is { } hunting && hunting.Groups.Length < Logic.LogicConsts.MaxPlayers)
            problems.Add("HuntingGrounds needs a group point per player");
        // The origin is the centre, so the limits are half the size each way: 51.25 by 28.95
        // allows x from -25.625 to 25.625 and y from -14.475 to 14.475, edges included.
        var half = WorldSizeValues.Length == 2 ? new Vector2(WorldSizeValues[0], WorldSizeValues[1]) / 2f : Vector2.Zero;
        foreach (var place in Places)
        {
            if (place.Shape.Length < 3 || place.Shape.Any(p => p.Length != 2))
                problems.Add($"{place.Type} {place.TrackIndex} needs an outline of three or more points");
            foreach (var p in place.ShapePoints.Concat(place.SlotPoints).Append(place.PlatePoint))
                if (MathF.Abs(p.X) > half.X || MathF.Abs(p.Y) > half.Y)
                {
                    // One stray point is enough to report the place, so the break keeps it to a
                    // single message.
                    problems.Add($"{place.Type} {place.TrackIndex} has a point off the board");
                    break;
                }
        }
        return problems;
    }
}
