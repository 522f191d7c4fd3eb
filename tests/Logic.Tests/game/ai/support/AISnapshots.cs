using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Support;

/// <summary>The whole state of a game model as text: equal text, equal game.</summary>
public static class AISnapshots
{
    public static string Of(GameModel model) => RulesGames.Fingerprint(model) + ModelFingerprint.Of(model);

    /// <summary>An initialized deep copy, as the AI service makes.</summary>
    public static GameModel Copy(GameModel model)
    {
        var copy = (GameModel)model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        return copy;
    }

    /// <summary>A game of two seats of <paramref name="level"/> after <paramref name="randomMoves"/> seeded random moves.</summary>
    public static GameModel After(int randomMoves, int seed = 5, PlayerType level = PlayerType.AIHard, int players = 2)
    {
        var model = AIGames.Started(seed, Enumerable.Repeat(level, players).ToArray());
        var random = new Pelmor.Logic.AI.RandomAI(seed);
        for (int i = 0; i < randomMoves; i++)
            random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);
        return model;
    }
}
