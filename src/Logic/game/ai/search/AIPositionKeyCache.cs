using Pelmor.Logic.ObjectCore;

namespace Pelmor.AIHelper;

/// <summary>The <see cref="AIPositionKey"/> of a model as its game goes on, hashing only the records done since the last
/// call: late in a game the done records are thousands, and the fingerprint is asked for several times a move.</summary>
/// <remarks>One thread at a time. Another model, or a done list that lost records (an undo), is hashed whole again.</remarks>
public sealed class AIPositionKeyCache
{
    private Timeline_core? _timeline;
    private int _removals;
    private int _count;
    private ulong _doneHash;

    /// <summary>The fingerprint of <paramref name="model"/>, equal to <see cref="AIPositionKey.Of"/>.</summary>
    public ulong Of(GameModel_core model)
    {
        var timeline = model.Timeline;
        var done = timeline.DoneActions.List;
        if (!ReferenceEquals(timeline, _timeline) || timeline.DoneRemovals != _removals || done.Count < _count)
        {
            _timeline = timeline;
            _removals = timeline.DoneRemovals;
            _count = 0;
            _doneHash = AIPositionKey.DoneBasis;
        }
        _doneHash = AIPositionKey.DoneHash(done, _count, _doneHash);
        _count = done.Count;
        return AIPositionKey.Of(model, _doneHash);
    }
}
