/*
 * Boots the gameplay scene on a game position prepared beforehand and compares the numbers drawn
 * on player 0's panel with what the rules hold. A test takes a position from playedUntil, may edit
 * the storehouse, hands the model to start, then waits in settleInto and frames until the screen
 * is at rest. That order matters: the host does not exist before start, and the storehouse is set
 * before the panel is built from it. Time moves only when a helper advances the shared manual
 * clock and steps the host, so a check made straight after a click sees the panel with no frame in
 * between.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay.Screen;

/// <summary>Goods put into a payment or about to be eaten leave the local player's panel at once, and its live score with them.</summary>
public sealed class GoodsSetAsideOnThePanelsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Pelmor.Platform.Core.ManualClock _clock = new();
    /// <summary>
    /// Null until start has run, and the scene helpers dereference it unchecked, so a test calls
    /// start first. Dispose allows for null because playedUntil can throw before any host exists.
    /// </summary>
    private Host? _host;

    public void Dispose()
    {
        // The host goes before the folder, since its data folder lies inside it.
        _host?.Dispose();
        _folder.Dispose();
    }

    /// <summary>A seeded game of a human and a computer played by random players until <paramref name="reached"/> holds.</summary>
    private static GameModel playedUntil(Func<GameModel, bool> reached)
    {
        for (var seed = 1; seed < 200; seed++)
        {
            var model = new GameModel(GameplayScene.OneHumanAgainstComputers(1), seed);
            model.StartGame();
            var players = new Pelmor.Logic.AI.RandomAI(seed);
            // Play of one seed stops at 5,000 moves, when nothing is expected, or at the end of
            // the game; then the next seed is tried.
            for (var move = 0; move < 5_000 && model.GetFirstExpected() is { } first and not EndGameEAD; move++)
            {
                // Checked before each move, so the returned model still has the wanted decision
                // pending.
                if (reached(model))
                    return model;
                // The random player also moves for the human, whichever player owns the first
                // expected action.
                players.GenerateMoveInfo(model, first.OwnerPlayerId, PlayerType.AIEasy);
            }
        }
        throw new InvalidOperationException("no seeded game reached the position");
    }

    private GameplaySceneRoot root => _host!.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    private void start(GameModel model)
    {
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = _clock,
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new QuickComputers()],
            BeforeFirstScene = [h => GameplayScene.MakeCurrent(h, model)],
            FirstScene = SceneNames.Gameplay,
        }, openMenu: false);
    }

    private T settleInto<T>() where T : GameplayControllerState
    {
        // Waits at most 3,600 frames, one simulated minute, for both the state and the end of
        // animations. A missing Animations counts as not ready, because null does not equal false.
        for (var frame = 0; frame < 60 * 60 && !(root.Controller?.currentState is T && root.Animations?.IsAnimating == false); frame++)
        {
            _clock.Advance(1 / 60.0);
            _host!.Step();
        }
        return Assert.IsType<T>(root.Controller!.currentState);
    }

    private void frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _clock.Advance(1 / 60.0);
            _host!.Step();
        }
    }

    private PlayerPanelViewController panel => root.Panels!.GetPlayerPanelForPlayerWithId(0)!;

    private int shown(GoodType good) => panel.GetViewOfType<GoodsViewController>()!.GoodToImageWithNumber[good]!.Shown;

    private int points => panel.GetViewOfType<PlayerPortraitViewController>()!.Counter.Shown;

    [Fact]
    public void The_food_a_feeding_eats_is_off_the_panel_while_the_player_is_to_confirm_it()
    {
        // Production must fall short and the storehouse must hold food, so at least one stored
        // food is eaten and the expected number differs from the full store.
        start(playedUntil(m => m.GetExpected(0) is FeedWorkersUsingFoodEAD f && m.IsActionAutomaticNow_FeedWorkersUsingFoodPAD(f) != Pelmor.Logic.ObjectCore.Boolean_core.True
            && f.WorkersToFeed > f.FoodFromProduction && f.FoodFromStorehouse > 0));
        settleInto<FeedingState>();
        frames(30);
        var record = (FeedWorkersUsingFoodEAD)root.Controller!.gameModel!.GetExpected(0)!;
        // With 5 workers, 2 food from production and 4 stored, 3 are eaten and the panel shows 1;
        // with only 2 stored, both go and it shows 0.
        var eaten = Math.Min(record.FoodFromStorehouse, record.WorkersToFeed - record.FoodFromProduction);

        Assert.Equal(record.FoodFromStorehouse - eaten, shown(GoodType.Food));
    }

    [Fact]
    public void A_good_paid_for_hungry_workers_leaves_the_panel_and_its_point_at_once_and_comes_back_when_taken_back()
    {
        var model = playedUntil(m => m.GetExpected(0) is DecideWayToFeedWorkersEAD);
        model.GetPlayerWithId(0)!.GoodsStorehouse.SetGood(GoodType.Wood, 3);
        start(model);
        var feeding = settleInto<FeedingState>();
        frames(30);
        var before = points;
        Assert.Equal(3, shown(GoodType.Wood));

        // No frame is stepped between the click and the checks, so the panel has to change within
        // the call itself.
        feeding.OnPayButtonClick(GoodType.Wood);
        Assert.Equal(2, shown(GoodType.Wood));
        Assert.Equal(before - 1, points);

        Assert.True(feeding.Undo());
        Assert.Equal(3, shown(GoodType.Wood));
        Assert.Equal(before, points);
    }

    [Fact]
    public void Goods_put_into_a_building_tiles_payment_leave_the_panel_at_once()
    {
        // The source is checked too, so that a payment asked for by anything but a building tile
        // is passed over.
        var model = playedUntil(m => m.GetExpected(0) is PayAnyGoodsEAD pay && m.GetSource(pay) == SourceType.BuildingsTileTrack);
        var me = model.GetPlayerWithId(0)!;
        // A fixed stock of four each makes clay available whatever the random play left behind.
        foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            me.GoodsStorehouse.SetGood(good, 4);
        start(model);
        var building = settleInto<BuyBuildingTileState>();
        frames(30);
        var before = points;

        Assert.True(building.AddGoodToPayment(GoodType.Clay));
        Assert.Equal(3, shown(GoodType.Clay));
        Assert.Equal(before - 1, points);
        Assert.True(building.Undo());
        Assert.Equal(4, shown(GoodType.Clay));
        Assert.Equal(before, points);
    }
}
