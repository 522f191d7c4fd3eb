using System.Collections;

namespace Core.Support;

/// <summary>Typed reads of hashtables (window parameters).</summary>
public static class HashtableExtensions_core
{
    /// <summary>True with the value when the table holds the key with a present value of type <typeparamref name="T"/>.</summary>
    public static bool TryGetValue<T>(this Hashtable table, object key, out T? value)
    {
        if (table.ContainsKey(key) && table[key] is T typed)
        {
            value = typed;
            return true;
        }
        value = default;
        return false;
    }
}
