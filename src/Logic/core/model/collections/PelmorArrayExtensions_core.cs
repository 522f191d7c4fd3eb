namespace Pelmor.Extensions;

/// <summary>Array growth.</summary>
public static class PelmorArrayExtensions_core
{
    /// <summary>A new array of the new size with the old elements in front; null for an absent array or a shrink.</summary>
    public static T[]? ResizeArray<T>(this T[]? array, int newSize)
    {
        if (array is null || newSize < array.Length)
            return null;
        var result = new T[newSize];
        Array.Copy(array, result, array.Length);
        return result;
    }
}
