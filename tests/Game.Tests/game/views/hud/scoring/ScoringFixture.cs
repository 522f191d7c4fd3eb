/*
 * Builds the input for the scoring tests. Model runs the real new-game set-up and starts the game,
 * Result and Ranked make scored lists without playing one, and Fake answers an interface through a
 * handler, so a test spells out just the calls it cares about.
 */
using System.Reflection;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Players;
using Pelmor.Logic.Scoring;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>Small games and results for the scoring views, and fakes of the online interfaces they read.</summary>
public static class ScoringFixture
{
    public static readonly PlayerColor[] Colours = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow];

    /// <summary>
    /// Types are matched to seats by index, and seats past the end of the list become Human.
    /// Colours has four entries, so more than four players would throw. Look ids up by player type
    /// afterwards, because the set-up may seat players in another order.
    /// </summary>
    public static GameModel Model(int players = 4, GameNetworkMode mode = GameNetworkMode.Local, params PlayerType[] types)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(mode);
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        data.PlayersData = [.. Enumerable.Range(0, players).Select(i => (NewPlayerData_core)new NewPlayerData("P" + (i + 1),
            i < types.Length ? types[i] : PlayerType.Human, Colours[i], (PlayerAvatar)(i + 1)))];
        var model = new GameModel(data, 5);
        model.StartGame();
        return model;
    }

    /// <summary>A result of track points and end-game parts: professions, culture and goods (wood, clay, stone, gold).</summary>
    public static TotalScoring Result(int playerId, int track, int professions = 0, int culture = 0, int goods = 0, int tie = 0, int penalty = 0) =>
        new(playerId, new ScoringTrackVictoryPoints(track + penalty, 0, penalty),
            new EndGameScoring(playerId, new GoodsScoring([0, goods, 0, 0, 0]), new ProfessionScoring(professions), new CultureSymbolScoring(culture)),
            new TieData(tie));

    /// <summary>
    /// Copies the arguments into a new list before ordering, so the caller's array keeps its order.
    /// The best result comes first.
    /// </summary>
    public static List<TotalScoring> Ranked(params TotalScoring[] results) => TotalScoring.Order([.. results]);

    /// <summary>An implementation of an interface that answers each call through the handler (null: the return type's default).</summary>
    public static T Fake<T>(Func<MethodInfo, object?[]?, object?>? handler = null) where T : class
    {
        // T has to be an interface, which the class constraint does not enforce; DispatchProxy
        // throws at run time for a class.
        var proxy = DispatchProxy.Create<T, FakeProxy>();
        ((FakeProxy)(object)proxy).Handler = handler;
        return proxy;
    }

    /// <summary>
    /// Must stay unsealed with a parameterless constructor, because DispatchProxy derives the
    /// proxy's type from it at run time.
    /// </summary>
    public class FakeProxy : DispatchProxy
    {
        public Func<MethodInfo, object?[]?, object?>? Handler { get; set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            var result = targetMethod is null ? null : Handler?.Invoke(targetMethod, args);
            if (result is not null || targetMethod is null || targetMethod.ReturnType == typeof(void))
                return result;
            // The caller unboxes the result, so null would fail for a value type. A bool method
            // with no answer returns false and an int method 0, while reference types give null.
            return targetMethod.ReturnType.IsValueType ? Activator.CreateInstance(targetMethod.ReturnType) : null;
        }
    }
}
