/*
 * Checks how board locations are linked for stick navigation. One test pins the cost of a step
 * from one point to another, the other wires a real board and walks the links. Wire must run after
 * Setup, since it links the locations that Setup collected.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Gamepad;

/// <summary>The board's locations linked for the left stick by where they lie.</summary>
public sealed class BoardSpacesNeighboursTests : IDisposable
{
    private readonly BoardTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The costs fit the distance ahead plus twice the distance aside: (1, 1) to the right is 1 + 2
    /// = 3, and (-3, -1) to the left is 3 + 2 = 5. Null means no candidate, either behind the
    /// origin or too far aside, as (1, 2) is. Positive Y is up.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, NavigationDirection.RIGHT, 1f)]
    [InlineData(1f, 1f, NavigationDirection.RIGHT, 3f)]
    [InlineData(1f, 2f, NavigationDirection.RIGHT, null)]
    [InlineData(-1f, 0f, NavigationDirection.RIGHT, null)]
    [InlineData(0f, 2f, NavigationDirection.UP, 2f)]
    [InlineData(0f, 2f, NavigationDirection.DOWN, null)]
    [InlineData(-3f, -1f, NavigationDirection.LEFT, 5f)]
    public void A_location_counts_that_way_inside_the_cone_straight_ahead_costing_least(float x, float y, NavigationDirection direction, float? cost) =>
        Assert.Equal(cost, BoardSpacesNeighbours.cost(Vector2.Zero, new Vector2(x, y), direction));

    /// <summary>
    /// Runs a breadth-first search from each location in turn, because links need not lead both
    /// ways and one start would not prove the rest.
    /// </summary>
    [Fact]
    public void Every_location_of_the_board_is_reached_from_every_other_by_the_stick()
    {
        var board = _host.Board().Board;
        var spaces = board.SelectableBoardSpacesController!;
        spaces.Setup(board.GetComponentsInChildren<BoardSpaceController>(true));
        var all = spaces.Selectables.ToList();
        BoardSpacesNeighbours.Wire(all);
        // A board with hardly any locations would pass the search trivially, so a minimum is asked
        // for first.
        Assert.True(all.Count >= 10, "only " + all.Count + " locations");

        foreach (var from in all)
        {
            // The start counts as reached. Add returns false for a location already seen, so none
            // is queued twice and the loop ends.
            var reached = new HashSet<SelectableBoardSpace> { from };
            var frontier = new Queue<SelectableBoardSpace>([from]);
            while (frontier.TryDequeue(out var at))
                foreach (var direction in BoardSpacesNeighbours.Directions)
                    if (at.GetSelectableInDirection(direction) is SelectableBoardSpace next && reached.Add(next))
                        frontier.Enqueue(next);
            Assert.True(reached.Count == all.Count, from.Owner.Name + " reaches only " + string.Join(", ", reached.Select(r => r.Owner.Name)));
            // A neighbour lies the way it is named.
            var right = from.GetSelectableInDirection(NavigationDirection.RIGHT) as SelectableBoardSpace;
            // A location at the right edge may have no neighbour there, so null passes.
            Assert.True(right is null || right.BoardSpaceController!.CentralPoint.X > from.BoardSpaceController!.CentralPoint.X);
        }
    }
}
