namespace Pelmor.Logic;

/// <summary>A space where a player may send workers, with the fewest and most workers to send there.</summary>
public sealed class LegalPlaceToSendWorkers : ICopyable_core<LegalPlaceToSendWorkers>
{
    /// <summary>The space.</summary>
    public LegalPlace Place = new();

    /// <summary>The fewest workers to send (2 for the hut).</summary>
    public int MinWorkersToSend;

    /// <summary>The most workers to send: the free slots.</summary>
    public int MaxWorkersToSend;

    /// <summary>An empty place.</summary>
    public LegalPlaceToSendWorkers()
    {
    }

    /// <summary>A place with its worker range.</summary>
    public LegalPlaceToSendWorkers(LegalPlace place, int minWorkersToSend, int maxWorkersToSend)
    {
        Place = place;
        MinWorkersToSend = minWorkersToSend;
        MaxWorkersToSend = maxWorkersToSend;
    }

    /// <summary>Copy constructor.</summary>
    public LegalPlaceToSendWorkers(LegalPlaceToSendWorkers objToCopy)
        : this(objToCopy.Place.GetCopy(), objToCopy.MinWorkersToSend, objToCopy.MaxWorkersToSend)
    {
    }

    /// <inheritdoc/>
    public LegalPlaceToSendWorkers GetCopy() => new(this);
}
