using Pelmor.ControllersAndViews.Input;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

[Collection(StaticServicesCollection.Name)]
public sealed class PreferencesKeyboardMapStoreTests
{
    [Fact]
    public void The_keyboard_map_is_kept_in_the_keyboardMap_preference()
    {
        var store = new PreferencesKeyboardMapStore(GlobalPrefs_core.Instance);
        var before = store.Load();
        try
        {
            var text = DefaultInputMaps.Keyboard().ToJson();
            store.Save(text);

            Assert.Equal(text, GlobalPrefs_core.Instance.KeyboardMap);
            Assert.Equal(text, SaveDataHandler_core.GetString("keyboardMap", ""));
            Assert.Equal(text, store.Load());
        }
        finally
        {
            store.Save(before);
        }
    }
}
