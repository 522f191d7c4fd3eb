/*
 * Turns a game model into one string for equality checks: a header line with turn, ids, owner,
 * round and seed, the current action, then a line for each expected action, done action and
 * player. Of drives the walk; element writes a timeline entry and hands its data and results to
 * record, which uses fields and components for the details. The helpers append to the builder they
 * receive and return it, so calls chain and no partial strings are built. Collections are written
 * in their stored order, so a different order gives different text.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A text of everything a model holds, for comparing copies, replays and undo round-trips.</summary>
/// <remarks>Whole-game tests take it at every move of a long timeline, so it is written into one builder per thread
/// with the field lists looked up once per type, rather than joined from a string per record.</remarks>
public static class ModelFingerprint
{
    /// <summary>
    /// Keyed by runtime type and shared by all threads, hence the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>
    /// Starts as null on each thread, so Of creates it on first use; a field initializer would run
    /// for one thread only.
    /// </summary>
    [ThreadStatic]
    private static StringBuilder? t_text;

    public static string Of(GameModel_core model)
    {
        var text = t_text ??= new StringBuilder();
        // Drops the text of the previous call on this thread; strings already returned are
        // separate copies and stay intact.
        text.Clear();
        var timeline = model.Timeline;
        text.Append("turn=").Append(timeline.CurrentTurnType).Append(" last=").Append(timeline.LastUsedId)
            .Append(" reuse=[").AppendJoin(',', timeline.IdsToReuse).Append("] owner=").Append(model.TurnOwnerPlayerId)
            .Append(" round=").Append(model.CurrentRoundNumber).Append(" seed=").Append(model.Randomizer.TimeSeed).Append('\n');
        text.Append("current=");
        if (timeline.CurrentAction is null)
            text.Append("none");
        else
            element(text, timeline.CurrentAction);
        text.Append('\n');
        foreach (var e in timeline.ExpectedActions)
            element(text.Append("E "), e).Append('\n');
        foreach (var e in timeline.DoneActions)
            element(text.Append("D "), e).Append('\n');
        foreach (var player in model.Players)
        {
            text.Append('P').Append(player.Id).Append(' ').Append(player.PlayerType).Append(' ').Append(player.Name);
            if (player is CounterPlayer counter)
                text.Append(" score=").Append(counter.Score);
            text.Append('\n');
        }
        return text.ToString();
    }

    private static StringBuilder element(StringBuilder text, TimelineElement_core e)
    {
        text.Append('#').Append(e.Id).Append(' ');
        record(text, e.EAD).Append(' ');
        record(text, e.PAD).Append(" tags[");
        components(text, e).Append("] results[");
        var results = e.Results;
        for (var i = 0; i < results.Length; i++)
            record(i == 0 ? text : text.Append(';'), results[i]);
        text.Append("] inserted[");
        for (var i = 0; i < e.InsertedCount; i++)
            (i == 0 ? text : text.Append(',')).Append(e.InsertedIdAt(i));
        return text.Append(']');
    }

    /// <summary>
    /// A missing record becomes "-", so null and an empty record read differently. The owner and
    /// the skip and undo states are written by hand because fields leaves out inherited members.
    /// </summary>
    private static StringBuilder record(StringBuilder text, Entity_core? entity)
    {
        switch (entity)
        {
            case null:
                return text.Append('-');
            case ExpectedActionData_core ead:
                text.Append(ead.GetType().Name).Append('(').Append(ead.OwnerPlayerId).Append(',')
                    .Append(ead.CanBeSkipped).Append(',').Append(ead.CanBeUndo).Append("){");
                return components(text, ead).Append('}');
            case PerformedActionData_core pad:
                text.Append(pad.GetType().Name).Append('(').Append(pad.OwnerPlayerId);
                fields(text, pad).Append("){");
                return components(text, pad).Append('}');
            default:
                return fields(text.Append(entity.GetType().Name), entity);
        }
    }

    private static StringBuilder fields(StringBuilder text, object value)
    {
        // Takes public fields declared by the runtime type itself, not by its bases. A
        // ScoreChangedRAD for player 1 with delta 5 gives ",PlayerId=1,Delta=5" after its type
        // name.
        foreach (var f in s_fields.GetOrAdd(value.GetType(), static type => type.GetFields().Where(f => f.DeclaringType == type).ToArray()))
            text.Append(',').Append(f.Name).Append('=').Append(f.GetValue(value));
        return text;
    }

    private static StringBuilder components(StringBuilder text, Entity_core entity)
    {
        var all = entity.Components();
        for (var i = 0; i < all.Count; i++)
            fields((i == 0 ? text : text.Append(',')).Append(all[i].GetType().Name), all[i]);
        return text;
    }
}
