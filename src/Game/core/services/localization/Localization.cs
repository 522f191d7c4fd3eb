/*
 * Holds the text table in memory and answers lookups by key and language column. An entry of
 * mDictionary is an array of texts in the order of mLanguages, so new columns go through
 * addLanguageColumn and entryWithAllColumns; mOldDictionary holds a plain key=value table, and the
 * texts in mReplacement override both. Configure sets the sources and clears the loaded state, and
 * the first lookup then loads the table through LoadDictionary. Get finds the current column when
 * it is not known yet, and falls back to the first column and at last to the key itself.
 */
using System.Text;
using Pelmor.Logic;
using Pelmor.Platform.Storage;

namespace Pelmor.Managers;

/// <summary>The localization table: a CSV of keys by language, the selected language and lookups.</summary>
/// <remarks>Main thread only, like the rest of the interface.</remarks>
public static partial class Localization
{
    public const string LanguageKey = "Language";
    public const string DefaultLanguage = "English";
    public const string LocalizationFileNameFormat = "Localization {0} - ForImport";
    public const string VersionKey = "LKey_LocalizationVersion";
    public const string TestKey = "LKey_TEST";

    /// <summary>The end-of-sheet marker shared with the tool that exports the table.</summary>
    public const string TestKeyMarker = "PelmorLocalizationSheetEndMarker";

    // The table and the chosen language belong to the run (one in the program; one per test where tests run side by
    // side, so a test that picks a language does not change the texts of the tests beside it).
    private static readonly RunLocal<bool> _localizationHasBeenSet = new(false);
    private static readonly RunLocal<string[]?> _languages = new((string[]?)null);
    private static readonly RunLocal<Dictionary<string, string[]>> _dictionary = new(() => new Dictionary<string, string[]>(StringComparer.Ordinal));
    private static readonly RunLocal<Dictionary<string, string>> _oldDictionary = new(() => new Dictionary<string, string>(StringComparer.Ordinal));
    private static readonly RunLocal<Dictionary<string, string>> _replacement = new(() => new Dictionary<string, string>(StringComparer.Ordinal));
    /// <summary>
    /// -1 means not resolved yet; Get then searches mLanguages for the current language.
    /// </summary>
    private static readonly RunLocal<int> _languageIndex = new(-1);
    private static readonly RunLocal<string?> _language = new((string?)null);
    private static readonly RunLocal<bool> _merging = new(false);
    private static readonly RunLocal<IPreferences?> _settingsLocal = new((IPreferences?)null);
    private static readonly RunLocal<ITextAssets?> _assetsLocal = new((ITextAssets?)null);
    /// <summary>
    /// A function rather than the source itself, so the source is asked for at load time. It may
    /// return null, and then the shipped table is used.
    /// </summary>
    private static readonly RunLocal<Func<ILocalizationFileSource?>?> _downloadsLocal = new((Func<ILocalizationFileSource?>?)null);
    private static readonly RunLocal<Action?> _onLocalize = new((Action?)null);

    private static bool localizationHasBeenSet { get => _localizationHasBeenSet.Value; set => _localizationHasBeenSet.Value = value; }
    private static string[]? mLanguages { get => _languages.Value; set => _languages.Value = value; }
    private static Dictionary<string, string[]> mDictionary { get => _dictionary.Value; set => _dictionary.Value = value; }
    private static Dictionary<string, string> mOldDictionary { get => _oldDictionary.Value; set => _oldDictionary.Value = value; }
    private static int mLanguageIndex { get => _languageIndex.Value; set => _languageIndex.Value = value; }
    private static string? mLanguage { get => _language.Value; set => _language.Value = value; }
    private static bool mMerging { get => _merging.Value; set => _merging.Value = value; }
    private static IPreferences? _settings { get => _settingsLocal.Value; set => _settingsLocal.Value = value; }
    private static ITextAssets? _assets { get => _assetsLocal.Value; set => _assetsLocal.Value = value; }
    private static Func<ILocalizationFileSource?>? _downloads { get => _downloadsLocal.Value; set => _downloadsLocal.Value = value; }
    private static Dictionary<string, string> mReplacement => _replacement.Value;

    /// <summary>Raised after a language is selected or a table is loaded.</summary>
    public static event Action? onLocalize
    {
        add => _onLocalize.Update(handlers => handlers + value);
        remove => _onLocalize.Update(handlers => handlers - value);
    }

    public static bool isActive => true;

    /// <summary>Sets where the table, the stored language setting and the downloaded copy come from, and starts unloaded.</summary>
    public static void Configure(IPreferences settings, ITextAssets assets, Func<ILocalizationFileSource?>? downloads)
    {
        // Nothing is read here: the cleared flag makes the first lookup load the table.
        // Replacements are dropped, but onLocalize subscribers stay attached.
        _settings = settings;
        _assets = assets;
        _downloads = downloads;
        localizationHasBeenSet = false;
        mLanguages = null;
        mDictionary = new Dictionary<string, string[]>(StringComparer.Ordinal);
        mOldDictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        mReplacement.Clear();
        mLanguageIndex = -1;
        mLanguage = null;
    }

    // Until the start-up configures the table, it reads the shipped table and keeps the language choice in memory.
    private static IPreferences settings => _settings ??= new InMemoryPreferences();

    private static ITextAssets assets => _assets ??= AppEnvironment.ShippedAssets();

    public static Dictionary<string, string[]> dictionary
    {
        get
        {
            if (!localizationHasBeenSet)
                LoadDictionary(GetSelectedLanguage());
            return mDictionary;
        }
        // A table set here counts as loaded, and null makes the next read load again. mLanguages
        // is left alone, so the entries must fit its columns.
        set
        {
            localizationHasBeenSet = value != null;
            mDictionary = value ?? new Dictionary<string, string[]>(StringComparer.Ordinal);
        }
    }

    public static string[] knownLanguages
    {
        get
        {
            if (!localizationHasBeenSet)
                LoadDictionary(GetSelectedLanguage());
            return mLanguages ?? [];
        }
    }

    public static string language
    {
        get
        {
            if (string.IsNullOrEmpty(mLanguage))
            {
                // The name is stored before LoadAndSelect runs, so a handler that reads this
                // property during the load gets it without starting another one.
                mLanguage = GetSelectedLanguage();
                LoadAndSelect(mLanguage);
            }
            return mLanguage ?? "";
        }
        set
        {
            // Setting the current name again does nothing: no load, no stored setting, no event.
            if (mLanguage != value)
            {
                mLanguage = value;
                LoadAndSelect(value);
            }
        }
    }

    public static string GetSelectedLanguage() => settings.GetString(LanguageKey, DefaultLanguage);

    public static void Refresh()
    {
        ServiceLog.Log("Refresh localization file");
        // LoadAndSelect parses a table itself only if the CSV table is empty. Otherwise it selects
        // the language in the present table, and the cleared flag makes the next lookup, perhaps
        // in an onLocalize handler, load the new one.
        localizationHasBeenSet = false;
        LoadAndSelect(mLanguage ?? GetSelectedLanguage());
    }

    public static string Localize(string key) => Get(key, -1);

    /// <summary>The key's text used as a format string; a broken downloaded text never throws.</summary>
    public static string Format(string key, params object?[] parameters) => SafeText.Format(Get(key, -1), parameters);

    public static bool Exists(string key)
    {
        if (!localizationHasBeenSet)
            LoadDictionary(GetSelectedLanguage());
        // A key also counts when only its form with " Mobile" is present, so "Play" exists through
        // "Play Mobile". Replacements are not looked at.
        var mobileKey = key + " Mobile";
        return mDictionary.ContainsKey(mobileKey) || mOldDictionary.ContainsKey(mobileKey)
            || mDictionary.ContainsKey(key) || mOldDictionary.ContainsKey(key);
    }

    /// <summary>
    /// Takes a column number, or -1 for the current language. A replacement comes first, then the
    /// CSV table, then the key=value table; an unknown key is returned as it is, which
    /// LanguageManager reads as a miss.
    /// </summary>
    public static string Get(string key, int languageIndex)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        if (!localizationHasBeenSet)
            LoadDictionary(GetSelectedLanguage());
        if (mLanguages == null || mLanguages.Length == 0)
        {
            ServiceLog.Error("No localization data present for key");
            return key;
        }

        // Reading the property can itself load and select a language, so it comes before
        // mLanguageIndex is checked.
        var current = language;
        if (mLanguageIndex == -1)
        {
            mLanguageIndex = Array.IndexOf(mLanguages, current);
            if (mLanguageIndex == -1)
            {
                // The fallback to the first column stays in memory; the stored setting is not
                // changed.
                mLanguageIndex = 0;
                mLanguage = mLanguages[0];
                ServiceLog.Warning("Language not found: " + current);
            }
        }
        if (languageIndex == -1)
            languageIndex = mLanguageIndex;

        // A replacement holds for every language, even when the caller asked for a certain column.
        if (mReplacement.TryGetValue(key, out var replacement))
            return replacement;
        if (mDictionary.TryGetValue(key, out var texts))
        {
            if (texts.Length == 0)
                return key;
            // An entry can be shorter than mLanguages, and a caller's number can be out of range.
            // With the entry "Yes", null, both column 1 and column 7 give "Yes".
            if (languageIndex < 0 || languageIndex >= texts.Length)
                return texts[0] ?? "";
            var text = texts[languageIndex];
            return string.IsNullOrEmpty(text) ? texts[0] ?? "" : text;
        }
        return mOldDictionary.TryGetValue(key, out var old) ? old : key;
    }

    /// <summary>
    /// The key must be the full one that Get receives, prefix and suffix included. A replacement
    /// outlives language changes and reloads until an empty value, ClearReplacements or Configure
    /// removes it.
    /// </summary>
    public static void ReplaceKey(string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
            mReplacement.Remove(key);
        else
            mReplacement[key] = value;
    }

    public static void ClearReplacements() => mReplacement.Clear();

    /// <summary>Sets one text of the key-value table.</summary>
    public static void Set(string key, string value) => mOldDictionary[key] = value;

    /// <summary>Installs a key-value table for one language from its bytes.</summary>
    public static void Set(string languageName, byte[] bytes) => Set(languageName, ParseKeyValueTable(new ByteReader(bytes)));

    /// <summary>Sets one text of the CSV table, adding the language as a new column when it is missing.</summary>
    public static void Set(string languageName, string key, string text)
    {
        // The column comes first, since entryWithAllColumns sizes the entry by mLanguages and the
        // index could otherwise lie past its end. The flag set at the end keeps the next lookup
        // from loading a table over this text.
        var index = addLanguageColumn(languageName);
        var entry = entryWithAllColumns(key);
        entry[index] = text;
        localizationHasBeenSet = true;
    }

    /// <summary>The column of a language, added (each entry copying its first text into it) when the table lacks it.</summary>
    private static int addLanguageColumn(string languageName)
    {
        var languages = mLanguages ?? [];
        var index = Array.IndexOf(languages, languageName);
        if (index >= 0)
            return index;
        mLanguages = [.. languages, languageName];
        // The keys are copied first, so assigning entries does not touch the collection being
        // walked.
        foreach (var entryKey in mDictionary.Keys.ToList())
        {
            var old = mDictionary[entryKey];
            var grown = new string[mLanguages.Length];
            Array.Copy(old, grown, Math.Min(old.Length, grown.Length));
            // A new language starts with the first column's text: "Yes", "Tak" grows to "Yes",
            // "Tak", "Yes".
            grown[^1] = old.Length > 0 ? old[0] : "";
            mDictionary[entryKey] = grown;
        }
        return mLanguages.Length - 1;
    }

    /// <summary>The key's entry, made or lengthened to one text per known language.</summary>
    private static string[] entryWithAllColumns(string key)
    {
        var count = mLanguages?.Length ?? 0;
        // The returned array is the one in the table, so callers write straight into it. Places
        // added by growing are null, which Get treats like an empty text.
        if (mDictionary.TryGetValue(key, out var entry) && entry.Length >= count)
            return entry;
        var grown = new string[count];
        if (entry != null)
            Array.Copy(entry, grown, entry.Length);
        mDictionary[key] = grown;
        return grown;
    }

    /// <summary>
    /// Leaves this one name as the language list, so Get resolves the -1 to column 0. The event is
    /// raised last, with the whole state in place for handlers that look up texts.
    /// </summary>
    private static void Set(string languageName, Dictionary<string, string> table)
    {
        mLanguage = languageName;
        settings.SetString(LanguageKey, languageName);
        mOldDictionary = table;
        localizationHasBeenSet = true;
        mLanguageIndex = -1;
        mLanguages = [languageName];
        raiseOnLocalize();
    }

    private static void raiseOnLocalize()
    {
        // A failing handler is logged and does not break the language switch that raised the
        // event, but handlers after it in the list are not called.
        try
        {
            _onLocalize.Value?.Invoke();
        }
        catch (Exception e)
        {
            ServiceLog.Error("onLocalize handler failed: " + e.Message);
        }
    }

    internal static Dictionary<string, string> ParseKeyValueTable(ByteReader reader)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            if (line.StartsWith("//", StringComparison.Ordinal))
                continue;
            // Only the first "=" separates, so "Play = A=B" gives the key "Play" and the text
            // "A=B". A line without "=" or starting with it is skipped.
            var split = line.IndexOf('=');
            if (split <= 0)
                continue;
            var key = line[..split].Trim();
            // Trimming comes before the written-out \n becomes a line break, so breaks at the ends
            // of a text survive.
            var value = line[(split + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
            // A key without text is left out, so its lookup returns the key; of repeated keys the
            // last one stays.
            if (key.Length > 0 && value.Length > 0)
                table[key] = value;
        }
        return table;
    }

    internal static string BuiltInTableName()
    {
        var title = MetaDataLoader_core.MetaData?.GameTitle;
        if (title == null)
        {
            ServiceLog.Warning("No MetaData file. The default values are used.");
            // An empty title still gives a usable asset name, with two spaces in a row:
            // "Localization  - ForImport".
            title = "";
        }
        return string.Format(LocalizationFileNameFormat, title);
    }

    private static byte[]? loadBuiltInBytes()
    {
        // Encoded as UTF-8 because ByteReader decodes UTF-8. Without such an asset the result is
        // null, and LoadCSV then reports that there is no table.
        var text = assets.LoadText(BuiltInTableName());
        return text == null ? null : Encoding.UTF8.GetBytes(text);
    }
}
