/*
 * Starts the app on a manual clock, loads the gameplay scene and checks the HUD parts that depend
 * on the game: player panels, live scoring and the ranking button. The scene helper returns the
 * scene root with its host, and the test disposes that host. Views are found by type in the root's
 * view registry, then driven through HudSceneInstaller or their own buttons while the host is run
 * forward for frames or seconds.
 */
using Pelmor.Platform.Scene;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Logic;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHostOptions = Pelmor.Platform.Core.HostOptions;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Hud;

/// <summary>The HUD's game-dependent views as the game scene builds them, headless.</summary>
public sealed class HudSceneTests
{
    /// <summary>
    /// Stands in for the ranking screen and counts how often it was opened, so a test can tell one
    /// call from two.
    /// </summary>
    private sealed class Pages : IRankingPages
    {
        public int Opened { get; private set; }

        public void OpenRankingPages() => Opened++;
    }

    private static (GameplaySceneRoot Root, Pelmor.Platform.Core.Host Host) scene(LiveScoring live)
    {
        var model = PanelsScene.GalleryModel(3);
        // The rules must be on the model before it is made current and the scene loads, since the
        // live scoring window is present or absent according to them.
        model.RuleData = new Pelmor.Logic.RuleData(live, SetupMode.Normal, FirstGameMode.Disabled);
        var host = PelmorApp.Start(new PHostOptions { Clock = new PClock(), Preferences = new InMemoryPreferences() });
        GameplayScene.MakeCurrent(host, model);
        host.SceneManager.LoadAsync(SceneNames.Gameplay);
        // Loading is not awaited; the frames run here let it finish before the active scene is
        // read.
        host.RunFrames(3);
        // Most root objects need not carry the component, so nulls are skipped; First throws if no
        // root has it, which fails the test at once.
        var root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        return (root, host);
    }

    [Fact]
    public void Every_panel_plays_other_players_turns_with_a_points_box_and_live_scoring_comes_with_its_rule()
    {
        var (root, host) = scene(LiveScoring.Enabled);
        using (host)
        {
            Assert.Null(root.Error);
            var turns = root.Panels!.PlayerPanels.Select(p => p!.NonLocalTurn).ToList();
            // IsType matches the exact type and returns the cast object, so a subclass would fail
            // here too.
            Assert.All(turns, t => Assert.NotNull(Assert.IsType<OtherPlayerTurnView>(t).PointsView));
            Assert.Single(root.Views!.ViewControllers.OfType<LiveScoringWindow>());
            // Only an online game has a live timer.
            Assert.Null(root.Views.LiveGameTimer);
        }
        var (offRoot, offHost) = scene(LiveScoring.Disabled);
        // A second host is started only after the first was disposed by its using block.
        using (offHost)
            Assert.Empty(offRoot.Views!.ViewControllers.OfType<LiveScoringWindow>());
    }

    [Fact]
    public void The_ranking_button_opens_the_bound_pages_and_hides_without_them()
    {
        var (root, host) = scene(LiveScoring.Disabled);
        using (host)
        {
            var scoring = root.Views!.ViewControllers.OfType<ScoringWindow>().Single();
            // Before any pages are linked the button counts as unavailable; LinkRanking below both
            // makes it available and routes its click.
            Assert.False(scoring.RankingAvailable);

            var pages = new Pages();
            HudSceneInstaller.LinkRanking(scoring, pages);
            Assert.True(scoring.RankingAvailable);
            scoring.RankingButton!.OnClick.Invoke();
            Assert.Equal(1, pages.Opened);
        }
    }

    [Fact]
    public void The_live_scoring_toggle_opens_a_closed_window_and_closes_an_open_one()
    {
        var (root, host) = scene(LiveScoring.Enabled);
        using (host)
        {
            var live = root.Views!.ViewControllers.OfType<LiveScoringWindow>().Single();
            host.RunFrames(2);
            HudSceneInstaller.ToggleLiveScoring(live);
            // State becomes OPENED only once the opening has run, so a second passes before each
            // check.
            host.RunSeconds(1);
            Assert.Equal(ViewState.OPENED, live.State);
            HudSceneInstaller.ToggleLiveScoring(live);
            host.RunSeconds(1);
            Assert.NotEqual(ViewState.OPENED, live.State);
        }
    }

    [Fact]
    public void An_upper_panel_made_after_the_hud_still_gets_its_live_scoring_button_bound()
    {
        var (root, host) = scene(LiveScoring.Enabled);
        using (host)
        {
            var live = root.Views!.ViewControllers.OfType<LiveScoringWindow>().Single();
            var link = new Pelmor.Platform.Scene.SceneObject("Link").AddComponent<LiveScoringButtonLink>();
            // The link gets the registry before the upper panel below is built and registered, so
            // it has to pick the panel up afterwards. Building the panel first would no longer
            // test late binding.
            link.Init(registry: root.Views, window: live);
            var upper = UpperPanelBuilder.Build(HudLook.Canvas(Objects.OfRunningHost, "Upper Canvas", 0));
            root.Views.Link(upperPanel: upper);
            host.RunFrames(2);
            Assert.True(link.Linked);
            upper.ClickLiveScoring();
            host.RunSeconds(1);
            Assert.Equal(ViewState.OPENED, live.State);
        }
    }
}
