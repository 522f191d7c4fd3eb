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

    private readonly Component _requester;
    private readonly PlatformHelperBase_core _platform;
    private readonly Func<Language> _userLanguage;
    private readonly Dictionary<string, ProfanityCheckString_core> _stringDict = new(StringComparer.Ordinal);
    private readonly Queue<string> _stringQueue = new();

    public ProfanityCheckedStringsDictionary_core(Component requester, int maxDisplayNames, PlatformHelperBase_core platform, Func<Language>? userLanguage = null)
    {
        this._requester = requester;
        this._platform = platform;
        this._userLanguage = userLanguage ?? (() => Language.English);
        MaxStringsInDict = maxDisplayNames;
    }

    public int MaxStringsInDict { get; set; }

    public int Count => _stringDict.Count;

    public void AddCheckedString(string original, string profanityChecked)
    {
        if (string.IsNullOrEmpty(original) || string.IsNullOrEmpty(profanityChecked))
            return;
        if (_stringDict.TryGetValue(original, out var entry))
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
        if (_stringDict.TryGetValue(original, out var entry))
            return entry.ProfanityCheckedString;
        if (addToCheckIfNotExists)
            AddToCheckIfNeeded(original);
        return "";
    }

    /// <summary>Adds an unchecked entry and asks the platform to check it; nothing for an empty or known text.</summary>
    public ProfanityCheckString_core? AddToCheckIfNeeded(string original)
    {
        if (string.IsNullOrEmpty(original) || _stringDict.ContainsKey(original))
            return null;
        var entry = addNewDictonaryEntry(original, "");
        _ = _platform.ReplaceProfanity(_userLanguage(), original, onDisplayNameReplaced, _requester, entry);
        return entry;
    }

    private ProfanityCheckString_core addNewDictonaryEntry(string original, string profanityChecked)
    {
        var entry = new ProfanityCheckString_core { ProfanityCheckedString = profanityChecked, Checked = profanityChecked.Length > 0 };
        _stringDict[original] = entry;
        _stringQueue.Enqueue(original);
        while (_stringQueue.Count > Math.Max(0, MaxStringsInDict))
            _stringDict.Remove(_stringQueue.Dequeue());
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
