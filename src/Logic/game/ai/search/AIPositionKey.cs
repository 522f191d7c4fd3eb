using Pelmor.Logic.ObjectCore;

namespace Pelmor.AIHelper;

/// <summary>A fingerprint of a game position, equal on a model and on its copies, that changes with every move and undo.</summary>
/// <remarks>FNV-1a over the timeline (done and expected records, their kinds and owners), the turn, the round and the seed;
/// never a string hash, so it is the same in every process.</remarks>
public static class AIPositionKey
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint of <paramref name="model"/>.</summary>
    public static ulong Of(GameModel_core model)
    {
        ulong hash = OffsetBasis;
        add(ref hash, model.TurnOwnerPlayerId);
        add(ref hash, model.CurrentRoundNumber);
        add(ref hash, model.Randomizer.TimeSeed);
        var timeline = model.Timeline;
        add(ref hash, timeline.DoneActions.Count);
        foreach (var element in timeline.DoneActions.List)
        {
            add(ref hash, element.Id);
            addRecord(ref hash, element.PAD?.GetType().Name, element.PAD?.OwnerPlayerId ?? -1);
        }
        add(ref hash, timeline.ExpectedActions.Count);
        foreach (var element in timeline.ExpectedActions.List)
            addRecord(ref hash, element.EAD?.GetType().Name, element.EAD?.OwnerPlayerId ?? -1);
        foreach (var player in model.Players.List)
            add(ref hash, (int)player.PlayerType);
        return hash;
    }

    private static void addRecord(ref ulong hash, string? kind, int owner)
    {
        foreach (char c in kind ?? "")
            add(ref hash, c);
        add(ref hash, owner);
    }

    private static void add(ref ulong hash, int value)
    {
        unchecked
        {
            hash = (hash ^ (uint)value) * Prime;
        }
    }
}
