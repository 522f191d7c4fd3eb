using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;

namespace Pelmor.Presentation.Input;

public partial class PelmorInputManager
{
    [Inject] private GlobalPrefs_core _prefs = null!;
    private IKeyboardMapStore? _keyboardMapStore;

    /// <summary>Where the keyboard map is stored: the game's preferences; set before the first frame to keep it elsewhere (tools, tests).</summary>
    public IKeyboardMapStore KeyboardMapStore
    {
        get => _keyboardMapStore ??= new PreferencesKeyboardMapStore(_prefs);
        set => _keyboardMapStore = value;
    }

    public ControllerMap? GetCurrentKeyboardMap() =>
        _player?.GetMaps(ControllerKind.Keyboard, _mapper!.Keyboard.Id).FirstOrDefault();

    /// <summary>Puts a map in force for the keyboard in place of the present one.</summary>
    public void SetNewKeyboardMap(ControllerMap? map)
    {
        if (map is null || _player is null)
            return;
        map.Kind = ControllerKind.Keyboard;
        map.ControllerId = _mapper!.Keyboard.Id;
        _player.ClearMaps(ControllerKind.Keyboard);
        _player.AddMap(map);
        CustomKeyboardMapIsBeingUsed = true;
    }

    public void SaveCurrentKeyboardMap()
    {
        if (GetCurrentKeyboardMap() is not { } map)
            return;
        KeyboardMapStore.Save(map.ToJson());
    }

    public void SetDefaultMaps()
    {
        if (_player is null)
            return;
        loadDefaultKeyboardMap();
        CustomKeyboardMapIsBeingUsed = false;
    }

    private void loadLibraryDefaults()
    {
        loadDefaultKeyboardMap();
        foreach (var joystick in joysticks())
        {
            if (_player!.GetMaps(ControllerKind.Joystick, joystick.Id).Count == 0)
                _player.AddMap(DefaultInputMaps.Joystick(joystick.Id));
        }
    }

    private void loadDefaultKeyboardMap()
    {
        // A map asset, when shipped, overrides the built-in keyboard map.
        if (_player!.LoadDefaultMaps(ControllerKind.Keyboard))
            return;
        _player.ClearMaps(ControllerKind.Keyboard);
        _player.AddMap(DefaultInputMaps.Keyboard());
    }

    private void loadStoredKeyboardMap()
    {
        var stored = KeyboardMapStore.Load();
        if (string.IsNullOrEmpty(stored))
        {
            CustomKeyboardMapIsBeingUsed = false;
            return;
        }
        var noted = GetCurrentKeyboardMap()?.Maps.Count ?? 0;
        // An unreadable text is discarded like a map that no longer fits.
        var map = ControllerMap.FromJson(stored);
        if (map is not null)
        {
            // Entries for actions this game does not have are dropped, and said so.
            var unknown = map.Maps.Where(m => !Enum.GetNames<ActionType>().Contains(m.ActionName, StringComparer.Ordinal)).ToList();
            if (unknown.Count > 0)
            {
                ServiceLog.Warning("The stored keyboard map names unknown actions; their entries are ignored: "
                    + string.Join(", ", unknown.Select(m => m.ActionName.Length <= 40 ? m.ActionName : m.ActionName[..40] + "…").Distinct().Take(10)));
                map.Maps.RemoveAll(unknown.Contains);
            }
            SetNewKeyboardMap(map);
        }
        if (map is null || (GetCurrentKeyboardMap()?.Maps.Count ?? 0) != noted)
        {
            SetDefaultMaps();
            KeyboardMapStore.Save("");
        }
    }
}
