/*
 * Checks that a saved keyboard map can be read back through the store, the preferences object and
 * the "keyboardMap" key alike.
 */
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

[Collection(StaticServicesCollection.Name)]
public sealed class PreferencesKeyboardMapStoreTests
{
    [Fact]
    public void The_keyboard_map_is_kept_in_the_keyboardMap_preference()
    {
        var prefs = new GlobalPrefs_core();
        var store = new PreferencesKeyboardMapStore(prefs);
        // The preferences are shared static state, so the earlier text is put back even when an
        // assertion fails.
        var before = store.Load();
        try
        {
            var text = DefaultInputMaps.Keyboard().ToJson();
            store.Save(text);

            Assert.Equal(text, prefs.KeyboardMap);
            Assert.Equal(text, SaveDataHandler_core.GetString("keyboardMap", ""));
            Assert.Equal(text, store.Load());
        }
        finally
        {
            store.Save(before);
        }
    }
}
