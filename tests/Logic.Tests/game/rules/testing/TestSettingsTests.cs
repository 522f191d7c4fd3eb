/*
 * Checks how optional test settings turn into the data for a new game. GetTestGameData falls back
 * to a default game when it gets null, and otherwise takes seats, live scoring and the tutorial
 * start from the settings. TakeCardsAtTopOfDeck is tested apart, on a plain list of cards that it
 * reorders in place.
 */
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic.Tests.Game.Rules.Testing;

public sealed class TestSettingsTests
{
    [Fact]
    public void Without_settings_the_test_game_has_two_human_players_and_the_default_rules()
    {
        var data = TestSettings.GetTestGameData(null);

        var seats = data.GetNewPlayerData();
        Assert.Equal([(PlayerType.Human, PlayerColor.Yellow, PlayerAvatar.Adam), (PlayerType.Human, PlayerColor.Red, PlayerAvatar.Maya)],
            seats.Select(s => (s.PlayerType, s.PlayerColor, s.PlayerAvatar)));
        // Compared with a fresh NewGameData instead of written-out values, so the test follows the
        // defaults when they change.
        Assert.Equal(new NewGameData().RuleData, data.RuleData);
        Assert.Null(data.TutorialData);
    }

    [Fact]
    public void Settings_give_their_seats_in_order_their_live_scoring_and_their_tutorial_start()
    {
        // Seat A has the player type Invalid and is left out; B and C move up and keep their
        // order.
        var settings = DefinitionFiles.Parse<ScriptableTestSettings>("settings", """
            { "liveScoring": "Disabled", "tutorialMode": "Enabled", "arc": 1, "chapter": 3,
              "players": [ { "playerName": "A", "playerType": "Invalid" },
                           { "playerName": "B", "playerType": "Human", "playerColor": "Blue", "playerAvatar": "Kamui" },
                           { "playerName": "C", "playerType": "AIHard", "playerColor": "Green", "playerAvatar": "Mwana" } ] }
            """);

        var data = TestSettings.GetTestGameData(settings);

        Assert.Equal([("B", PlayerType.Human, PlayerColor.Blue, PlayerAvatar.Kamui), ("C", PlayerType.AIHard, PlayerColor.Green, PlayerAvatar.Mwana)],
            data.GetNewPlayerData().Select(s => (s.PlayerName, s.PlayerType, s.PlayerColor, s.PlayerAvatar)));
        Assert.Equal(LiveScoring.Disabled, data.RuleData.LiveScoring);
        Assert.Equal((TutorialMode.Enabled, (short)1, (short)3), (data.TutorialData!.TutorialMode, data.TutorialData.Arc, data.TutorialData.Chapter));
    }

    [Fact]
    public void Forced_cards_go_to_the_top_of_the_pile_in_order_and_unknown_ids_change_nothing()
    {
        // Ids are 0 to 11, so 40 below matches no card.
        var cards = Enumerable.Range(0, 12).Select(id => new Card(id, new GreenCardBackground(CultureSymbol.Art), new GainVPsCardBonusComponent(1))).ToList();

        TestSettings.TakeCardsAtTopOfDeck(cards, new ScriptableTestSettings { CardsAtTopOfDeck = [5, 9, 40] });

        // The top of the pile is the end of the list.
        Assert.Equal([5, 9], cards.TakeLast(2).Select(c => c.ID));
        // The forced cards are moved, not duplicated, and the unknown id adds nothing.
        Assert.Equal(12, cards.Count);
        // With no settings found, Load gives null, which is the input of the default game in the
        // first test.
        Assert.Null(ScriptableTestSettings.Load(Path.Combine(AppContext.BaseDirectory, "assets")));
    }
}
