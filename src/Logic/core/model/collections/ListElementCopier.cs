namespace Pelmor.Logic;

/// <summary>Decides once per element type how copy-aware lists copy their elements.</summary>
internal static class ListElementCopier<T>
{
    public static readonly bool IsSimple = isSimple(typeof(T));

    // Resolved when the type is first used, so a list of a type without a copy operation fails loudly
    // at its first use instead of copying into an empty list (the build-time analyzer catches it earlier).
    private static readonly bool _isCopyable = typeof(ICopyable_core<object>).IsAssignableFrom(typeof(T));

    public static T Copy(T element)
    {
        if (IsSimple || element is null)
            return element;
        if (!_isCopyable)
            throw new InvalidOperationException(
                $"{typeof(T).FullName} is neither a simple value nor a copyable record; a copy-aware list cannot copy it.");
        return (T)((ICopyable_core<object>)element).GetCopy();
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

    private static bool isSimple(Type type) =>
        type.IsPrimitive || type == typeof(string) || type.IsEnum;
}
