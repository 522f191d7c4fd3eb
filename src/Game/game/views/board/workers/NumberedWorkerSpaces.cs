using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The hunting grounds' grouped figures: one per player present, with the player's count.</summary>
public sealed class NumberedWorkerSpaces : Component, IModelView
{
    public List<NumberedWorker> workerControllers = [];
    private BoardSpace? boardSpaceModel;

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public void Setup(BoardSpace model) => boardSpaceModel = model;

    public void Refresh()
    {
        if (boardSpaceModel is null || CurrentModel() is not { } game)
            return;
        var players = new List<int>();
        foreach (var id in boardSpaceModel.BoardWorkersHolder.Workers)
            if (id != -1 && !players.Contains(id))
                players.Add(id);
        for (var i = 0; i < workerControllers.Count; i++)
        {
            if (i >= players.Count)
            {
                workerControllers[i].Clear();
                continue;
            }
            if (game.GetPlayerWithId(players[i]) is { } player)
                workerControllers[i].Setup(player.PlayerColor, boardSpaceModel.BoardWorkersHolder.GetAmountWorkersForPlayer(players[i]));
        }
    }

    public void SetNumberForColor(PlayerColor color, int n) => workerControllers.FirstOrDefault(w => w.Color == color)?.SetNumber(n);

    public int GetNumberForColor(PlayerColor color) => workerControllers.FirstOrDefault(w => w.Color == color)?.Number ?? -1;

    public NumberedWorker? GetWorker(PlayerColor color) =>
        workerControllers.FirstOrDefault(w => w.Color == color) ?? workerControllers.FirstOrDefault(w => w.Color == PlayerColor.Invalid);

    public int GetWorkerIndex(PlayerColor color)
    {
        var i = workerControllers.FindIndex(w => w.Color == color);
        return i >= 0 ? i : workerControllers.FindIndex(w => w.Color == PlayerColor.Invalid);
    }

    public int GetFirstEmptyWorkerSlotIndex()
    {
        var i = workerControllers.FindIndex(w => w.Color == PlayerColor.Invalid);
        return i >= 0 ? i : workerControllers.Count - 1;
    }
}
