using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>
/// Sits beside the main menu's navigator: applies the stored language when the menu starts and, on a first run (no
/// language stored yet), opens the resolution window where the resolution can be changed, else the language window.
/// </summary>
public class LanguageSettingsDetector_core : Component
{
    public MainMenuNavigator_core? MainMenuNavigator;
    public MainMenuWindowTemplate_core? ResolutionSettingsWindow;
    public MainMenuWindowTemplate_core? SelectLanguageWindow;

    /// <summary>Whether this platform lets the user pick a resolution; desktops do.</summary>
    public bool CanChangeResolution = true;

    public GlobalPrefs_core? Prefs { get; set; }

    /// <summary>Takes the services of the composition root; what was set on the component before stays.</summary>
    [Inject]
    public void InjectDetectorServices(GlobalPrefs_core? prefs = null) => Prefs ??= prefs;

    /// <summary>The window a first run opens, or null when a language is already stored.</summary>
    public MainMenuWindowTemplate_core? FirstRunWindow()
    {
        var prefs = GlobalPrefs_core.Injected(Prefs, this);
        if (prefs.IsAnyLanguageSet)
            return null;
        return CanChangeResolution && ResolutionSettingsWindow is not null ? ResolutionSettingsWindow : SelectLanguageWindow;
    }

    protected override void Start()
    {
        var prefs = GlobalPrefs_core.Injected(Prefs, this);
        Localization.language = LanguageManager.GetEnglishLanguageName(prefs.Language);
        MainMenuNavigator ??= GetComponent<MainMenuNavigator_core>();
        if (FirstRunWindow() is { } window)
            MainMenuNavigator?.SwitchFromDefaultScreenToWindow(window, null);
    }
}
