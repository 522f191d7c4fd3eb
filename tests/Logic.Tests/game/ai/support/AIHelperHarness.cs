using Pelmor.AIHelper;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Support;

/// <summary>An AI service over a live counter game, stepped frame by frame; waits for each worker instead of sleeping.</summary>
public sealed class AIHelperHarness
{
    public AIHelperHarness(GameModel_core live, IAIMovesGenerator search, IAIMovesGenerator random, Func<bool>? isMasterClient = null)
    {
        Live = live;
        Search = search;
        Random = random;
        Service = new AIHelper.AIHelper(() => Live, isMasterClient, () => Search, () => Random);
        Service.OnAIPlayerTurnCalculationReady += (_, player, move) => Ready.Add((player, (MoveInfo_core)move!));
        Service.OnAIExceededTimeLimitForMove += () => TimeLimitEvents++;
        Service.OnAICalculationAttemptEnded += Reports.Add;
    }

    public GameModel_core Live { get; set; }

    public IAIMovesGenerator Search { get; set; }

    public IAIMovesGenerator Random { get; set; }

    public AIHelper.AIHelper Service { get; }

    public List<(int Player, MoveInfo_core Move)> Ready { get; } = new();

    public List<AICalculationReport> Reports { get; } = new();

    public int TimeLimitEvents { get; private set; }

    /// <summary>One frame: the current worker is let finish first, so what the frame sees does not depend on timing.</summary>
    public void Frame(float deltaTime = 0.016f)
    {
        Assert.True(Service.WaitForWorker(TimeSpan.FromSeconds(30)), "worker did not end");
        Service.Update(deltaTime);
    }

    public void RunUntilIdle(int maxFrames = 50)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Frame();
            if (!Service.IsCalculating)
            {
                Frame();
                return;
            }
        }
        Assert.Fail("the service did not become idle");
    }

    /// <summary>Performs a delivered move on the live model, as the gameplay controller does, telling the service after each action.</summary>
    public void Perform(MoveInfo_core move)
    {
        foreach (var pad in move.Actions)
        {
            Assert.Equal(ActionStatus_core.Ok, Live.PerformAction(pad.GetCopy()));
            Service.NotifyOnMadeMove(Live);
        }
    }

    /// <summary>A started two-player counter game: a human, then a computer player of the given level.</summary>
    public static CounterGame Game(PlayerType second = PlayerType.AIHard, TutorialData_core? tutorial = null, GameNetworkMode mode = GameNetworkMode.Local)
    {
        var data = new NewGameData_core { GameName = "Counter", GameNetworkMode = mode, TutorialData = tutorial };
        data.PlayersData!.Add(new NewPlayerData_core("P0", PlayerType.Human));
        data.PlayersData.Add(new NewPlayerData_core("P1", second));
        var game = new CounterGame(data, 7);
        game.StartGame();
        return game;
    }
}
