using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>One sending of workers to a place type in phase 1.</summary>
public sealed class SentWorkerPlace : ICopyable_core<SentWorkerPlace>
{
    /// <summary>Workers sent.</summary>
    public int NumberOfWorkers;

    /// <summary>Where they went.</summary>
    public BoardPlaceType BoardPlaceType;

    /// <summary>A record of <paramref name="numberOfWorkers"/> workers sent to <paramref name="boardPlaceType"/>.</summary>
    public SentWorkerPlace(int numberOfWorkers, BoardPlaceType boardPlaceType)
    {
        NumberOfWorkers = numberOfWorkers;
        BoardPlaceType = boardPlaceType;
    }

    /// <summary>Copy constructor.</summary>
    public SentWorkerPlace(SentWorkerPlace objToCopy) : this(objToCopy.NumberOfWorkers, objToCopy.BoardPlaceType)
    {
    }

    /// <inheritdoc/>
    public SentWorkerPlace GetCopy() => new(this);
}
