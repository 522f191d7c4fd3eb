using Pelmor.Managers;

namespace Pelmor.Presentation.Input;

/// <summary>The keyboard map in the game's preferences, written to disk at once.</summary>
public sealed class PreferencesKeyboardMapStore(GlobalPrefs_core prefs) : IKeyboardMapStore
{
    public string Load() => prefs.KeyboardMap;

    public void Save(string mapText)
    {
        prefs.KeyboardMap = mapText;
        prefs.SavePreferences();
    }
}
