/*
 * Reads and redraws the worker slots of a board location. Refresh asks the model which player
 * stands in each slot, writes that into the WorkerSpaces, and then brings hover glow, plate and
 * tooltip into line. The counting and lookup methods read the colours held by the slots, not the
 * model, so they reflect the last change drawn. A slot is empty when its colour is
 * PlayerColor.Invalid.
 */
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Board;

public partial class BoardSpaceController
{
    public virtual int GetWorkersCountOfPlayer(PlayerColor color) => WorkerSpaces.Count(s => s.CurrentlySetPlayerColor == color);

    public int GetOccupiedWorkersSpacesCount() => WorkerSpaces.Count(s => s.CurrentlySetPlayerColor != PlayerColor.Invalid);

    public virtual List<int> GetWorkersIndexesForPlayer(PlayerColor color)
    {
        var result = new List<int>();
        for (var i = 0; i < WorkerSpaces.Count; i++)
            if (WorkerSpaces[i].CurrentlySetPlayerColor == color)
                result.Add(i);
        return result;
    }

    /// <summary>
    /// A slot outside the list gives default, two zero vectors, rather than an exception.
    /// </summary>
    public virtual (Vector3 Center, Vector3 Size) GetWorkerRendererBounds(int slot) =>
        slot >= 0 && slot < WorkerSpaces.Count ? WorkerSpaces[slot].GetWorkerSpriteBounds() : default;

    public virtual WorkerSpace? GetWorkerSpace(int slot) => slot >= 0 && slot < WorkerSpaces.Count ? WorkerSpaces[slot] : null;

    /// <summary>
    /// This version looks the worker up by slot alone and ignores the colour.
    /// </summary>
    public virtual WorkerOnBoard? GetWorker(int slot, PlayerColor color) => GetWorkerSpace(slot)?.WorkerOnBoard;

    public virtual void SetWorkerIconActive(int slot, bool active)
    {
        if (slot < 0 || slot >= WorkerSpaces.Count)
        {
            DebugLogger_core.LogWarning(string.Format("The worker at index {0} was to change while the space has {1} slots", slot, WorkerSpaces.Count));
            return;
        }
        WorkerSpaces[slot].SetWorkerIconVisible(active);
    }

    /// <summary>
    /// The offset counts empty slots, not indexes: with slots taken, empty, empty, offset 0 gives
    /// 1, offset 1 gives 2 and offset 2 gives -1. The colour plays no part in this version.
    /// </summary>
    public virtual int GetFirstEmptyWorkerSlotIndex(PlayerColor color, int offset)
    {
        var seen = 0;
        for (var i = 0; i < WorkerSpaces.Count; i++)
        {
            if (WorkerSpaces[i].CurrentlySetPlayerColor != PlayerColor.Invalid)
                continue;
            if (seen == offset)
                return i;
            seen++;
        }
        return -1;
    }

    public int GetTotalAmountOfSpaces() => WorkerSpaces.Count;

    public virtual void SetWorkerSlotState(int slot, WorkerSpace.WorkerSpaceState state, bool animating)
    {
        if (slot < 0 || slot >= WorkerSpaces.Count)
        {
            DebugLogger_core.LogWarning(string.Format("WorkerSpace {0} was to change while {1} has only {2} slots", slot, "workerSpaces", WorkerSpaces.Count));
            return;
        }
        // When inactive slots are not allowed, the requested state is replaced by Active.
        WorkerSpaces[slot].SetState(allowSpacesToBeInactive ? state : WorkerSpace.WorkerSpaceState.Active, animating);
    }

    public void SetEmptyWorkersSlotStates(WorkerSpace.WorkerSpaceState state, bool animating)
    {
        for (var i = 0; i < WorkerSpaces.Count; i++)
            if (WorkerSpaces[i].CurrentlySetPlayerColor == PlayerColor.Invalid)
                SetWorkerSlotState(i, state, animating);
    }

    /// <summary>The player id to draw in each slot; the hunting grounds keep earlier workers where they were.</summary>
    protected virtual List<int> getWorkersListForRefresh()
    {
        // ToList makes a copy, so the model's own list is not handed out; without a model the list
        // is empty.
        var workers = boardSpaceModel?.BoardWorkersHolder.Workers.List.ToList() ?? [];
        if (boardSpaceModel?.boardPlaceType != BoardPlaceType.HuntingGrounds)
            return workers;
        // The previous assignment goes in and the new one replaces it, so each refresh builds on
        // the last. Skipping the cache would lose where earlier workers stood.
        huntingCache = HuntingSlotAssignment.Assign(workers, huntingCache);
        // Returned as a copy, so that a caller changing the list cannot disturb the next
        // assignment.
        return [.. huntingCache];
    }

    public virtual void Refresh() => refresh(null);

    public virtual void RefreshWithoutSpecificPlayers(List<Player>? players)
    {
        if (players is null)
        {
            DebugLogger_core.LogWarning("RefreshWithoutSpecificPlayers: no players");
            refresh(null);
            return;
        }
        // An empty list excludes nobody and is passed on as null, which refreshes every slot.
        refresh(players.Count == 0 ? null : players.Select(p => p.PlayerColor).ToHashSet());
    }

    private void refresh(HashSet<PlayerColor>? untouched)
    {
        // A missing model is reported as an error except for the fireplace, which may lack one.
        // The slots stay as they are.
        if (boardSpaceModel is null)
        {
            if (_boardPlaceType != BoardPlaceType.Fireplace)
                DebugLogger_core.LogError("The board space model is null (the BoardPlaceController of " + _boardPlaceType + " )");
            updateTooltip();
            return;
        }
        var model = CurrentModel();
        // Without a current game the list is empty, so the loop below clears the slots.
        var slots = model is not null ? getWorkersListForRefresh() : [];
        var emptyState = emptySlotState(model);
        for (var i = 0; i < WorkerSpaces.Count; i++)
        {
            var space = WorkerSpaces[i];
            // This looks at the colour now shown, so an excluded player's drawn workers stay even
            // if the model has moved them.
            if (untouched is not null && untouched.Contains(space.CurrentlySetPlayerColor))
                continue;
            // A slot past the end of the list and a slot holding -1 both count as empty.
            if (i >= slots.Count || slots[i] == -1)
            {
                space.SetAsEmpty();
                space.SetState(allowSpacesToBeInactive ? emptyState : WorkerSpace.WorkerSpaceState.Active, true);
                continue;
            }
            if (model?.GetPlayerWithId(slots[i]) is { } player)
            {
                // This looks at the colour about to be drawn, so an excluded player's new worker
                // does not appear yet. Both checks are needed to leave that player's figures
                // alone.
                if (untouched is not null && untouched.Contains(player.PlayerColor))
                    continue;
                space.SetPlayerColor(player.PlayerColor, false);
            }
            else
                DebugLogger_core.LogError("No player with this id (id: " + slots[i] + ")");
        }
        refreshHoverEffect();
        _locationName?.Refresh();
        updateTooltip();
    }

    private WorkerSpace.WorkerSpaceState emptySlotState(GameModel? model)
    {
        // The rules run in order: a slot is active if there is no game, if the local player may
        // place here, or if it is neither Phase1 nor the tutorial. What remains is active only for
        // the chosen place. For example, in Phase1 a full location that was not chosen gets
        // Inactive.
        if (model is null || boardSpaceModel is null)
            return WorkerSpace.WorkerSpaceState.Active;
        if (model.BoardSpacesManager.CanPlayerPlaceWorker(boardSpaceModel.Id, LocalPlayerId()))
            return WorkerSpace.WorkerSpaceState.Active;
        if (model.CurrentGamePhase != GamePhase.Phase1 && !model.IsTutorialMode())
            return WorkerSpace.WorkerSpaceState.Active;
        return model.ChosenPlaceId == Id ? WorkerSpace.WorkerSpaceState.Active : WorkerSpace.WorkerSpaceState.Inactive;
    }

    protected void updateTooltip()
    {
        if (boardSpaceModel is null)
            return;
        // Only the building pile's text depends on the current game; other places need just their
        // type.
        Tooltip = boardSpaceModel.boardPlaceType == BoardPlaceType.BuildingsTrack
            ? BoardTexts.BuildingPileTooltip(boardSpaceModel, CurrentModel())
            : BoardTexts.PlaceTooltip(boardSpaceModel.boardPlaceType);
    }
}
