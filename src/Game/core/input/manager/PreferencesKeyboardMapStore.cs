using Pelmor.Managers;

namespace Pelmor.ControllersAndViews.Input;

/// <summary>The keyboard map in the game's preferences, written to disk at once.</summary>
public sealed class PreferencesKeyboardMapStore : IKeyboardMapStore
{
    public string Load() => GlobalPrefs_core.Instance.KeyboardMap;

    public void Save(string mapText)
    {
        GlobalPrefs_core.Instance.KeyboardMap = mapText;
        SaveDataHandler_core.SavePlayerPrefs();
    }
}
