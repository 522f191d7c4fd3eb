/*
 * Tests the window that shows and changes keyboard bindings, opened through the settings as a user
 * would. Clicking a key button starts a capture, the next key tapped replaces the old one in the
 * map, and the rows are read again to see the result. The map in force belongs to the host's input
 * manager, and an in-memory store shows what is saved. The last test checks the texts instead:
 * labels for the actions and names for the keys.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;
using Pelmor.Tests.Core.Input;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Windows;

public sealed class KeyBindingsWindowTests : IDisposable
{
    private readonly SettingsWindowsFixture _f = new();
    private readonly MemoryKeyboardMapStore _store = new();

    public KeyBindingsWindowTests()
    {
        // The store is replaced before any window opens, so changed bindings land in memory, where
        // the tests can read them.
        _f.Host.InputManager.KeyboardMapStore = _store;
        // The run's own language: the stored one is whatever another test last chose.
        Pelmor.Managers.Localization.language = "English";
    }

    public void Dispose() => _f.Dispose();

    private KeyBindingsWindow window => (KeyBindingsWindow)_f.Settings.KeyBindingsWindow!;

    private ControllerMap map => _f.Host.InputManager.GetCurrentKeyboardMap()!;

    /// <summary>
    /// Single makes this a check too: it throws when no row or more than one row carries the label.
    /// A row may carry several labels, so two labels can lead to the same keys.
    /// </summary>
    private IReadOnlyList<string> keysOf(string labelKey) => window.ShownRows.Single(r => r.LabelKeys.Contains(labelKey)).Keys;

    /// <summary>
    /// Rows and key buttons run in the same order, so the position of the row with the label also
    /// finds its buttons. An unknown label gives -1 and the indexing fails.
    /// </summary>
    private Button keyButton(string labelKey, int index) =>
        window.KeyButtons[window.ShownRows.ToList().FindIndex(r => r.LabelKeys.Contains(labelKey))][index];

    private void openFromSettings()
    {
        _f.Open(_f.Settings);
        _f.Settings.KeyBindingsButton!.OnClick.Invoke();
        // Lets the switch from the settings finish before the window is used.
        _f.Host.Seconds(0.6);
        Assert.True(window.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_settings_open_a_window_that_names_every_key_of_the_map_in_force()
    {
        openFromSettings();
        Assert.Equal(["Enter", "Num Enter", "Space"], keysOf("LKey_KeyBindings_Confirm"));
        Assert.Equal(["Right arrow", "D"], keysOf("LKey_KeyBindings_LeftStickHorizontal_Positive"));
        Assert.Contains("Backspace", keysOf("LKey_KeyBindings_Back"));
        // Every key of the map has one button; keys that do the same things share a row, and a key that does two
        // things names both.
        var keys = map.Maps.Where(m => m.ElementType == ElementType.Button).Select(m => m.ElementId).Distinct().Count();
        // The sum counts each button and the next line counts distinct names. Both equal the
        // number of keys in the map, so no key is missing and none is listed twice.
        Assert.Equal(keys, window.ShownRows.Sum(r => r.Keys.Count));
        Assert.Equal(keys, window.ShownRows.SelectMany(r => r.Keys).Distinct().Count());
        // A lookup that finds no text gives the key itself back, so a label equal to its key would
        // be one without a translation.
        Assert.All(window.ShownRows.SelectMany(r => r.LabelKeys), k => Assert.NotEqual(k, Pelmor.Managers.LanguageManager.GetLocalized(k)));
    }

    [Fact]
    public void A_key_pressed_after_a_click_takes_all_the_old_key_did_and_a_key_in_use_swaps_places()
    {
        openFromSettings();
        // Index 2 is Space, the third key in the row Enter, Num Enter, Space.
        keyButton("LKey_KeyBindings_Confirm", 2).OnClick.Invoke();
        // The press that asked for the key does not count: Space stays until a new key comes.
        Assert.Equal((int)Key.Space, window.CapturingKey);
        _f.Host.Tap(Key.C);
        // -1 means that no key is being waited for: one tap ends the capture.
        Assert.Equal(-1, window.CapturingKey);
        Assert.Equal(["Enter", "Num Enter", "C"], keysOf("LKey_KeyBindings_Confirm"));
        // Reads the map back from the stored text, which shows that the new key was saved as soon
        // as it was taken and not only changed in memory.
        var stored = ControllerMap.FromJson(_store.Text)!;
        Assert.Contains(stored.Maps, m => m.ActionName == nameof(ActionType.Confirm) && m.ElementId == (int)Key.C);

        // E moves the tabs on and picks the next option: bound in Enter's place, both go to Enter together.
        keyButton("LKey_KeyBindings_Confirm", 0).OnClick.Invoke();
        _f.Host.Tap(Key.E);
        Assert.Equal(["E", "Num Enter", "C"], keysOf("LKey_KeyBindings_Confirm"));
        Assert.Equal(["Enter"], keysOf("LKey_KeyBindings_NextTab"));
        Assert.Equal(["Enter"], keysOf("LKey_KeyBindings_AdditionalNavigationRight"));
        // A swap moves bindings between keys and neither adds nor drops one, so the map still has
        // as many entries as the default one.
        Assert.Equal(DefaultInputMaps.Keyboard().Maps.Count, map.Maps.Count);
    }

    [Fact]
    public void Escape_cancels_a_wait_without_leaving_and_default_keys_drop_the_stored_map()
    {
        openFromSettings();
        keyButton("LKey_KeyBindings_Help", 0).OnClick.Invoke();
        // While a key is awaited, Escape ends the wait instead of being bound or leaving the
        // window, and Help keeps F1.
        _f.Host.Tap(Key.Escape);
        Assert.Equal(-1, window.CapturingKey);
        Assert.True(window.Owner.ActiveInHierarchy);
        Assert.Equal(["F1"], keysOf("LKey_KeyBindings_Help"));

        // Binds F2 first, so that the reset has a change to undo.
        keyButton("LKey_KeyBindings_Help", 0).OnClick.Invoke();
        _f.Host.Tap(Key.F2);
        Assert.Equal(["F2"], keysOf("LKey_KeyBindings_Help"));
        window.ResetButton!.OnClick.Invoke();
        _f.Host.Frames(1);
        Assert.Equal(["F1"], keysOf("LKey_KeyBindings_Help"));
        Assert.Equal("", _store.Text);
    }

    [Fact]
    public void Every_action_and_stick_direction_has_its_label_and_every_named_key_its_name()
    {
        var table = Pelmor.Managers.LanguageManager.GetLocalized("LKey_KeyBindings_Title");
        Assert.NotEqual("LKey_KeyBindings_Title", table);
        ActionType[] sticks = [ActionType.LeftStickHorizontal, ActionType.LeftStickVertical, ActionType.RightStickHorizontal, ActionType.RightStickVertical];
        foreach (var action in Enum.GetValues<ActionType>().Where(a => a != ActionType.INVALID))
            foreach (var range in sticks.Contains(action) ? [AxisRange.Full, AxisRange.Positive, AxisRange.Negative] : new[] { AxisRange.Full })
            {
                var key = KeyBindings.LabelKey(action.ToString(), range);
                Assert.NotEqual(key, Pelmor.Managers.LanguageManager.GetLocalized(key));
            }
        foreach (var k in KeyBindings.BindableKeys)
        {
            var (text, isKey) = KeyBindings.KeyName((int)k);
            Assert.False(string.IsNullOrWhiteSpace(text));
            // KeyName gives either text to show as it is or a localization key. Only the second
            // kind has to have a translation, so the flag decides whether that is checked.
            if (isKey)
                Assert.NotEqual(text, Pelmor.Managers.LanguageManager.GetLocalized(text));
        }
        // An action name without a label falls back to a shared label for unknown ones instead of
        // failing.
        Assert.Equal("LKey_KeyBindings_Unknown", KeyBindings.LabelKey("NoSuchAction", AxisRange.Full));
    }
}
