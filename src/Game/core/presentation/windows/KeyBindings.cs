using Pelmor.ControllersAndViews.Input;
using Pelmor.Platform.Input;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The keyboard map as the key-bindings window shows it: one row per action (and direction of a stick action), each with
/// the keys bound to it in map order. A rebound key that another entry uses swaps with it, so no key ever does two
/// things and the map keeps its number of entries (a stored map with another count is dropped at start).
/// </summary>
public static class KeyBindings
{
    /// <summary>One row: what it does and the map entries (their indexes in the map) that bind keys to it.</summary>
    public sealed record Row(string LabelKey, IReadOnlyList<int> Entries);

    /// <summary>The rows of a map's key entries, in the order their actions first appear.</summary>
    public static List<Row> Rows(ControllerMap map)
    {
        var rows = new List<(string Key, List<int> Entries)>();
        for (var i = 0; i < map.Maps.Count; i++)
        {
            var entry = map.Maps[i];
            if (entry.ElementType != ElementType.Button)
                continue;
            var key = LabelKey(entry.ActionName, entry.AxisRange);
            var row = rows.FindIndex(r => r.Key == key);
            if (row < 0)
                rows.Add((key, [i]));
            else
                rows[row].Entries.Add(i);
        }
        return [.. rows.Select(r => new Row(r.Key, r.Entries))];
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

    /// <summary>Binds entry <paramref name="index"/> to <paramref name="key"/>; an entry that had that key takes the old one.
    /// Returns whether anything changed.</summary>
    public static bool Rebind(ControllerMap map, int index, Key key)
    {
        if (index < 0 || index >= map.Maps.Count || key == Key.None || map.Maps[index].ElementType != ElementType.Button)
            return false;
        var entry = map.Maps[index];
        var old = entry.ElementId;
        if (old == (int)key)
            return false;
        for (var i = 0; i < map.Maps.Count; i++)
        {
            var other = map.Maps[i];
            if (i != index && other.ElementType == ElementType.Button && other.ElementId == (int)key)
                map.Maps[i] = other with { ElementId = old };
        }
        map.Maps[index] = entry with { ElementId = (int)key };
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
