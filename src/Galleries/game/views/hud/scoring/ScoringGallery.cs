using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries.Hud;

/// <summary>The scoring gallery's scene: a finished four-player game, tied on points, over its board.</summary>
public static class ScoringGallery
{
    public static readonly string[] Names = ["Arno", "Mira", "Kenji", "Nia"];

    /// <summary>Seconds the screenshot waits: the whole scoring animation, the throne included, has played by then.</summary>
    public const double SettledSeconds = 28.0;

    /// <summary>
    /// A game played to its end by seeded random players (four unless told), then the card points of the track raised
    /// so that all players end on the same total (the tie scores decide the places); the winner and the third are humans.
    /// </summary>
    public static GameModel TiedFinalModel(int seed = 11, int players = 4)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        PlayerColor[] colours = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow];
        PlayerAvatar[] avatars = [PlayerAvatar.Adam, PlayerAvatar.Maya, PlayerAvatar.Kamui, PlayerAvatar.Mwana];
        data.PlayersData = [.. Enumerable.Range(0, players).Select(i =>
            (NewPlayerData_core)new NewPlayerData(Names[i], i % 2 == 0 ? PlayerType.Human : PlayerType.AIMedium, colours[i], avatars[i]))];
        var model = new GameModel(data, seed);
        model.StartGame();
        var ai = new RandomAI(seed);
        for (var move = 0; move < 20000 && model.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            var owner = model.GetFirstExpectedOwnerId();
            if (owner < 0)
                break;
            ai.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
        }
        var totals = model.GetScoring().ToDictionary(s => s.PlayerId, s => s.TotalVPs);
        var target = totals.Values.Max();
        foreach (var (id, total) in totals)
            if (total < target)
                model.GetPlayerWithId(id)!.ScoringTrackVP.AddPoints(ScoringTrackVictoryPointsSource.Card, target - total);
        var ranked = model.GetScoring();
        for (var i = 0; i < ranked.Count; i++)
            model.GetPlayerWithId(ranked[i].PlayerId)!.PlayerType = i % 2 == 0 ? PlayerType.Human : PlayerType.AIHard;
        return model;
    }

    /// <summary>Seconds before the live-score page's screenshot.</summary>
    public const double LiveSettledSeconds = 2.0;

    /// <summary>A game in its third round under the opened live score, with the live timer two fifths burnt.</summary>
    public static LiveScoringWindow BuildLive(Host host)
    {
        host.ProjectContainer.Resolve<ArtLibrary>();
        var model = BoardScene.MidGameModel(seed: 7);
        for (var i = 0; i < model.Players.Count; i++)
            model.GetPlayerWithId(i)!.Name = Names[i];
        var scene = BoardScene.Create(host.Objects, model);
        scene.CameraController.EdgeScrollingEnabledOverride = false;
        var registry = host.Objects.Create("View Controller Manager").AddComponent<ViewControllerManager>();
        var hud = HudLook.Canvas(host.Objects, "HUD Canvas", 10);
        var timer = LiveScoringWindowBuilder.BuildTimer(hud);
        // A gallery has no online room: show the timer as a live turn would.
        timer.MainCanvasGroup!.Alpha = 1f;
        timer.TimerView!.SetFillValue(0.4f);
        timer.TimerView.SetFireAnimationState(1);
        var window = LiveScoringWindowBuilder.Build(host.Objects, registry);
        window.Open(true);
        return window;
    }

    /// <summary>The board of the finished game under the opened scoring window.</summary>
    public static ScoringWindow Build(Host host, GameModel? model = null)
    {
        host.ProjectContainer.Resolve<ArtLibrary>();
        model ??= TiedFinalModel();
        var scene = BoardScene.Create(host.Objects, model);
        scene.CameraController.EdgeScrollingEnabledOverride = false;
        var registry = host.Objects.Create("View Controller Manager").AddComponent<ViewControllerManager>();
        var window = ScoringWindowBuilder.Build(host.Objects, registry);
        ModelViews.Give(registry.Owner, () => model);
        ModelViews.Give(window.Owner.Transform.Root.Owner, () => model);
        window.Open(true);
        return window;
    }
}
