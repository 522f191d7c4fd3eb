using System.Linq.Expressions;

namespace Pelmor.Logic;

/// <summary>Decides once per element type how copy-aware lists copy their elements.</summary>
internal static class ListElementCopier<T>
{
    public static readonly bool IsSimple = isSimple(typeof(T));

    // Resolved when the type is first used, so a list of a type without a copy operation fails loudly at its
    // first copy instead of copying into an empty list (the build-time analyzer catches it earlier).
    private static readonly Func<T, T>? _copy = IsSimple ? null : buildCopy();

    public static T Copy(T element)
    {
        if (IsSimple || element is null)
            return element;
        if (_copy is null)
            throw new InvalidOperationException(
                $"{typeof(T).FullName} is neither a simple value nor a copyable record; a copy-aware list cannot copy it.");
        return _copy(element);
    }

    public static List<T> CopyAll(List<T>? source)
    {
        if (source is null)
            return new List<T>();
        if (IsSimple)
            return new List<T>(source);
        var copy = new List<T>(source.Count);
        foreach (var element in source)
            copy.Add(Copy(element));
        return copy;
    }

    // A sealed shared record never changes, so a list's copy holds the same instances.
    private static bool isSimple(Type type) =>
        type.IsPrimitive || type == typeof(string) || type.IsEnum
        || (type.IsSealed && type.IsDefined(typeof(Pelmor.Logic.ObjectCore.SharedRecordAttribute), inherit: false));

    // A compiled call through the exact copy interface the type implements: much cheaper per element than a
    // variant cast to ICopyable_core<object>.
    private static Func<T, T>? buildCopy()
    {
        var type = typeof(T);
        var copyable = isCopyableInterface(type) ? type : type.GetInterfaces().FirstOrDefault(isCopyableInterface);
        if (copyable is null)
            return null;
        var element = Expression.Parameter(type, "element");
        var call = Expression.Call(Expression.Convert(element, copyable), copyable.GetMethod(nameof(ICopyable_core<object>.GetCopy))!);
        return Expression.Lambda<Func<T, T>>(Expression.Convert(call, type), element).Compile();
    }

    private static bool isCopyableInterface(Type type) =>
        type.IsInterface && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ICopyable_core<>);
}
