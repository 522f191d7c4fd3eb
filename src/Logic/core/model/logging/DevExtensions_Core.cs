using System.Collections;
using System.Runtime.CompilerServices;

namespace Pelmor.Logic;

/// <summary>Guard checks of references, texts and collections; each answers whether the value is usable.</summary>
public static class DevExtensions_Core
{
    /// <summary>True when the value is present; a missing one is reported as a null check.</summary>
    public static bool PelmorNullCheck<T>(T? obj, [CallerFilePath] string callingFilePath = "",
        [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int lineNumber = 0)
    {
        if (obj is not null)
            return true;
        DebugLogger_core.LogNullCheck(obj, typeof(T), callingFilePath, callerMemberName, lineNumber);
        return false;
    }

    /// <summary>True when the value is present; a missing one is reported as a soft null check.</summary>
    public static bool PelmorSoftNullCheck<T>(T? obj, [CallerFilePath] string callingFilePath = "",
        [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int lineNumber = 0)
    {
        if (obj is not null)
            return true;
        DebugLogger_core.LogSoftNullCheck(obj, typeof(T), callingFilePath, callerMemberName, lineNumber);
        return false;
    }

    /// <summary>True when the text is not empty; only a missing text is reported.</summary>
    public static bool PelmorStringNullOrEmptyCheck(string? obj, [CallerFilePath] string callingFilePath = "",
        [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int lineNumber = 0)
    {
        if (obj is null)
        {
            DebugLogger_core.LogNullCheck(null, typeof(string), callingFilePath, callerMemberName, lineNumber);
            return false;
        }
        return obj.Length > 0;
    }

    /// <summary>True when the collection holds elements; only a missing collection is reported.</summary>
    public static bool PelmorCollectionNullOrEmptyCheck<T>(T? obj, [CallerFilePath] string callingFilePath = "",
        [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int lineNumber = 0) where T : ICollection
    {
        if (obj is null)
        {
            DebugLogger_core.LogNullCheck(null, typeof(T), callingFilePath, callerMemberName, lineNumber);
            return false;
        }
        return obj.Count > 0;
    }

    /// <summary>True when <paramref name="elementIndex"/> is a position of the collection; only a missing collection is reported.</summary>
    public static bool PelmorCollectionNullAndElementExistCheck<T>(T? obj, int elementIndex, [CallerFilePath] string callingFilePath = "",
        [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int lineNumber = 0) where T : ICollection
    {
        if (obj is null)
        {
            DebugLogger_core.LogNullCheck(null, typeof(T), callingFilePath, callerMemberName, lineNumber);
            return false;
        }
        return elementIndex >= 0 && elementIndex < obj.Count;
    }
}
