using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>A space where a player may send workers, with the fewest and most workers to send there.</summary>
/// <remarks>Never changed once made: the board keeps one instance per space and free slots, shared by every offer and
/// every model copy.</remarks>
[SharedRecord]
public sealed class LegalPlaceToSendWorkers : ICopyable_core<LegalPlaceToSendWorkers>
{
    /// <summary>The space.</summary>
    public readonly LegalPlace Place = new();

    /// <summary>The fewest workers to send (2 for the hut).</summary>
    public readonly int MinWorkersToSend;

    /// <summary>The most workers to send: the free slots.</summary>
    public readonly int MaxWorkersToSend;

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
        : this(objToCopy.Place, objToCopy.MinWorkersToSend, objToCopy.MaxWorkersToSend)
    {
    }

    /// <summary>This very place: it never changes, so a copy would only cost.</summary>
    public LegalPlaceToSendWorkers GetCopy() => this;
}
