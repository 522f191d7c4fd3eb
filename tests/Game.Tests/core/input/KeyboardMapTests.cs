/*
 * Checks how a custom keyboard map is saved, loaded at start-up, rejected or reset. Each test
 * starts a host through Run with a given stored text; the fixture's constructor already runs one
 * frame, so the stored map has been judged by the time the test continues. The tests then look at
 * three things that must agree: whether a custom map is in use, the map in force, and the text
 * left in the store.
 */
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

public sealed class KeyboardMapTests
{
    /// <summary>
    /// Makes the fixture something a test can create, so it can choose the stored text and start
    /// more than one host, and exposes the protected manager.
    /// </summary>
    private sealed class Run(string stored) : InputFixture(stored)
    {
        public PelmorInputManager InputManager => Manager;
    }

    /// <summary>
    /// A default map with the same number of entries but L on the first one, which is the right
    /// arrow by default. Tests recognise the custom map by that entry, so they depend on its
    /// position.
    /// </summary>
    private static ControllerMap remapped()
    {
        var map = DefaultInputMaps.Keyboard();
        map.Maps[0] = map.Maps[0] with { ElementId = (int)Key.L };
        return map;
    }

    [Fact]
    public void A_saved_keyboard_map_is_stored_in_the_preferences_and_in_force_at_the_next_start()
    {
        string stored;
        // The first host is disposed before the second starts, and only the saved text passes
        // between them.
        using (var first = new Run(""))
        {
            Assert.False(first.InputManager.CustomKeyboardMapIsBeingUsed);
            first.InputManager.SetNewKeyboardMap(remapped());
            first.InputManager.SaveCurrentKeyboardMap();
            stored = first.KeyboardMaps.Text;
        }

        Assert.Equal((int)Key.L, ControllerMap.FromJson(stored)!.Maps[0].ElementId);
        using var second = new Run(stored);
        Assert.True(second.InputManager.CustomKeyboardMapIsBeingUsed);
        Assert.Equal((int)Key.L, second.InputManager.GetCurrentKeyboardMap()!.Maps[0].ElementId);
    }

    /// <summary>
    /// True stores a readable map with one entry missing, false stores text that is not JSON. Both
    /// end alike: the store is emptied and the full default map is in force.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stored_map_that_no_longer_fits_is_dropped_with_its_preference(bool readable)
    {
        var shorter = DefaultInputMaps.Keyboard();
        shorter.Maps.RemoveAt(0);
        using var run = new Run(readable ? shorter.ToJson() : "{not json");

        Assert.False(run.InputManager.CustomKeyboardMapIsBeingUsed);
        Assert.Equal("", run.KeyboardMaps.Text);
        Assert.Equal(DefaultInputMaps.Keyboard().Maps.Count, run.InputManager.GetCurrentKeyboardMap()!.Maps.Count);
    }

    /// <summary>
    /// The rows cover a null entry, a null and a blank action name, the numbers 7, -3 and 99 for
    /// elementType, axisRange and kind, and a wrong shape for the list or the whole document.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"maps\":[null]}")]
    [InlineData("{\"version\":1,\"kind\":\"Keyboard\",\"maps\":[{\"actionName\":null,\"elementType\":\"Button\",\"elementId\":1}]}")]
    [InlineData("{\"version\":1,\"kind\":\"Keyboard\",\"maps\":[{\"actionName\":\" \",\"elementType\":\"Button\",\"elementId\":1}]}")]
    [InlineData("{\"version\":1,\"kind\":\"Keyboard\",\"maps\":[{\"actionName\":\"Confirm\",\"elementType\":7,\"elementId\":1}]}")]
    [InlineData("{\"version\":1,\"kind\":\"Keyboard\",\"maps\":[{\"actionName\":\"Confirm\",\"axisRange\":-3,\"elementId\":1}]}")]
    [InlineData("{\"version\":1,\"kind\":99,\"maps\":[]}")]
    [InlineData("{\"version\":1,\"maps\":\"none\"}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void A_malformed_stored_map_is_discarded_on_the_first_frame_like_one_that_no_longer_fits(string stored)
    {
        using var run = new Run(stored);

        Assert.False(run.InputManager.CustomKeyboardMapIsBeingUsed);
        Assert.Equal("", run.KeyboardMaps.Text);
        Assert.Equal(DefaultInputMaps.Keyboard().Maps.Count, run.InputManager.GetCurrentKeyboardMap()!.Maps.Count);
    }

    [Fact]
    public void Entries_for_unknown_actions_are_dropped_with_a_log_line_and_the_rest_is_kept()
    {
        var map = remapped();
        map.Maps.Add(new ActionElementMap("SelfDestruct", ControllerKind.Keyboard, ElementType.Button, (int)Key.K));
        // Must exist before the host starts, because the warning is written during the fixture's
        // first frame.
        using var log = new LogCapture();

        using var run = new Run(map.ToJson());

        Assert.True(log.Contains(Pelmor.Format.ServiceLogLevel.Warning, "SelfDestruct"));
        // One entry too many does not cost the player the map: the unknown action goes, and the L
        // binding on the first entry survives.
        Assert.True(run.InputManager.CustomKeyboardMapIsBeingUsed);
        Assert.DoesNotContain(run.InputManager.GetCurrentKeyboardMap()!.Maps, m => m.ActionName == "SelfDestruct");
        Assert.Equal((int)Key.L, run.InputManager.GetCurrentKeyboardMap()!.Maps[0].ElementId);
    }

    [Fact]
    public void Restoring_the_defaults_ends_the_custom_map()
    {
        using var run = new Run("");
        // Put in force but not saved, so this covers the reset of the running map and not of the
        // store.
        run.InputManager.SetNewKeyboardMap(remapped());

        run.InputManager.SetDefaultMaps();

        Assert.False(run.InputManager.CustomKeyboardMapIsBeingUsed);
        Assert.Equal((int)Key.RightArrow, run.InputManager.GetCurrentKeyboardMap()!.Maps[0].ElementId);
    }
}
