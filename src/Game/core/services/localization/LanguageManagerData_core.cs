/*
 * Reads the offered languages from a text asset with one Language name per line, on the first
 * request, and keeps the list for later ones. When a read fails, even for one line, IsLoaded stays
 * false and the next request reads the asset again.
 */
namespace Pelmor.Managers;

/// <summary>The languages this build offers, read from "Configuration Data/SupportedLanguages".</summary>
public sealed class LanguageManagerData_core
{
    public const string SupportedLanguagesPath = "Configuration Data/SupportedLanguages";
    private readonly ITextAssets? _assets;
    private readonly List<Language> _supporttedLanguages = new();

    public LanguageManagerData_core(ITextAssets? assets = null) => _assets = assets;

    public bool IsLoaded { get; private set; }

    public List<Language> GetSupportedLanguages()
    {
        if (!IsLoaded)
            loadData();
        return _supporttedLanguages;
    }

    private void loadData()
    {
        _supporttedLanguages.Clear();
        var text = (_assets ?? AppEnvironment.ShippedAssets()).LoadText(SupportedLanguagesPath);
        IsLoaded = true;
        if (text == null)
        {
            IsLoaded = false;
            ServiceLog.Error("LanguageData could not be read.");
            return;
        }
        foreach (var piece in text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None))
        {
            // Enum.TryParse also accepts numbers, so "3" would pass as French without the int
            // check. The names are the enum's own, such as "ChineseSimplified", and a blank line
            // counts as unreadable.
            if (Enum.TryParse<Language>(piece, ignoreCase: false, out var language) && Enum.IsDefined(language)
                && !int.TryParse(piece, out _))
                _supporttedLanguages.Add(language);
            else
            {
                IsLoaded = false;
                ServiceLog.Error("A language name in LanguageManagerData could not be read.");
            }
        }
    }
}
