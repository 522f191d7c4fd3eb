/*
 * Turns timeline elements into readable text by reflection and sends each report to the debug log
 * as a single message. LogExpected and LogLastDone walk the model's lists and pass each action to
 * GetElementValueDescription. That method and fieldValue call each other to go down through nested
 * objects, losing one level of depth each time, which is what ends the recursion when objects
 * refer back to each other.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

/// <summary>Writes a model's expected and last done timeline elements, with their field values, to the debug log.</summary>
public class GameLogHelper_core
{
    private const int logDepth = 5;

    /// <summary>The model whose timeline is described.</summary>
    protected readonly GameModel_core gameModel;

    /// <summary>A helper for <paramref name="gameModel"/>.</summary>
    public GameLogHelper_core(GameModel_core gameModel) => this.gameModel = gameModel;

    /// <summary>Logs every expected element's action with its values and owner.</summary>
    public virtual void LogExpected(bool ignoreLists)
    {
        var text = new StringBuilder("Expected:");
        foreach (var element in gameModel.Timeline.ExpectedActions)
        {
            // An element without an action still gets its line: the type and owner stay blank and
            // the description reads NULL.
            var ead = element.EAD;
            text.Append('\n').Append(ead?.GetType().FullName).Append(GetElementValueDescription(ead, ignoreLists, logDepth))
                .Append(" PlayerID: ").Append(ead?.OwnerPlayerId);
        }
        DebugLogger_core.Log(text.ToString(), DebugLogType.Untyped);
    }

    /// <summary>Logs the last <paramref name="howMany"/> done elements (-1 all).</summary>
    public virtual void LogLastDone(int howMany, bool includeResults, bool ignoreLists)
    {
        var done = gameModel.Timeline.DoneActions;
        if (done is null)
            return;
        var text = new StringBuilder("Done actions: \n");
        // With 10 done elements, 3 starts at index 7, while 20 is clamped to 0 and logs them all;
        // 0 logs only the heading.
        var first = howMany == -1 ? 0 : Math.Max(0, done.Count - howMany);
        for (var i = first; i < done.Count; i++)
            text.Append(GetTimelineElementDescription(done[i], includeResults, ignoreLists, logDepth)).Append('\n');
        DebugLogger_core.Log(text.ToString(), DebugLogType.Untyped);
    }

    /// <summary>The text of one timeline element.</summary>
    public virtual string GetTimelineElementDescription(TimelineElement_core element, bool includeResults, bool ignoreLists, int depth)
    {
        var text = new StringBuilder();
        if (element.EAD is not null)
            text.Append("Expected: ").Append(element.EAD.GetType().FullName).Append(GetElementValueDescription(element.EAD, ignoreLists, depth));
        if (element.PAD is not null)
            text.Append('\n').Append("Performed: ").Append(element.PAD.GetType().FullName).Append(GetElementValueDescription(element.PAD, ignoreLists, depth));
        if (includeResults)
        {
            foreach (var rad in element.Results)
                text.Append('\n').Append(" - ").Append(rad?.GetType().FullName).Append(GetElementValueDescription(rad, ignoreLists, depth));
        }
        return text.ToString();
    }

    /// <summary>The text of one value with its fields, expanded <paramref name="depth"/> levels deep.</summary>
    public virtual string GetElementValueDescription(object? value, bool ignoreLists, int depth)
    {
        // Strings and types are reference types, so without these cases they would be expanded
        // into their internal fields.
        switch (value)
        {
            case null:
                return "NULL";
            case string text:
                return text;
            case Type type:
                return type.FullName ?? "ERROR: Full_name not found";
        }
        var valueType = value.GetType();
        // Numbers, enums and structs are printed whole at any depth, in invariant culture. Other
        // objects end here once depth reaches 0, shown by their own string conversion.
        if (depth < 1 || valueType.IsValueType)
            return Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;

        var text2 = new StringBuilder("{");
        var first = true;
        foreach (var field in instanceFields(valueType))
        {
            if (!first)
                text2.Append(", ");
            first = false;
            text2.Append(fieldName(field)).Append(": ").Append(fieldValue(field, value, ignoreLists, depth));
            // A field declared as Type is written and then closes the listing, so fields after it
            // do not appear.
            if (field.FieldType == typeof(Type))
                break;
        }
        return text2.Append('}').ToString();
    }

    private string fieldValue(FieldInfo field, object owner, bool ignoreLists, int depth)
    {
        var value = field.GetValue(owner);
        // Order matters: a string is also a sequence of characters, so its case must come before
        // the IEnumerable ones.
        switch (value)
        {
            case null:
                return "NULL";
            case string text:
                return text;
            case IEnumerable sequence when ignoreLists:
                // Only the declared type is named here, so the sequence is not enumerated.
                return field.FieldType.FullName ?? field.FieldType.Name;
            case IEnumerable sequence:
                var items = new List<string>();
                // Passing false changes nothing, since the case above has already taken
                // ignoreLists. An item that is itself a list is described by its fields, not its
                // items.
                foreach (var item in sequence)
                    items.Add(GetElementValueDescription(item, false, depth - 1));
                return "{" + string.Join(", ", items) + "}";
            default:
                return GetElementValueDescription(value, ignoreLists, depth - 1);
        }
    }

    private static string fieldName(FieldInfo field)
    {
        const string backing = ">k__BackingField";
        // An auto-property's field "<Arc>k__BackingField" is shown as "Arc"; other fields get
        // their type in front, as in "Int32 logDepth".
        if (field.Name.StartsWith('<') && field.Name.EndsWith(backing, StringComparison.Ordinal))
            return field.Name[1..^backing.Length];
        return field.FieldType.Name + " " + field.Name;
    }

    // Base class fields first, each class's in declaration order.
    private static IEnumerable<FieldInfo> instanceFields(Type type)
    {
        // Pushing from the derived class upwards makes the stack give back the base class first.
        // Each class is asked separately with DeclaredOnly because reflection on a derived type
        // leaves out private fields of its bases, and inherited visible ones would otherwise
        // appear twice.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Push(t);
        foreach (var t in chain)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                         .OrderBy(f => f.MetadataToken))
                yield return field;
    }
}
