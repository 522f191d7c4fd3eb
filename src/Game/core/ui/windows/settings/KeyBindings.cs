using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;

namespace Pelmor.Presentation;

/// <summary>
/// The keyboard map as the key-bindings window shows it: one row per set of actions that share their keys (the map
/// binds some keys to two actions on purpose: F confirms the turn and, held, skips), with those keys in map order.
/// Rebinding moves a key with all it does; a key already in use swaps places, so every key keeps one set of actions and
/// the map keeps its number of entries (a stored map with another count is dropped at start).
/// </summary>
public static class KeyBindings
{
    /// <summary>One row: the label keys of what its keys do, and the keys (element ids) that do it.</summary>
    public sealed record Row(IReadOnlyList<string> LabelKeys, IReadOnlyList<int> Keys);

    /// <summary>The rows of a map's key entries, in the order their keys first appear.</summary>
    public static List<Row> Rows(ControllerMap map)
    {
        var keys = new List<int>();
        var actionsOf = new Dictionary<int, List<string>>();
        foreach (var entry in map.Maps)
        {
            if (entry.ElementType != ElementType.Button)
                continue;
            if (!actionsOf.TryGetValue(entry.ElementId, out var labels))
            {
                actionsOf[entry.ElementId] = labels = [];
                keys.Add(entry.ElementId);
            }
            var label = LabelKey(entry.ActionName, entry.AxisRange);
            if (!labels.Contains(label))
                labels.Add(label);
        }
        var rows = new List<(List<string> Labels, List<int> Keys)>();
        foreach (var key in keys)
        {
            var labels = actionsOf[key];
            var row = rows.FindIndex(r => r.Labels.SequenceEqual(labels));
            if (row < 0)
                rows.Add((labels, [key]));
            else
                rows[row].Keys.Add(key);
        }
        return [.. rows.Select(r => new Row(r.Labels, r.Keys))];
    }

    /// <summary>The text key naming what an entry does.</summary>
    public static string LabelKey(string actionName, AxisRange range)
    {
        if (!Enum.TryParse<ActionType>(actionName, out var action) || action == ActionType.INVALID || !Enum.IsDefined(action))
            return "LKey_KeyBindings_Unknown";
        var format = range switch
        {
            AxisRange.Positive => "LKey_KeyBindings_{0}_Positive",
            AxisRange.Negative => "LKey_KeyBindings_{0}_Negative",
            _ => "LKey_KeyBindings_{0}",
        };
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, action);
    }

    /// <summary>Moves everything <paramref name="oldKey"/> does to <paramref name="newKey"/>; what the new key did
    /// moves to the old one. Returns whether anything changed.</summary>
    public static bool Rebind(ControllerMap map, int oldKey, Key newKey)
    {
        if (newKey == Key.None || oldKey == (int)newKey || !map.Maps.Any(m => m.ElementType == ElementType.Button && m.ElementId == oldKey))
            return false;
        for (var i = 0; i < map.Maps.Count; i++)
        {
            var entry = map.Maps[i];
            if (entry.ElementType != ElementType.Button)
                continue;
            if (entry.ElementId == oldKey)
                map.Maps[i] = entry with { ElementId = (int)newKey };
            else if (entry.ElementId == (int)newKey)
                map.Maps[i] = entry with { ElementId = oldKey };
        }
        return true;
    }

    /// <summary>The key a map entry binds, as the keyboard says it: a text key for the named keys, else its letter or sign.</summary>
    public static (string Text, bool IsKey) KeyName(int elementId)
    {
        var key = Enum.IsDefined(typeof(Key), elementId) ? (Key)elementId : Key.None;
        return key switch
        {
            Key.None => ("?", false),
            >= Key.A and <= Key.Z => (key.ToString(), false),
            >= Key.Alpha0 and <= Key.Alpha9 => (((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture), false),
            >= Key.F1 and <= Key.F12 => (key.ToString(), false),
            >= Key.Keypad0 and <= Key.Keypad9 => ("Num " + (int)(key - Key.Keypad0), false),
            Key.Minus => ("-", false),
            Key.Equals => ("=", false),
            Key.Comma => (",", false),
            Key.Period => (".", false),
            Key.Slash => ("/", false),
            Key.Semicolon => (";", false),
            Key.Quote => ("'", false),
            Key.LeftBracket => ("[", false),
            Key.RightBracket => ("]", false),
            Key.Backslash => ("\\", false),
            Key.BackQuote => ("`", false),
            Key.KeypadPlus => ("Num +", false),
            Key.KeypadMinus => ("Num -", false),
            Key.KeypadMultiply => ("Num *", false),
            Key.KeypadDivide => ("Num /", false),
            Key.KeypadPeriod => ("Num .", false),
            _ => (string.Format(System.Globalization.CultureInfo.InvariantCulture, "LKey_Key_{0}", key), true),
        };
    }

    /// <summary>Every key the window can bind: all but none.</summary>
    public static IReadOnlyList<Key> BindableKeys { get; } = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
}
