using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pelmor.Format;

/// <summary>Checks a graph read from save text before it is accepted: every saved member that the model declares as
/// never null is there, every enumeration member holds one of its values, and the elements of never-null lists are there.</summary>
/// <remarks>The reader rebuilds objects without running their constructors, so a text that leaves a member out gives an
/// object the model's code would trip over much later; this finds it at once, with the member's name.</remarks>
public sealed class ModelGraphCheck
{
    private readonly ModelSerializationBinder _binder;
    private readonly Func<Type, IReadOnlyList<FieldInfo>> _savedFields;
    private readonly ConcurrentDictionary<Type, MemberRule[]> _rules = new();
    private readonly object _nullabilityGate = new();
    private readonly NullabilityInfoContext _nullability = new();

    public ModelGraphCheck(ModelSerializationBinder binder, Func<Type, IReadOnlyList<FieldInfo>> savedFields)
    {
        _binder = binder;
        _savedFields = savedFields;
    }

    /// <summary>The first fault found, as "Type.member is missing" or similar; null for a whole graph.</summary>
    public string? FindFault(object root)
    {
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        pending.Push(root);
        try
        {
            while (pending.Count > 0)
            {
                var current = pending.Pop();
                if (!visited.Add(current))
                    continue;
                var fault = visit(current, pending);
                if (fault != null)
                    return fault;
            }
        }
        catch (Exception e)
        {
            return "the graph cannot be walked: " + e.Message;
        }
        return null;
    }

    private string? visit(object current, Stack<object> pending)
    {
        var type = current.GetType();
        if (_binder.IsModelType(type))
        {
            foreach (var rule in rulesFor(type))
            {
                var value = rule.Field.GetValue(current);
                if (value == null)
                {
                    if (rule.Required)
                        return type.Name + "." + rule.Name + " is missing";
                    continue;
                }
                if (rule.IsEnum && !Enum.IsDefined(rule.Field.FieldType, value))
                    return type.Name + "." + rule.Name + " holds " + Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)
                           + ", no value of " + rule.Field.FieldType.Name;
                if (rule.ElementsRequired && value is IEnumerable elements && value is not string && containsNull(elements))
                    return type.Name + "." + rule.Name + " has a missing element";
                push(value, pending);
            }
            // A model type that is also a collection keeps its elements in fields walked above.
            return null;
        }
        if (current is IEnumerable items && current is not string)
        {
            foreach (var item in items)
            {
                if (item is DictionaryEntry entry)
                {
                    push(entry.Key, pending);
                    push(entry.Value, pending);
                }
                else
                {
                    push(item, pending);
                }
            }
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            push(type.GetProperty("Key")!.GetValue(current), pending);
            push(type.GetProperty("Value")!.GetValue(current), pending);
        }
        return null;
    }

    private static bool containsNull(IEnumerable elements)
    {
        foreach (var element in elements)
        {
            if (element == null)
                return true;
        }
        return false;
    }

    private static void push(object? value, Stack<object> pending)
    {
        if (value == null)
            return;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string or decimal or DateTime or TimeSpan or Guid or DateTimeOffset)
            return;
        pending.Push(value);
    }

    private MemberRule[] rulesFor(Type type) => _rules.GetOrAdd(type, t =>
    {
        lock (_nullabilityGate)
        {
            return _savedFields(t).Select(field =>
            {
                var info = _nullability.Create(field);
                var isEnum = field.FieldType.IsEnum && !field.FieldType.IsDefined(typeof(FlagsAttribute));
                var elementInfo = info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);
                var elementsRequired = elementInfo is { ReadState: NullabilityState.NotNull } && !elementInfo.Type.IsValueType
                                       && typeof(IEnumerable).IsAssignableFrom(field.FieldType);
                return new MemberRule(field, displayName(field), !field.FieldType.IsValueType && info.ReadState == NullabilityState.NotNull,
                    isEnum, elementsRequired);
            }).ToArray();
        }
    });

    private static string displayName(FieldInfo field)
    {
        const string suffix = ">k__BackingField";
        return field.Name.StartsWith('<') && field.Name.EndsWith(suffix, StringComparison.Ordinal) ? field.Name[1..^suffix.Length] : field.Name;
    }

    private sealed record MemberRule(FieldInfo Field, string Name, bool Required, bool IsEnum, bool ElementsRequired);
}
