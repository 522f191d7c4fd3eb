using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>
/// The records of achievements and statistics that the moves of a game left on their performed actions, and which of
/// them a device still has to count.
/// </summary>
/// <remarks>Once a move can no longer be undone, no older move can be either: every done element up to it is final.
/// Each record is counted once, however many moves became final together, and none is left out.</remarks>
public static class RecordedInTimeline
{

    /// <summary>
    /// The records of kind <typeparamref name="T"/> that the device of <paramref name="token"/> made and has not counted,
    /// on the done elements from the oldest up to the one whose action is <paramref name="upTo"/> (all when it is not found).
    /// </summary>
    public static List<T> Pending<T>(GameModel_core? model, PerformedActionData_core? upTo, string token) where T : AchievementOrStatChanged_core
    {
        var found = new List<T>();
        if (model?.Timeline is not { } timeline)
            return found;
        // Back from the newest element to the first one whose check mark this device has counted: every element
        // before that one became final and was counted with it.
        for (int i = lastIndex(timeline, upTo); i >= 0; i--)
        {
            if (timeline.DoneActions[i].PAD is not { components: { Length: > 0 } } pad)
                continue;
            if (pad.Components().Any(c => c is StatsCheckedMarker_core { IsApplied: true } mark && mark.RecorderToken == token))
                break;
            var records = pad.Components();
            for (int r = records.Count - 1; r >= 0; r--)
            {
                if (records[r] is T record && record.IsPendingFor(token))
                    found.Add(record);
            }
        }
        found.Reverse();
        return found;
    }

    /// <summary>Marks every record of the device of <paramref name="token"/> up to <paramref name="upTo"/> as counted.</summary>
    public static void MarkApplied(GameModel_core? model, PerformedActionData_core? upTo, string token)
    {
        foreach (var record in Pending<AchievementOrStatChanged_core>(model, upTo, token))
            record.IsApplied = true;
    }

    private static int lastIndex(Timeline_core timeline, PerformedActionData_core? upTo)
    {
        var done = timeline.DoneActions;
        if (upTo is not null)
        {
            for (int i = done.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(done[i].PAD, upTo))
                    return i;
            }
        }
        return done.Count - 1;
    }
}
