/*
 * Builds the player panels over a gallery game and checks what they show, how they fly in and out,
 * and how they react to soft changes and refreshes. Most tests call build, refresh the manager or
 * a single panel, and then run the host's clock until the movement or count they need is over. A
 * refresh copies the model into the views, whereas a soft change alters only the views until the
 * next refresh. The second class watches the manager of the ambient avatar animations over many
 * frames, with the interval between draws shortened.
 */
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>The panels built as the game screen builds them, over a real game, on a manual clock.</summary>
public sealed class PlayerPanelsTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Returns the players in the order of their ids, so order[i] is the player with id i. One
    /// frame has run, but no refresh has happened yet, so the panels are filled and moved only when
    /// a test asks for it.
    /// </summary>
    private (PlayerPanelsManager Manager, GameModel Model, List<Player> Order) build(int players)
    {
        var model = PanelsScene.GalleryModel(players);
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var manager = PlayerPanelsBuilder.Build((RectTransform)canvas.Transform, new PlayerPanelServices { CurrentModel = () => model });
        _host.Frames(1);
        var order = Enumerable.Range(0, players).Select(i => model.GetPlayerWithId(i)!).ToList();
        return (manager, model, order);
    }

    /// <summary>
    /// Horizontal position of a panel in its parent, which is the axis the fly-in moves along.
    /// </summary>
    private static float x(PlayerPanelViewController panel) => ((RectTransform)panel.Transform).AnchoredPosition.X;

    [Fact]
    public void Panels_start_hidden_and_fly_in_one_after_another_0_07_s_apart()
    {
        var (manager, _, order) = build(4);
        // Positions are asked for by step of the animation, not by panel index; step 1, for
        // instance, belongs to panel 3.
        var off = Enumerable.Range(0, 4).Select(step => manager.PositionsOf(step).OffScreen).ToArray();
        // The panels wait to the left of the screen, farther out than the width of a scaled
        // opponent panel, so no edge of them can be seen.
        Assert.All(off, o => Assert.True(o < -PlayerPanelsBuilder.PanelWidth * PlayerPanelsBuilder.OpponentScale));
        Assert.Equal(off[0], x(manager.PlayerPanels[0]!));

        manager.Refresh(order, 0);
        // Steps move panels 0, 3, 2, 1; each starts 0.07 s after the one before.
        _host.Seconds(0.05);
        // At 0.05 s only step 0 has begun, as step 1 starts at 0.07 s. At 0.10 s step 1 is under
        // way and step 2 still waits for 0.14 s.
        Assert.NotEqual(off[0], x(manager.PlayerPanels[0]!));
        Assert.Equal(off[1], x(manager.PlayerPanels[3]!));
        _host.Seconds(0.05);
        Assert.NotEqual(off[1], x(manager.PlayerPanels[3]!));
        Assert.Equal(off[2], x(manager.PlayerPanels[2]!));
        _host.Seconds(1.5);
        Assert.False(manager.IsFlying);
        // After landing, each step is translated to its panel through
        // PanelIndexesInOrderForAnimation before its position is compared.
        for (var step = 0; step < 4; step++)
            Assert.Equal(manager.PositionsOf(step).OnScreen, x(manager.PlayerPanels[manager.PanelIndexesInOrderForAnimation[step]]!), 2);
    }

    [Fact]
    public void A_refresh_during_a_flight_is_applied_when_the_panels_land()
    {
        var (manager, _, order) = build(4);
        manager.Refresh(order, 0);
        _host.Frames(2);
        var reordered = new List<Player> { order[0], order[2], order[3], order[1] };
        manager.Refresh(reordered, 0);
        // Two frames in, the panels are still flying, so the second order is held back and panel 1
        // keeps its first player.
        Assert.Equal(order[1].Id, manager.PlayerPanels[1]!.LastPlayerId);

        _host.Seconds(1.5);
        // The held order was 0, 2, 3, 1, so panel 1 now shows player 2 and panel 3 shows player 1.
        Assert.Equal(order[2].Id, manager.PlayerPanels[1]!.LastPlayerId);
        Assert.Equal(order[1].Id, manager.PlayerPanels[3]!.LastPlayerId);
    }

    [Fact]
    public void A_two_player_game_hides_panels_2_and_3_and_highlights_the_turn_owner()
    {
        var (manager, model, order) = build(2);
        manager.Refresh(order, 0);
        _host.Seconds(1.5);
        Assert.True(manager.PlayerPanels[0]!.Owner.ActiveSelf);
        Assert.True(manager.PlayerPanels[1]!.Owner.ActiveSelf);
        Assert.False(manager.PlayerPanels[2]!.Owner.ActiveSelf);
        Assert.False(manager.PlayerPanels[3]!.Owner.ActiveSelf);
        // The refresh that brought the panels in leaves the local player's panel highlighted; the
        // next one, made with the panels at rest, moves the highlight to the turn owner.
        Assert.True(manager.PlayerPanels[0]!.IsHighlighted);

        manager.Refresh(order, 0);
        var owner = model.GetFirstExpectedOwnerId();
        Assert.Equal(owner, manager.LastTurnOwnerId);
        Assert.True(manager.GetPlayerPanelForPlayerWithId(owner)!.IsHighlighted);
        // The owner may be either player, so this line covers both cases: panel 0 is lit exactly
        // when player 0 is to move.
        Assert.Equal(owner == 0, manager.PlayerPanels[0]!.IsHighlighted);
        Assert.True(manager.IsLastTurnOwnerValid(owner));
        // No panel belongs to id 3 in a two-player game, and the lookup answers null rather than
        // throwing.
        Assert.Null(manager.GetPlayerPanelForPlayerWithId(3));
    }

    [Fact]
    public void The_culture_row_lists_the_players_after_the_local_one_wrapping_round()
    {
        var (_, _, order) = build(4);
        // With the third player as the local one the list runs on to the fourth, wraps to the
        // first and ends with the second. An id that is not in the order gives an empty list.
        Assert.Equal([order[3].Id, order[0].Id, order[1].Id], BigCultureViewsRefresher.Following(order, order[2].Id).Select(p => p.Id));
        Assert.Empty(BigCultureViewsRefresher.Following(order, 99));
    }

    [Fact]
    public void The_opponents_panels_give_way_to_the_row_of_their_culture_symbols_and_come_back()
    {
        var (manager, model, order) = build(4);
        manager.Refresh(order, order[0].Id);
        _host.Seconds(1.5);
        var row = manager.BigCultureViewsRefresher!;
        Assert.False(row.Owner.ActiveSelf);

        manager.HideOpponentsPanelsAndShowCulturePanels();
        _host.Seconds(1.5);
        var shown = row.CultureViews.Where(v => v.Owner.ActiveSelf).ToList();
        Assert.True(row.Owner.ActiveSelf && manager.BigCultureViewsVisibilityController!.IsVisible);
        // Player 0 is local, so the visible entries must be players 1, 2 and 3 in turn order.
        Assert.Equal(order.Skip(1).Select(p => p.Id), shown.Select(v => v.LastPlayerId));
        foreach (var entry in shown)
        {
            var symbols = model.CardManager.GetCultureCardsCountForPlayer(model.GetPlayerWithId(entry.LastPlayerId)!);
            // Both sides are sorted by symbol, because the comparison goes item by item and the
            // order in a dictionary has no meaning here.
            Assert.Equal(symbols.OrderBy(c => c.Key), entry.CultureViewController!.SymbolAmountCache.OrderBy(c => c.Key));
        }
        // The row stands where the opponents' panels stood, clear of the local player's panel.
        var top = ((RectTransform)manager.PlayerPanels[0]!.Transform).GetWorldCorners().Min(c => c.Y);
        Assert.True(((RectTransform)shown[0].Transform).GetWorldCorners().Max(c => c.Y) <= top);

        manager.ShowOpponentsPanelsAndHideCulturePanels();
        _host.Seconds(1.5);
        Assert.False(row.Owner.ActiveSelf);
        // Step 3 moves panel 1, the last in the order 0, 3, 2, 1, so when it is back in place the
        // others have had their turn.
        Assert.Equal(manager.PositionsOf(3).OnScreen, x(manager.PlayerPanels[1]!), 2);
    }

    [Fact]
    public void The_tutorial_names_follow_the_panels_indexes_also_after_the_tutorials_swap()
    {
        var (manager, _, _) = build(4);
        // The workers panel is built separately and handed to panel 0 before the names are
        // injected, so that its icons receive names too.
        var workers = WorkersPanelBuilder.Build((RectTransform)manager.Transform.Parent!);
        manager.PlayerPanels[0]!.InitWorkersPanel(workers);
        string culture(int panel) => manager.PlayerPanels[panel]!.GetViewOfType<CultureViewController>()!.GetComponent<ElementInPanelTutorialIDCreator>()!.TutorialId;

        manager.InjectTutorialData();
        Assert.Equal("Worker_in_panel_0_2", workers.IconSlots[2].GetComponentInChildren<WorkerInPanelTutorialIDCreator>()!.TutorialId);
        Assert.Equal("Panel_culture_3", culture(3));

        var third = manager.PlayerPanels[3];
        manager.TutorialSwapIndexes();
        // Names are given out by InjectTutorialData, so it has to run again after the swap. The
        // same panel object then stands at index 1 and its culture name changes from
        // Panel_culture_3 to Panel_culture_1.
        manager.InjectTutorialData();
        Assert.Same(third, manager.PlayerPanels[1]);
        Assert.Equal("Panel_culture_1", culture(1));
    }

    [Fact]
    public void In_a_live_scoring_game_the_panels_info_button_opens_and_closes_the_live_scoring()
    {
        var (manager, model, order) = build(4);
        // States what the test relies on: the gallery game has live scoring enabled, which the
        // visible info button below goes with.
        Assert.Equal(LiveScoring.Enabled, model.RuleData.LiveScoring);
        var registry = new SceneObject("Registry").AddComponent<ViewControllerManager>();
        registry.Link(panels: manager);
        FeedingWindowBuilder.Install((RectTransform)manager.Transform.Parent!, registry, () => model);
        var live = LiveScoringWindowBuilder.Build(Objects.OfRunningHost, registry);
        manager.Refresh(order, order[0].Id);
        _host.Seconds(1.5);
        var panel = manager.PlayerPanels[2]!;
        Assert.True(panel.InfoButton!.ActiveSelf);

        panel.InfoButton.GetComponent<Button>()!.OnClick.Invoke();
        _host.Seconds(1);
        Assert.Equal(ViewState.OPENED, live.State);
        panel.InfoButton.GetComponent<Button>()!.OnClick.Invoke();
        _host.Seconds(1);
        // Only the opened state is ruled out, so the check does not depend on which closing or
        // closed state has been reached.
        Assert.NotEqual(ViewState.OPENED, live.State);
    }

    [Fact]
    public void Until_the_first_refresh_no_turn_owner_is_valid()
    {
        var (manager, _, _) = build(4);
        // Tries an id that exists and a negative one, so the value held before the first refresh
        // must not count as a match for either.
        Assert.False(manager.IsLastTurnOwnerValid(0));
        Assert.False(manager.IsLastTurnOwnerValid(-2));
    }

    [Fact]
    public void A_panel_shows_the_players_goods_production_and_workers_from_the_model()
    {
        var (manager, model, order) = build(4);
        // No time is run after this call: the first refresh fills the panels at once, and only
        // their flight takes time.
        manager.Refresh(order, 0);
        var panel = manager.PlayerPanels[1]!;
        var player = order[1];
        var goods = panel.GetViewOfType<GoodsViewController>()!;
        Assert.Equal(player.GoodsStorehouse.GetGoodCount(GoodType.Wood), goods.GoodToImageWithNumber[GoodType.Wood]!.Shown);
        // The production number is text with its limit, so a value of 3 reads 3/10.
        Assert.Equal(player.FoodProductionTrack.ProductionValue + "/10", goods.ProductionNumber!.GetNumberText());
        Assert.Equal(player.PlayerWorkerHolder.MaxWorkers, panel.GetViewOfType<PlayersPanelWorkersCountView>()!.CachedWorkersCount);
        Assert.Equal(player.Name!.ToUpperInvariant(), panel.GetViewOfType<PlayerPanelBottomBar>()!.ShownName);
        Assert.Equal(PlayerPortraitViewController.PointsOf(player, model), panel.GetViewOfType<PlayerPortraitViewController>()!.PointsShown);
        // Exact types only.
        Assert.Null(panel.GetViewOfType<IPlayerPanelRefreshable>());
    }

    [Fact]
    public void A_soft_good_change_shows_at_once_never_below_zero_and_a_refresh_drops_it()
    {
        var (manager, _, order) = build(4);
        manager.Refresh(order, 0);
        var panel = manager.PlayerPanels[0]!;
        var goods = panel.GetViewOfType<GoodsViewController>()!;
        var gold = goods.GoodToImageWithNumber[GoodType.Gold]!;
        var before = gold.Shown;
        panel.SoftModifyGoodCount(GoodType.Gold, 2, false);
        Assert.Equal(before + 2, gold.Shown);
        panel.SoftModifyGoodCount(GoodType.Gold, -50, false);
        // Taking 50 from a smaller count stops at zero instead of showing a negative number.
        Assert.Equal(0, gold.Shown);
        // Production is not a good in the storehouse, so it is changed through the icon overload,
        // with the same floor: a value of 2 minus 3 shows 0.
        goods.SoftModifyGoodCount(GoodIcon.Production, -3);
        Assert.Equal(Math.Max(0, order[0].FoodProductionTrack.ProductionValue - 3), goods.CachedProductionValue);
        // The soft changes never reached the model, so the refresh brings back the count from
        // before them.
        panel.Refresh(order[0]);
        Assert.Equal(before, gold.Shown);
    }

    [Fact]
    public void Under_live_scoring_one_stone_adds_a_point_at_once_and_three_count_up()
    {
        var (manager, _, order) = build(4);
        manager.Refresh(order, 0);
        var panel = manager.PlayerPanels[0]!;
        var portrait = panel.GetViewOfType<PlayerPortraitViewController>()!;
        var points = portrait.PointsShown;
        panel.SoftModifyGoodCount(GoodType.Stone, 1, true);
        Assert.Equal(points + 1, portrait.PointsShown);
        panel.SoftModifyGoodCount(GoodType.Stone, 3, true);
        // Three points start a count, and no time has passed yet, so the number has not moved.
        // Half a second later it has added them: 1 + 3 = 4 above the start.
        Assert.Equal(points + 1, portrait.PointsShown);
        _host.Seconds(0.5);
        Assert.Equal(points + 4, portrait.PointsShown);
        // Food never gives points.
        panel.SoftModifyGoodCount(GoodType.Food, 3, true);
        _host.Seconds(0.5);
        Assert.Equal(points + 4, portrait.PointsShown);
    }

    [Fact]
    public void Culture_and_profession_caches_give_the_points_a_new_card_adds()
    {
        var (manager, _, order) = build(4);
        var panel = manager.PlayerPanels[0]!;
        var culture = panel.GetViewOfType<CultureViewController>()!;
        // Emptied so that the points do not depend on the gallery's cards. A set of different
        // symbols is worth its size squared: Art gives 1, and Music makes it 4, a difference of 3.
        culture.SymbolAmountCache.Clear();
        Assert.Equal(1, culture.SoftAddCultureSymbolReturnPointsDifference(CultureSymbol.Art));
        Assert.Equal(3, culture.SoftAddCultureSymbolReturnPointsDifference(CultureSymbol.Music));
        // {Art, Music} + Writing: 9 - 4; a second Music instead: {Art, Music} and {Music}.
        var copy = new Dictionary<CultureSymbol, int>(culture.SymbolAmountCache);
        Assert.Equal(5, culture.SoftAddCultureSymbolReturnPointsDifference(CultureSymbol.Writing));
        culture.SymbolAmountCache.Clear();
        // The call with Writing changed the cache, so it is put back to one Art and one Music
        // before the other branch is tried. The copy had to be taken before that call.
        foreach (var (symbol, count) in copy)
            culture.SymbolAmountCache[symbol] = count;
        Assert.Equal(1, culture.SoftAddCultureSymbolReturnPointsDifference(CultureSymbol.Music));
        Assert.Equal(2, culture.SymbolAmountCache[CultureSymbol.Music]);

        var bonuses = panel.GetViewOfType<CardBonusesViewController>()!;
        bonuses.ProffesionMultiplierCache.Clear();
        // With an empty cache the gain is the new multiplier times one of the four counts; only
        // the last fits, 2 × 4 = 8. The Invalid profession below adds nothing.
        Assert.Equal(8, bonuses.SoftAddMultiperAndReturnPointsDifference(Profession.Farmer, 2, 5, 1, 3, 4));
        Assert.Equal(2, bonuses.GetModiferValueForProffestion(Profession.Farmer));
        Assert.Equal(0, bonuses.SoftAddMultiperAndReturnPointsDifference(Profession.Invalid, 1, 5, 1, 3, 4));
    }

    [Fact]
    public void A_player_without_green_cards_shows_every_symbol_plain_and_faded()
    {
        var (manager, _, order) = build(4);
        // First throws if every player already holds an acquired card, so the test relies on the
        // gallery leaving at least one without.
        var player = order.First(p => p.PlayerCards.AcquiredCards.List.Count == 0);
        var panel = manager.PlayerPanels[0]!;
        panel.Refresh(player);
        var culture = panel.GetViewOfType<CultureViewController>()!;
        Assert.Equal(8, culture.TargetAlpha.Count);
        // TargetAlpha holds the opacity the icons are heading for, so it can be checked without
        // waiting for a fade.
        Assert.All(culture.TargetAlpha.Values, a => Assert.Equal(CultureViewController.InactiveCultureIconOpacity, a));
    }

    /// <summary>The panels refresh after every move: a refresh that changes nothing starts no fade and leaves every
    /// icon as it stood, and a new green card still lights its symbol up.</summary>
    [Fact]
    public void A_refresh_that_changes_nothing_leaves_the_culture_icons_still_and_a_new_card_lights_its_symbol()
    {
        var (manager, model, order) = build(4);
        var player = order.First(p => p.PlayerCards.AcquiredCards.List.Count == 0);
        var culture = manager.PlayerPanels[0]!.GetViewOfType<CultureViewController>()!;
        culture.Refresh(player);
        // Lets the fades of the first refresh finish; otherwise they could end in between and
        // change the number of active tweens being compared.
        _host.Seconds(1);
        var icons = new[] { culture.IconArt, culture.IconMusic, culture.IconWriting }.Select(i => i!.Image!).ToArray();
        var tweens = _host.Host.TweenManager.ActiveCount;

        culture.Refresh(player);
        // An equal count straight after the refresh, with no frame run in between, shows that no
        // new tween was started.
        Assert.Equal(tweens, _host.Host.TweenManager.ActiveCount);
        Assert.All(icons, icon => Assert.Equal(CultureViewController.InactiveCultureIconOpacity, icon.Color.A, 3));

        var music = model.CardManager.CardList.List.First(c => c.ScoringCardComponent is GreenCardBackground { CultureSymbol: CultureSymbol.Music });
        // This changes only the model; the icon and the symbol cache follow at the next refresh.
        player.PlayerCards.AddNewCardToAcquired(music.ID);
        culture.Refresh(player);
        _host.Seconds(1);
        Assert.Equal(1f, culture.IconMusic!.Image!.Color.A, 3);
        // Art is still faded, so the new card lit its own symbol and not the whole row.
        Assert.Equal(CultureViewController.InactiveCultureIconOpacity, culture.IconArt!.Image!.Color.A, 3);
        Assert.Equal(1, culture.SymbolAmountCache[CultureSymbol.Music]);
    }

    [Fact]
    public void A_late_name_check_does_not_overwrite_a_panel_refilled_for_another_player()
    {
        var (_, model, order) = build(4);
        var pending = new List<Action<string>>();
        var canvas = new SceneObject("Canvas 2", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        // The checker returns the name at once and keeps the late callback in the list, so the
        // test decides when each answer arrives. The first callback belongs to order[1], the
        // second to order[2].
        var services = new PlayerPanelServices { CurrentModel = () => model, NameChecker = (name, late) => { pending.Add(late); return name; } };
        var panel = PlayerPanelsBuilder.BuildPanel(canvas.Transform, "Panel", services);
        var bar = panel.GetViewOfType<PlayerPanelBottomBar>()!;

        panel.Refresh(order[1]);
        panel.Refresh(order[2]);
        // This answer is for the player the panel no longer shows, so it must be dropped.
        pending[0]("FILTERED");
        Assert.Equal(order[2].Name!.ToUpperInvariant(), bar.ShownName);
        pending[1]("<b>clean</b>");
        // The current player's answer is accepted and upper-cased as a whole, tags included. The
        // label's escape flag is checked next, since a name may contain markup.
        Assert.Equal("<B>CLEAN</B>", bar.ShownName);
        Assert.True(bar.PlayerName!.EscapeUserText);
    }
}

/// <summary>The ambient avatar animations of the panels on the manual clock.</summary>
public sealed class AvatarManagerTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void With_one_allowed_no_second_random_animation_starts_until_the_first_completes()
    {
        var model = PanelsScene.GalleryModel(4);
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var manager = PlayerPanelsBuilder.Build((RectTransform)canvas.Transform, new PlayerPanelServices { CurrentModel = () => model });
        manager.Refresh(Enumerable.Range(0, 4).Select(i => model.GetPlayerWithId(i)!).ToList(), 0);
        var avatars = manager.Owner.GetComponent<AvatarAnimationControllerManager>()!;
        // A fixed 0.1 s between draws gives the manager many chances to start a second animation
        // while the first still plays.
        avatars.NextInterval = (_, _) => 0.1f;
        var seen = 0;
        var maximum = 0;
        var everPlayed = 0;
        for (var i = 0; i < 600; i++)
        {
            _host.Frames(1);
            // Two independent views of the same limit are tracked: the manager's own PlayingNow,
            // and the number of controllers that report a random animation.
            maximum = Math.Max(maximum, avatars.PlayingNow);
            var playing = avatars.AvatarAnimationControllers.Count(a => a.IsPlayingRandomAnimation);
            seen = Math.Max(seen, playing);
            // Adds up over frames, so it measures how many frames had an animation playing, not
            // how many animations began.
            everPlayed += avatars.PlayingNow;
        }
        Assert.Equal(4, avatars.AvatarAnimationControllers.Length);
        // The maximum must be exactly 1: a 2 would break the limit, and a 0 would mean that
        // nothing ever played.
        Assert.Equal(1, maximum);
        Assert.Equal(1, seen);
        Assert.True(everPlayed > 100, "random animations played");
        avatars.StopAnimationRoutine();
    }
}
