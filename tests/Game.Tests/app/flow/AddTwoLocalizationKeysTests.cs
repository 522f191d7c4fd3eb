using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.App.Flow;

/// <summary>The two-key label: a format filled with a second text or with the next player's name, and a text after it.</summary>
public sealed class AddTwoLocalizationKeysTests
{
    // The run's own language: the stored one is whatever another test last chose.
    public AddTwoLocalizationKeysTests() => Pelmor.Managers.Localization.language = "English";

    [Theory]
    // format, text to insert, line break, text to add, expected
    [InlineData("LKey_Core_Controller", "LKey_Core_Human", false, null, "Controller Human")]
    [InlineData("LKey_Core_Controller", "LKey_Core_Human", true, "LKey_Core_AIEasy", "Controller Human\n Easy AI")]
    [InlineData("", "LKey_Core_Human", false, null, "untouched")]
    public void The_label_is_composed_from_its_keys_or_the_next_players_name(string format, string insert, bool enter, string? add, string expected)
    {
        using var ui = new UiTestHost();
        var game = new GameModel(GameplayScene.OneHumanAgainstComputers(), 3);
        var label = TestUi.Stretch("Label").Owner.AddComponent<TextLabel>();
        label.Text = "untouched";
        var composer = label.Owner.AddComponent<AddTwoLocalizationKeys>();
        composer.Init(
            label: label,
            keyWithGap: format,
            keytToInsert: insert,
            addEnter: enter,
            keyToAdd: add);
        composer.Model = () => game;
        ui.Frames(2);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Without_a_text_to_insert_it_names_the_next_player_and_is_composed_again_when_shown_again()
    {
        using var ui = new UiTestHost();
        var game = new GameModel(GameplayScene.OneHumanAgainstComputers(humanName: "Ada {1}"), 3);
        string name(int id) => game.Players.First(p => p.Id == id).Name!;
        // After the last player the first one is next; a typed "{1}" in a name is shown as typed.
        game.TurnOwnerPlayerId = game.Players.Count - 1;
        var label = TestUi.Stretch("Label").Owner.AddComponent<TextLabel>();
        var composer = label.Owner.AddComponent<AddTwoLocalizationKeys>();
        composer.Init(label: label, keyWithGap: "LKey_Core_Controller");
        composer.Model = () => game;
        ui.Frames(2);
        Assert.Equal("Controller " + name(0), label.Text);
        label.Owner.SetActive(false);
        game.TurnOwnerPlayerId = 0;
        label.Owner.SetActive(true);
        Assert.Equal("Controller " + name(1), label.Text);
        var ada = game.Players.First(p => p.Name == "Ada {1}").Id;
        label.Owner.SetActive(false);
        game.TurnOwnerPlayerId = (ada + game.Players.Count - 1) % game.Players.Count;
        label.Owner.SetActive(true);
        Assert.Equal("Controller Ada {1}", label.Text);
    }
}
