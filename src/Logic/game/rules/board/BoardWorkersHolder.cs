using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The worker slots of a board space; a slot holds a player id or -1 when empty and is never compacted.</summary>
public sealed class BoardWorkersHolder : Component_core
{
    /// <summary>One entry per slot.</summary>
    public PelmorList_core<int> Workers;

    /// <summary>A holder of <paramref name="maxSpaces"/> empty slots (none for a negative count).</summary>
    public BoardWorkersHolder(int maxSpaces)
    {
        Workers = new PelmorList_core<int>();
        for (var i = 0; i < Math.Max(maxSpaces, 0); i++)
            Workers.List.Add(-1);
    }

    /// <summary>Copy constructor.</summary>
    public BoardWorkersHolder(BoardWorkersHolder objToCopy) => Workers = objToCopy.Workers.GetCopy();

    /// <inheritdoc/>
    public override BoardWorkersHolder GetCopy() => new(this);

    /// <summary>The number of slots.</summary>
    public int MaxCount => Workers.Count;

    /// <summary>Occupied slots.</summary>
    public int GetTotalWorkersCount() => Workers.CountWithPredicate(id => id != -1);

    /// <summary>Empty slots.</summary>
    public int GetSpacesLeft() => Workers.CountWithPredicate(id => id == -1);

    /// <summary>Whether a slot is empty.</summary>
    public bool IsAnySpaceLeft() => Workers.List.Contains(-1);

    /// <summary>Whether the player has a worker here.</summary>
    public bool HasPlayerAnyWorkerPlaced(int playerID) => Workers.List.Contains(playerID);

    /// <summary>The player's workers here.</summary>
    public int GetAmountWorkersForPlayer(int playerId)
    {
        // Counted by hand: a predicate capturing the player was one delegate per question, and the rules ask often.
        var count = 0;
        foreach (var id in Workers.List)
            if (id == playerId)
                count++;
        return count;
    }

    /// <summary>How many different players have a worker here.</summary>
    public int GetPlayersCountThatHaveWorkerHere()
    {
        // Asked for every place a player might go, many times a search step: the seats are counted in bits, not a list.
        uint seats = 0;
        List<int>? others = null;
        var count = 0;
        foreach (var id in Workers.List)
        {
            if (id == -1)
                continue;
            if ((uint)id < 32)
            {
                var bit = 1u << id;
                if ((seats & bit) == 0)
                {
                    seats |= bit;
                    count++;
                }
            }
            else if (!(others ??= new List<int>()).Contains(id))
            {
                others.Add(id);
                count++;
            }
        }
        return count;
    }

    /// <summary>The slot's value; -1 outside the slots.</summary>
    public int GetPlayerIdAtIndex(int index) => index < 0 || index >= MaxCount ? -1 : Workers[index];

    /// <summary>Puts a worker of the player into the lowest empty slot; false when full.</summary>
    public bool AddWorker(int playerId)
    {
        var index = Workers.List.IndexOf(-1);
        if (index < 0)
            return false;
        Workers.List[index] = playerId;
        return true;
    }

    /// <summary>Empties the highest slot holding the player; false when the player has no worker here.</summary>
    public bool RemoveLastPlacedWorker(int playerId)
    {
        var index = Workers.List.LastIndexOf(playerId);
        if (index < 0 || playerId == -1)
            return false;
        Workers.List[index] = -1;
        return true;
    }

    /// <summary>The first <paramref name="count"/> slots holding the player, lowest first.</summary>
    public int[] SlotsOfPlayer(int playerId, int count)
    {
        var slots = new int[Math.Max(count, 0)];
        var found = 0;
        for (var i = 0; i < Workers.Count && found < slots.Length; i++)
        {
            if (Workers.List[i] == playerId)
                slots[found++] = i;
        }
        return found == slots.Length ? slots : slots[..found];
    }

    /// <summary>Whether every listed slot exists and is empty.</summary>
    public bool AreSlotsEmpty(int[] slots)
    {
        foreach (var slot in slots)
        {
            if (slot < 0 || slot >= Workers.Count || Workers.List[slot] != -1)
                return false;
        }
        return true;
    }

    /// <summary>Empties every slot of the player and answers how many.</summary>
    public int RemoveWorkersForPlayer(int playerId)
    {
        if (playerId == -1)
            return 0;
        var removed = 0;
        for (var i = 0; i < Workers.Count; i++)
        {
            if (Workers.List[i] == playerId)
            {
                Workers.List[i] = -1;
                removed++;
            }
        }
        return removed;
    }
}
