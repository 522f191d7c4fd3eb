using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>A player's workers: at home, owned, fed in this feeding, and where they were sent.</summary>
public sealed class PlayerWorkerHolder : Component_core
{
    /// <summary>Workers at home, free to be sent.</summary>
    public int CurrentWorkers;

    /// <summary>Workers the player owns.</summary>
    public int MaxWorkers;

    /// <summary>Workers fed so far in the current feeding.</summary>
    public int FedWorkers;

    /// <summary>One record per sending, in placement order.</summary>
    public PelmorList_core<SentWorkerPlace> SentWorkersPlaces;

    /// <summary>No workers.</summary>
    public PlayerWorkerHolder() => SentWorkersPlaces = new PelmorList_core<SentWorkerPlace>();

    /// <summary>Copy constructor.</summary>
    public PlayerWorkerHolder(PlayerWorkerHolder objToCopy)
    {
        CurrentWorkers = objToCopy.CurrentWorkers;
        MaxWorkers = objToCopy.MaxWorkers;
        FedWorkers = objToCopy.FedWorkers;
        SentWorkersPlaces = objToCopy.SentWorkersPlaces.GetCopy();
    }

    /// <inheritdoc/>
    public override Component_core GetCopy() => new PlayerWorkerHolder(this);

    /// <summary>Sets both the owned workers and the workers at home.</summary>
    public void SetupStartValue(int numberOfWorkers)
    {
        CurrentWorkers = numberOfWorkers;
        MaxWorkers = numberOfWorkers;
    }

    /// <summary>One worker comes home; false when all are home already.</summary>
    public bool AddWorker()
    {
        if (CurrentWorkers >= MaxWorkers)
            return false;
        CurrentWorkers++;
        return true;
    }

    /// <summary>One worker leaves home; false when none is home.</summary>
    public bool RemoveWorker()
    {
        if (CurrentWorkers <= 0)
            return false;
        CurrentWorkers--;
        return true;
    }

    /// <summary>A new worker, at home at once.</summary>
    public void IncreaseMaximumWorkers()
    {
        CurrentWorkers++;
        MaxWorkers++;
    }

    /// <summary>The reverse of <see cref="IncreaseMaximumWorkers"/>; false when there is no worker at home.</summary>
    public bool DecreaseMaximumWorkers()
    {
        if (MaxWorkers <= 0 || CurrentWorkers <= 0)
            return false;
        CurrentWorkers--;
        MaxWorkers--;
        return true;
    }

    /// <summary>Records a sending.</summary>
    public void AddWorkersToSentPlaces(int numberOfWorkers, BoardPlaceType boardPlaceType) =>
        SentWorkersPlaces.List.Add(new SentWorkerPlace(numberOfWorkers, boardPlaceType));

    /// <summary>Takes workers off the records of a place type, newest first; true when some record was reduced.</summary>
    public bool RemoveWorkesFromSentPlaces(int numberOfWorkers, BoardPlaceType boardPlaceType)
    {
        var list = SentWorkersPlaces.List;
        var remaining = numberOfWorkers;
        var reduced = false;
        for (var i = list.Count - 1; i >= 0 && remaining > 0; i--)
        {
            if (list[i].BoardPlaceType != boardPlaceType)
                continue;
            var taken = Math.Min(list[i].NumberOfWorkers, remaining);
            list[i].NumberOfWorkers -= taken;
            remaining -= taken;
            reduced = true;
            if (list[i].NumberOfWorkers <= 0)
                list.RemoveAt(i);
        }
        return reduced;
    }

    /// <summary>The sendings as (workers, place type) pairs, in order.</summary>
    public int[] SendingsAsPairs()
    {
        var list = SentWorkersPlaces.List;
        var pairs = new int[list.Count * 2];
        for (var i = 0; i < list.Count; i++)
        {
            pairs[2 * i] = list[i].NumberOfWorkers;
            pairs[2 * i + 1] = (int)list[i].BoardPlaceType;
        }
        return pairs;
    }

    /// <summary>Replaces the sendings with the (workers, place type) pairs of <see cref="SendingsAsPairs"/>.</summary>
    /// <remarks>The records standing take the values in place (undo puts the sendings back at every trial move of a
    /// search); only missing ones are made.</remarks>
    public void SetSendingsFromPairs(int[] pairs)
    {
        var list = SentWorkersPlaces.List;
        var count = pairs.Length / 2;
        if (list.Count > count)
            list.RemoveRange(count, list.Count - count);
        for (var i = 0; i < count; i++)
        {
            var workers = pairs[2 * i];
            var type = (BoardPlaceType)pairs[2 * i + 1];
            if (i < list.Count)
            {
                list[i].NumberOfWorkers = workers;
                list[i].BoardPlaceType = type;
            }
            else
            {
                list.Add(new SentWorkerPlace(workers, type));
            }
        }
    }

    /// <summary>Starts a feeding.</summary>
    public void ResetFedWorkers() => FedWorkers = 0;

    /// <summary>Counts workers fed.</summary>
    public void FeedWorkers(int foodAmount) => FedWorkers += foodAmount;
}
