using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Links the board's locations for the left stick by where they lie on the board: each location's neighbour in a
/// direction is the nearest one that way (a location straight ahead counts nearer than one off to the side), and
/// the others that way, nearest first, are its fallbacks.
/// </summary>
public static class BoardSpacesNeighbours
{
    /// <summary>A location counts as lying in a direction when it is at most this far off the axis per unit ahead.</summary>
    public const float ConeSlope = 1.5f;

    /// <summary>How much a unit off the axis weighs against a unit ahead.</summary>
    public const float SideWeight = 2f;

    public static readonly NavigationDirection[] Directions =
        [NavigationDirection.UP, NavigationDirection.DOWN, NavigationDirection.LEFT, NavigationDirection.RIGHT];

    public static void Wire(IEnumerable<SelectableBoardSpace> spaces)
    {
        var all = spaces.Where(s => s.BoardSpaceController is not null).ToList();
        foreach (var from in all)
            foreach (var direction in Directions)
            {
                var ahead = all.Where(to => to != from)
                    .Select(to => (To: to, Cost: cost(at(from), at(to), direction)))
                    .Where(c => c.Cost is not null)
                    .OrderBy(c => c.Cost)
                    .Select(c => c.To)
                    .ToList();
                from.SetSelectableInDirection(direction, ahead.FirstOrDefault());
                var fallbacks = direction switch
                {
                    NavigationDirection.UP => from.AdditionalSelectablesUp,
                    NavigationDirection.DOWN => from.AdditionalSelectablesDown,
                    NavigationDirection.LEFT => from.AdditionalSelectablesLeft,
                    _ => from.AdditionalSelectablesRight,
                };
                fallbacks.Clear();
                fallbacks.AddRange(ahead.Skip(1));
            }
    }

    private static Vector2 at(SelectableBoardSpace space)
    {
        var p = space.BoardSpaceController!.CentralPoint;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>How far <paramref name="to"/> lies from <paramref name="from"/> going <paramref name="direction"/>; null when it is not that way.</summary>
    public static float? cost(Vector2 from, Vector2 to, NavigationDirection direction)
    {
        var d = to - from;
        var (ahead, side) = direction switch
        {
            NavigationDirection.UP => (d.Y, d.X),
            NavigationDirection.DOWN => (-d.Y, d.X),
            NavigationDirection.LEFT => (-d.X, d.Y),
            NavigationDirection.RIGHT => (d.X, d.Y),
            _ => (0f, 0f),
        };
        if (ahead <= 0f || MathF.Abs(side) > ahead * ConeSlope)
            return null;
        return ahead + SideWeight * MathF.Abs(side);
    }
}
