using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>The game's developer set-up: a test game from the settings asset and cards forced to the top of the pile.</summary>
/// <remarks>Nothing here takes effect in normal play.</remarks>
public static class TestSettings
{
    private const TestingDeveloper CheatsChannel = (TestingDeveloper)8;

    /// <summary>Card ids a play-mode test forces to the top of the pile before it starts a game; empty otherwise.</summary>
    public static readonly List<int> cardsOnTopInTestMode = [];

    /// <summary>The new-game data of the test game: the asset's seats and rules, or two human test players without it.</summary>
    public static NewGameData GetTestGameData(ScriptableTestSettings? settings)
    {
        var data = new NewGameData();
        if (settings?.Players is { Count: > 0 } seats)
        {
            data.PlayersData = [];
            foreach (var seat in seats)
            {
                if (seat.PlayerType == PlayerType.Invalid)
                {
                    continue;
                }

                data.PlayersData.Add(new NewPlayerData(seat.PlayerName, seat.PlayerType, seat.PlayerColor, seat.PlayerAvatar));
                data.RuleData.LiveScoring = settings.LiveScoring;
                if (settings.TutorialMode == TutorialMode.Enabled)
                {
                    data.TutorialData = new TutorialData_core(TutorialMode.Enabled, settings.Arc, settings.Chapter);
                }
            }

            return data;
        }

        data.PlayersData =
        [
            new NewPlayerData("Tester Yellow", PlayerType.Human, PlayerColor.Yellow, PlayerAvatar.Adam),
            new NewPlayerData("Tester Red", PlayerType.Human, PlayerColor.Red, PlayerAvatar.Maya),
        ];
        return data;
    }

    /// <summary>Moves the asset's listed cards, in order, to the end (the top) of the shuffled cards.</summary>
    public static void TakeCardsAtTopOfDeck(List<Card> shuffledCards, ScriptableTestSettings? settings) =>
        moveToTop(shuffledCards, settings?.CardsAtTopOfDeck);

    /// <summary>Moves the cards of <see cref="cardsOnTopInTestMode"/>, in order, to the top of the shuffled cards.</summary>
    public static void TakeCardsAtTopOfDeckInTestMode(List<Card> shuffledCards) => moveToTop(shuffledCards, cardsOnTopInTestMode);

    /// <summary>A developer cheat of one developer channel: more goods and workers for everybody; nothing otherwise.</summary>
    public static void PostSetupCheats(GameModel model)
    {
        if (TestSettings_core.TestingDeveloper != CheatsChannel)
        {
            return;
        }

        foreach (var player in model.Players.OfType<Player>())
        {
            foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            {
                player.GoodsStorehouse.AddGood(good, 3);
            }

            player.GoodsStorehouse.RemoveGood(GoodType.Food, 10);
            for (var i = 0; i < 5; i++)
            {
                player.PlayerWorkerHolder.IncreaseMaximumWorkers();
            }
        }
    }

    private static void moveToTop(List<Card> cards, List<int>? ids)
    {
        if (ids is null)
        {
            return;
        }

        foreach (var id in ids)
        {
            var index = cards.FindIndex(card => card.ID == id);
            if (index < 0)
            {
                continue;
            }

            var card = cards[index];
            cards.RemoveAt(index);
            cards.Add(card);
        }
    }
}
