using System.Text;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A text of everything a model holds, for comparing copies, replays and undo round-trips.</summary>
public static class ModelFingerprint
{
    public static string Of(GameModel_core model)
    {
        var text = new StringBuilder();
        var timeline = model.Timeline;
        text.Append("turn=").Append(timeline.CurrentTurnType).Append(" last=").Append(timeline.LastUsedId)
            .Append(" reuse=[").AppendJoin(',', timeline.IdsToReuse).Append("] owner=").Append(model.TurnOwnerPlayerId)
            .Append(" round=").Append(model.CurrentRoundNumber).Append(" seed=").Append(model.Randomizer.TimeSeed).Append('\n');
        text.Append("current=").Append(timeline.CurrentAction is null ? "none" : element(timeline.CurrentAction)).Append('\n');
        foreach (var e in timeline.ExpectedActions)
            text.Append("E ").Append(element(e)).Append('\n');
        foreach (var e in timeline.DoneActions)
            text.Append("D ").Append(element(e)).Append('\n');
        foreach (var player in model.Players)
        {
            text.Append("P").Append(player.Id).Append(' ').Append(player.PlayerType).Append(' ').Append(player.Name);
            if (player is CounterPlayer counter)
                text.Append(" score=").Append(counter.Score);
            text.Append('\n');
        }
        return text.ToString();
    }

    private static string element(TimelineElement_core e) =>
        $"#{e.Id} {record(e.EAD)} {record(e.PAD)} tags[{components(e)}] results[{string.Join(";", e.Results.Select(record))}] inserted[{string.Join(",", Enumerable.Range(0, e.InsertedCount).Select(e.InsertedIdAt))}]";

    private static string record(Entity_core? entity) => entity switch
    {
        null => "-",
        ExpectedActionData_core ead => $"{ead.GetType().Name}({ead.OwnerPlayerId},{ead.CanBeSkipped},{ead.CanBeUndo}){{{components(ead)}}}",
        PerformedActionData_core pad => $"{pad.GetType().Name}({pad.OwnerPlayerId}{fields(pad)}){{{components(pad)}}}",
        _ => entity.GetType().Name + fields(entity),
    };

    private static string fields(object value) =>
        string.Concat(value.GetType().GetFields().Where(f => f.DeclaringType == value.GetType()).Select(f => "," + f.Name + "=" + f.GetValue(value)));

    private static string components(Entity_core entity) => string.Join(",", entity.Components().Select(c => c.GetType().Name + fields(c)));
}
