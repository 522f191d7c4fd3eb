using Pelmor.Managers;
using Pelmor.Platform.Scene;

namespace Pelmor.Online.Profanity;

/// <summary>A bounded map of texts already checked by the platform's word filter; the oldest entry goes first.
/// Main thread only.</summary>
public sealed class ProfanityCheckedStringsDictionary_core
{
    /// <summary>One original text's checked form: empty until the platform answered.</summary>
    public sealed class ProfanityCheckString_core
    {
        public string ProfanityCheckedString { get; set; } = "";

        public bool Checked { get; set; }
    }

    private readonly Component requester;
    private readonly PlatformHelperBase_core platform;
    private readonly Func<Language> userLanguage;
    private readonly Dictionary<string, ProfanityCheckString_core> stringDict = new(StringComparer.Ordinal);
    private readonly Queue<string> stringQueue = new();

    public ProfanityCheckedStringsDictionary_core(Component requester, int maxDisplayNames, PlatformHelperBase_core platform, Func<Language>? userLanguage = null)
    {
        this.requester = requester;
        this.platform = platform;
        this.userLanguage = userLanguage ?? (() => Language.English);
        MaxStringsInDict = maxDisplayNames;
    }

    public int MaxStringsInDict { get; set; }

    public int Count => stringDict.Count;

    public void AddCheckedString(string original, string profanityChecked)
    {
        if (string.IsNullOrEmpty(original) || string.IsNullOrEmpty(profanityChecked))
            return;
        if (stringDict.TryGetValue(original, out var entry))
        {
            // A known text keeps its place in the queue.
            entry.ProfanityCheckedString = profanityChecked;
            entry.Checked = true;
            return;
        }
        addNewDictonaryEntry(original, profanityChecked);
    }

    /// <summary>The checked form of a text; empty while it is unknown or unchecked.</summary>
    public string GetCheckedString(string original, bool addToCheckIfNotExists)
    {
        if (string.IsNullOrEmpty(original))
            return "";
        if (stringDict.TryGetValue(original, out var entry))
            return entry.ProfanityCheckedString;
        if (addToCheckIfNotExists)
            AddToCheckIfNeeded(original);
        return "";
    }

    /// <summary>Adds an unchecked entry and asks the platform to check it; nothing for an empty or known text.</summary>
    public ProfanityCheckString_core? AddToCheckIfNeeded(string original)
    {
        if (string.IsNullOrEmpty(original) || stringDict.ContainsKey(original))
            return null;
        var entry = addNewDictonaryEntry(original, "");
        _ = platform.ReplaceProfanity(userLanguage(), original, onDisplayNameReplaced, requester, entry);
        return entry;
    }

    private ProfanityCheckString_core addNewDictonaryEntry(string original, string profanityChecked)
    {
        var entry = new ProfanityCheckString_core { ProfanityCheckedString = profanityChecked, Checked = profanityChecked.Length > 0 };
        stringDict[original] = entry;
        stringQueue.Enqueue(original);
        while (stringQueue.Count > Math.Max(0, MaxStringsInDict))
            stringDict.Remove(stringQueue.Dequeue());
        return entry;
    }

    // A failed answer leaves the entry unchecked; it is not asked for again while it stays in the map.
    private static void onDisplayNameReplaced(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        if (data is ProfanityCheckString_core entry && operationSuccess)
        {
            entry.ProfanityCheckedString = result;
            entry.Checked = true;
        }
    }
}
