using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A structural comparison of two object graphs field by field: every field a save holds, on both sides.</summary>
/// <remarks>
/// Skipped: fields a save does not hold (marked not serialized: registries and caches), the players' cached references
/// to their own components, delegates and type objects. Lists and dictionaries compare element by element in their
/// order. Three things an undo gives back in another form compare by what they mean: the expected elements of a
/// parallel stretch may come back in another order (an undone element goes to the front of the queue) and pair by id;
/// the id bookkeeping compares as the ids the next insertions get (undo puts freed ids on the reuse stack); a player
/// whose confirmation of the end warning was undone is NotShown, which reads as not warned, like no entry.
/// </remarks>
public static class ModelComparison
{
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    // Caches of references the owner finds again on first use; they hold nothing of their own.
    private static readonly HashSet<string> s_cacheFields = new(StringComparer.Ordinal)
    {
        "Player.goodsStorehouseCached", "Player.playerBuildingTilesCached", "Player.playerCardsCached", "Player.playerWorkerHolderCached",
        "Player.toolsTrackCached", "Player.playerFoodProductionCached", "Player.scoringTrackVPsCached", "Player.endGameScoringCached",
        "Player.visitedLocations", "Player.playerGainedGoods", "Player.playerSpentGoods", "ExpectedActionData_core._automationComponent",
        "Card._scoringCardComponent", "Card._immediateCardBonusComponent", "Card._playableCardComponent", "BuildingTile._cost",
        "GameModel_core.<UseAtomicUndo>k__BackingField", "GameModel.<BoardSpacesManager>k__BackingField",
        "Timeline_core.lastUsedId", "Timeline_core.idsToReuse",
    };

    // Built with the game and never changed by a move; a partial comparison leaves them out.
    private static readonly HashSet<string> s_unchangingFields = new(StringComparer.Ordinal)
    {
        "<CardManager>k__BackingField", "<BuildingTilesManager>k__BackingField", "<GameData>k__BackingField",
    };

    /// <summary>The paths at which the two graphs differ, at most <paramref name="max"/> of them; empty when they are equal.</summary>
    /// <param name="doneFrom">Above 0: done elements of the timelines before this index are left out (they are compared as
    /// many as they are), and so are the card and tile definitions and the new-game data, which no move changes; a
    /// whole-game sweep compares those now and then instead of after every move.</param>
    public static List<string> Differences(object? expected, object? actual, int max = 10, int doneFrom = 0)
    {
        var walk = new Walk(max, doneFrom);
        walk.Compare("model", expected, actual);
        return walk.Found;
    }

    private sealed class Walk(int max, int doneFrom)
    {
        private readonly HashSet<(object, object)> _seen = new(new PairComparer());

        public List<string> Found { get; } = new();

        private bool full => Found.Count >= max;

        public void Compare(string path, object? a, object? b)
        {
            if (full || ReferenceEquals(a, b))
                return;
            // An entity's component list is made with its first component and stays, empty, when the last one goes.
            if (a is null && b is PelmorList_core<Component_core> { Count: 0 } || b is null && a is PelmorList_core<Component_core> { Count: 0 })
                return;
            if (a is null || b is null)
            {
                Found.Add($"{path}: {show(a)} / {show(b)}");
                return;
            }
            var type = a.GetType();
            if (type != b.GetType())
            {
                Found.Add($"{path}: {type.Name} / {b.GetType().Name}");
                return;
            }
            if (type.IsPrimitive || type.IsEnum || a is string or decimal)
            {
                if (!a.Equals(b))
                    Found.Add($"{path}: {show(a)} / {show(b)}");
                return;
            }
            if (a is Type or Delegate || !_seen.Add((a, b)))
                return;
            if (a is IDictionary da)
            {
                compareDictionaries(path, da, (IDictionary)b);
                return;
            }
            if (a is IList la)
            {
                compareLists(path, la, (IList)b, 0);
                return;
            }
            if (a is Timeline_core { CurrentTurnType: TurnType_core.Parallel } ta && b is Timeline_core { CurrentTurnType: TurnType_core.Parallel } tb
                && _seen.Add((ta.ExpectedActions, tb.ExpectedActions)))
                compareLists(path + ".ExpectedActions", ta.ExpectedActions.List, tb.ExpectedActions.List, parallelStretch(ta, tb));
            if (a is Timeline_core ia && b is Timeline_core ib)
            {
                compareIds(path, ia, ib);
                if (doneFrom > 0 && _seen.Add((ia.DoneActions, ib.DoneActions)))
                    compareLists(path + ".DoneActions", ia.DoneActions.List, ib.DoneActions.List, 0, doneFrom);
            }
            foreach (var field in fieldsOf(type))
            {
                if (doneFrom == 0 || !s_unchangingFields.Contains(field.Name))
                    Compare(path + "." + field.Name.Replace("k__BackingField", "").Trim('<', '>'), field.GetValue(a), field.GetValue(b));
            }
        }

        private void compareDictionaries(string path, IDictionary a, IDictionary b)
        {
            var left = entries(a);
            var right = entries(b);
            // An undone confirmation of the end warning leaves the player NotShown, read as not warned like no entry.
            if (a is SortedDictionary<int, EndingWarningData.EndingWarningState>)
            {
                left.RemoveAll(e => e.Value is EndingWarningData.EndingWarningState.NotShown);
                right.RemoveAll(e => e.Value is EndingWarningData.EndingWarningState.NotShown);
            }
            if (left.Count != right.Count)
            {
                Found.Add($"{path}: {left.Count} entries [{string.Join(",", left.Select(e => e.Key + ":" + e.Value))}] / {right.Count} [{string.Join(",", right.Select(e => e.Key + ":" + e.Value))}]");
                return;
            }
            for (var i = 0; i < left.Count; i++)
            {
                Compare($"{path}[key {i}]", left[i].Key, right[i].Key);
                Compare($"{path}[{left[i].Key}]", left[i].Value, right[i].Value);
            }
        }

        private static List<DictionaryEntry> entries(IDictionary dictionary)
        {
            var list = new List<DictionaryEntry>(dictionary.Count);
            var enumerator = dictionary.GetEnumerator();
            while (enumerator.MoveNext())
                list.Add(enumerator.Entry);
            return list;
        }

        private void compareLists(string path, IList a, IList b, int pairedById, int from = 0)
        {
            if (a.Count != b.Count)
            {
                Found.Add($"{path}: {a.Count} elements / {b.Count}");
                return;
            }
            for (var i = Math.Min(from, a.Count); i < a.Count; i++)
            {
                var partner = b[i];
                if (i < pairedById)
                    partner = b.Cast<object?>().Take(pairedById).FirstOrDefault(e => ((TimelineElement_core)e!).Id == ((TimelineElement_core)a[i]!).Id);
                Compare($"{path}[{i}]", a[i], partner);
            }
        }

        // In a parallel stretch an undone element goes back to the front of the queue, ahead of the other players'
        // elements it followed: the expected elements before the next turn-type change pair by id.
        // What the id bookkeeping means is the ids the next insertions get: reusable ids last-in first-out, then fresh
        // ones. An undo puts the ids it frees on the reuse stack, also the highest ones, which a new id would give again.
        private void compareIds(string path, Timeline_core a, Timeline_core b)
        {
            var left = upcomingIds(a);
            var right = upcomingIds(b);
            if (left != right)
                Found.Add($"{path}: next ids {left} / {right}");
        }

        private static string upcomingIds(Timeline_core timeline)
        {
            var reuse = timeline.IdsToReuse.ToList();
            var last = timeline.LastUsedId;
            while (reuse.Count > 0 && reuse[0] == last)
            {
                reuse.RemoveAt(0);
                last--;
            }
            reuse.Reverse();
            return string.Join(",", reuse) + " then " + (last + 1) + "...";
        }

        private static int parallelStretch(Timeline_core a, Timeline_core b)
        {
            var length = stretch(a.ExpectedActions.List);
            return length == stretch(b.ExpectedActions.List) ? length : 0;
        }

        private static int stretch(List<TimelineElement_core> list)
        {
            var end = list.FindIndex(e => e.EAD is ChangeCurrentTurnTypeEAD_core);
            return end < 0 ? list.Count : end;
        }

        private static string show(object? value) => value switch
        {
            null => "null",
            string s => '"' + s + '"',
            IEnumerable e and not string => "[" + string.Join(",", e.Cast<object?>().Take(12)) + "]",
            _ => value.ToString() ?? "?",
        };
    }

    private static FieldInfo[] fieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var known))
                return known;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsNotSerialized || typeof(Delegate).IsAssignableFrom(field.FieldType) || s_cacheFields.Contains(t.Name + "." + field.Name))
                        continue;
                    fields.Add(field);
                }
            }
            var result = fields.ToArray();
            s_fields[type] = result;
            return result;
        }
    }

    private sealed class PairComparer : IEqualityComparer<(object, object)>
    {
        public bool Equals((object, object) x, (object, object) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        public int GetHashCode((object, object) pair) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(pair.Item1), RuntimeHelpers.GetHashCode(pair.Item2));
    }
}
