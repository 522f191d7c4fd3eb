/*
 * Assigns the players present on a space to a fixed list of figures, in order of first appearance
 * among the workers. Refresh sets colours and counts, and the lookups then find figures by colour,
 * with Invalid marking a free one.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The hunting grounds' grouped figures: one per player present, with the player's count.</summary>
public sealed class NumberedWorkerSpaces : Component, IModelView
{
    public List<NumberedWorker> WorkerControllers { get; } = [];
    private BoardSpace? _boardSpaceModel;

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public void Setup(BoardSpace model) => _boardSpaceModel = model;

    public void Refresh()
    {
        // Does nothing until Setup has run and CurrentModel returns a game.
        if (_boardSpaceModel is null || CurrentModel() is not { } game)
            return;
        // Workers 4, -1, 2, 4 give players 4, 2: figure 0 stands for player 4 with its count,
        // figure 1 for player 2, and later figures are cleared.
        var players = new List<int>();
        foreach (var id in _boardSpaceModel.BoardWorkersHolder.Workers)
            if (id != -1 && !players.Contains(id))
                players.Add(id);
        for (var i = 0; i < WorkerControllers.Count; i++)
        {
            if (i >= players.Count)
            {
                WorkerControllers[i].Clear();
                continue;
            }
            if (game.GetPlayerWithId(players[i]) is { } player)
                WorkerControllers[i].Setup(player.PlayerColor, _boardSpaceModel.BoardWorkersHolder.GetAmountWorkersForPlayer(players[i]));
        }
    }

    /// <summary>
    /// Changes only the shown text; GetNumberForColor still returns the count from the last Setup.
    /// </summary>
    public void SetNumberForColor(PlayerColor color, int n) => WorkerControllers.FirstOrDefault(w => w.Color == color)?.SetNumber(n);

    public int GetNumberForColor(PlayerColor color) => WorkerControllers.FirstOrDefault(w => w.Color == color)?.Number ?? -1;

    /// <summary>
    /// Prefers the colour's own figure, then the first free one, else null.
    /// </summary>
    public NumberedWorker? GetWorker(PlayerColor color) =>
        WorkerControllers.FirstOrDefault(w => w.Color == color) ?? WorkerControllers.FirstOrDefault(w => w.Color == PlayerColor.Invalid);

    public int GetWorkerIndex(PlayerColor color)
    {
        var i = WorkerControllers.FindIndex(w => w.Color == color);
        return i >= 0 ? i : WorkerControllers.FindIndex(w => w.Color == PlayerColor.Invalid);
    }

    public int GetFirstEmptyWorkerSlotIndex()
    {
        var i = WorkerControllers.FindIndex(w => w.Color == PlayerColor.Invalid);
        // With no free figure the last index is returned, which is -1 for an empty list.
        return i >= 0 ? i : WorkerControllers.Count - 1;
    }
}
