/*
 * Fills the localization table and switches its language. LoadDictionary picks the downloaded or
 * the shipped CSV and hands it to LoadCSV, which replaces or extends the columns and rows; if that
 * yields no table, a key=value text named after the language is installed instead. LoadAndSelect
 * loads only when the CSV table is empty, then lets SelectLanguage set the column, store the
 * choice and raise onLocalize. The flag localizationHasBeenSet tells lookups that no further load
 * is needed.
 */
namespace Pelmor.Managers;

public static partial class Localization
{
    private static bool LoadDictionary(string languageName)
    {
        byte[]? bytes = null;
        if (!localizationHasBeenSet)
        {
            var downloads = _downloads != null ? _downloads() : null;
            downloads?.DownloadLocalizationFile();
            var builtInText = assets.LoadText(BuiltInTableName());
            var builtInVersion = LocalizationDownloader.GetLocalizationVersionFromText(builtInText, splitOnLineFeedOnly: true);
            var downloadedVersion = downloads?.GetStoredLocalizationVersion() ?? 0;
            // The download wins only with a higher version: 13 against 12 uses it, 12 against 12
            // keeps the shipped table. Its bytes are null while the copy is being written, and the
            // next statement then falls back to the shipped table.
            if (downloadedVersion > builtInVersion)
                bytes = downloads!.GetLocalizationFileBytes();
            bytes ??= loadBuiltInBytes();
            // Set before parsing, so a table that cannot be read is not fetched again at the next
            // lookup.
            localizationHasBeenSet = true;
        }

        // When the flag was already set on entry, bytes is still null and this fails at once,
        // leaving only the key=value text below.
        if (LoadCSV(bytes, false))
            return true;

        if (string.IsNullOrEmpty(languageName))
            languageName = mLanguage ?? "";
        if (string.IsNullOrEmpty(languageName))
            return false;
        var oldForm = assets.LoadText(languageName);
        if (oldForm != null)
        {
            Set(languageName, System.Text.Encoding.UTF8.GetBytes(oldForm));
            return true;
        }
        return false;
    }

    /// <summary>Parses a CSV table; false when the bytes hold no table.</summary>
    public static bool LoadCSV(byte[]? bytes, bool merge)
    {
        if (bytes == null)
            return false;
        var reader = new ByteReader(bytes);
        var header = reader.ReadCSV();
        if (header == null || header.Count < 2)
            return false;
        var headerLanguages = header.Skip(1).ToArray();
        if (headerLanguages.Distinct(StringComparer.Ordinal).Count() != headerLanguages.Length)
        {
            // A repeated column name would make lookups by name ambiguous.
            ServiceLog.Error("Localization table header repeats a language name; the table is not used.");
            return false;
        }

        var loaded = localizationHasBeenSet && !string.IsNullOrEmpty(mLanguage);
        // The table is extended only on an explicit merge or for a load started by a handler
        // (mMerging), and only when a language and columns are already in place; otherwise it is
        // rebuilt.
        var replace = !loaded || (!merge && !mMerging) || mLanguages == null || mLanguages.Length == 0;
        if (replace)
        {
            mDictionary = new Dictionary<string, string[]>(StringComparer.Ordinal);
            mLanguages = headerLanguages;
            if (!loaded)
            {
                mLanguage = settings.GetString(LanguageKey, mLanguages[0]);
                localizationHasBeenSet = true;
            }
            var index = Array.IndexOf(mLanguages, mLanguage);
            if (index >= 0)
                mLanguageIndex = index;
        }
        else
        {
            foreach (var name in headerLanguages)
                addLanguageColumn(name);
        }

        // In a merge the sheet's order can differ from the table's: a table of English and Polish
        // extended by a sheet of Polish and French maps Polish to 1 and French to 2.
        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < headerLanguages.Length; i++)
            columns[headerLanguages[i]] = Array.IndexOf(mLanguages!, headerLanguages[i]);

        var markerFound = false;
        for (var row = reader.ReadCSV(); row != null && row.Count > 0; row = reader.ReadCSV())
        {
            if (row.Count >= 2 && row[0] == TestKey && row[1] == TestKeyMarker)
                markerFound = true;
            addRow(row, headerLanguages, columns, replace);
        }
        if (markerFound)
            ServiceLog.Log("The sheet ends with its check key");
        else
            ServiceLog.Warning("The sheet does not end with its check key: it may be cut short");

        // The handlers are detached and mMerging is set while they run, so a load or language
        // change started by one of them does not raise them again. The catch lets both be restored
        // after a failure.
        if (!mMerging && _onLocalize.Value is { } handlers)
        {
            mMerging = true;
            _onLocalize.Value = null;
            try
            {
                handlers();
            }
            catch (Exception e)
            {
                ServiceLog.Error("onLocalize handler failed: " + e.Message);
            }
            _onLocalize.Value = handlers;
            mMerging = false;
        }
        return true;
    }

    private static void addRow(IReadOnlyList<string> row, string[] headerLanguages, Dictionary<string, int> columns, bool replace)
    {
        if (row.Count < 2)
            return;
        var key = row[0];
        if (string.IsNullOrEmpty(key))
            return;
        try
        {
            string[] entry;
            if (replace)
            {
                // Cells match columns by position here, because mLanguages was just taken from
                // this header. Missing cells stay null, and Get shows the first column for them; a
                // repeated key keeps its last row.
                entry = new string[mLanguages!.Length];
                for (var i = 1; i < row.Count && i - 1 < entry.Length; i++)
                    entry[i - 1] = row[i];
                if (mDictionary.ContainsKey(key))
                    ServiceLog.Warning("Localization key '" + key + "' is already present");
            }
            else
            {
                // Edits the entry inside the dictionary, so languages absent from this sheet keep
                // their texts.
                entry = entryWithAllColumns(key);
                for (var i = 1; i < row.Count && i - 1 < headerLanguages.Length; i++)
                    entry[columns[headerLanguages[i - 1]]] = row[i];
            }
            mDictionary[key] = entry;
        }
        catch (Exception e)
        {
            ServiceLog.Error("Unable to add '" + key + "' to the Localization dictionary.\n" + e.Message);
        }
    }

    private static bool LoadAndSelect(string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            if (mDictionary.Count == 0 && !LoadDictionary(value))
                return false;
            if (SelectLanguage(value))
                return true;
        }
        // A key=value table installed by LoadDictionary leaves the CSV table empty, so
        // SelectLanguage fails although texts exist; that counts as success.
        if (mOldDictionary.Count > 0)
            return true;
        mOldDictionary.Clear();
        mDictionary.Clear();
        if (string.IsNullOrEmpty(value))
            settings.DeleteKey(LanguageKey);
        return false;
    }

    private static bool SelectLanguage(string language)
    {
        mLanguageIndex = -1;
        if (mDictionary.Count == 0 || mLanguages == null)
            return false;
        var index = Array.IndexOf(mLanguages, language);
        if (index < 0)
            return false;
        // From here the CSV table serves the language, so key=value texts are dropped. The event
        // comes last, when handlers can already read the new language.
        mOldDictionary.Clear();
        mLanguageIndex = index;
        mLanguage = language;
        settings.SetString(LanguageKey, language);
        raiseOnLocalize();
        return true;
    }
}
