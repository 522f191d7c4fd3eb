/*
 * Exercises the points box shown in another player's panel, both for tiles being built and for
 * cards being played. The constructor builds a two-player model, real panels, a registry linked to
 * them and the view under player 1's panel, and the tests share these fields. A test asks the view
 * for an animation sequence, plays it at 0 and then advances the host's clock in steps, checking
 * what is visible after each step. Since the waits add up, changing one duration shifts the moment
 * at which later assertions look. The last test covers the quick summary that is attached to the
 * same panels.
 */
using Pelmor.Presentation.AnimationSequence;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Hud;

/// <summary>Another player's points box in that player's panel, over real panels on a manual clock.</summary>
public sealed class OtherPlayersPointsTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly ViewControllerManager _registry;
    private readonly PlayerPanelViewController _panel;
    private readonly NonLocalPointsAnimationsView _view;
    private readonly Player _player;

    public OtherPlayersPointsTests()
    {
        var model = PanelsScene.GalleryModel(2);
        var canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0);
        var panels = PlayerPanelsBuilder.Build(canvas, new PlayerPanelServices { CurrentModel = () => model });
        _host.Frames();
        panels.Refresh([model.GetPlayerWithId(0)!, model.GetPlayerWithId(1)!], 0);
        _host.Seconds(1.5);
        _registry = new SceneObject("Registry").AddComponent<ViewControllerManager>();
        _registry.Link(panels: panels);
        _player = model.GetPlayerWithId(1)!;
        _panel = panels.GetPlayerPanelForPlayerWithId(1)!;
        _view = OtherPlayersViewsBuilder.BuildPointsView((RectTransform)_panel.Transform);
        // Stands in for the on-screen plate lookup: track 0 gives x 700, track 1 gives 760 and
        // track 2 gives 820, while track 3 has no plate. That null lets a test build a tile whose
        // goods have nowhere to fly.
        _view.PlateScreenPosition = track => track == 3 ? null : new Vector3(700 + track * 60, 300, 0);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Reads the number drawn on the panel, not the model's stock, so a test sees the moment a
    /// flying good is taken off the display.
    /// </summary>
    private int shown(GoodType good) => _panel.GetViewOfType<GoodsViewController>()!.GoodToImageWithNumber[good]!.Shown;

    private int counter => _view.Points!.GetNumber();

    [Fact]
    public void Paid_goods_fly_in_one_chain_per_kind_each_start_taking_one_from_the_panel()
    {
        var goods = _panel.GetViewOfType<GoodsViewController>()!.GoodToImageWithNumber;
        // Five of each kind leaves room for the largest payment, three wood, so the displayed
        // number can drop with every start.
        foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone })
            goods[good]!.Show(5);
        // The starting numbers are kept so that paid() can report how many goods have left the
        // panel so far, as before minus shown.
        var before = new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone }.ToDictionary(g => g, shown);
        int paid(GoodType good) => before[good] - shown(good);
        // The tiles on tracks 0 and 1 need 3 wood, 1 stone and 2 clay, which makes the six payment
        // targets. The gold belongs to track 3, whose plate position is null, so it adds no
        // target.
        var sequence = _view.GetBuildAnimations(
            [new([GoodIcon.Wood, GoodIcon.Wood, GoodIcon.Stone], 5, 0), new([GoodIcon.Wood, GoodIcon.Clay, GoodIcon.Clay], 7, 1), new([GoodIcon.Gold], 9, 3)],
            _registry, _player)!;
        // Building the sequence already activates the box, but at alpha 0, so nothing can be seen
        // until the sequence plays.
        Assert.True(_view.Owner.ActiveSelf);
        Assert.Equal(0f, _view.CanvasGroup!.Alpha);
        // The tile without a plate pays nothing here.
        Assert.Equal(6, _view.PaymentTargets.Count);
        sequence.Play(0f);
        _host.Seconds(0.15);
        // The three chains start together, so after 0.15 s one good of each kind has gone. The
        // tuples are ordered wood, stone, clay.
        Assert.Equal((1, 1, 1), (paid(GoodType.Wood), paid(GoodType.Stone), paid(GoodType.Clay)));
        _host.Seconds(0.3);
        // At 0.45 s the wood and clay chains have each started a second good, while the stone
        // chain had only one to send.
        Assert.Equal((2, 1, 2), (paid(GoodType.Wood), paid(GoodType.Stone), paid(GoodType.Clay)));
        _host.Seconds(0.3);
        // At 0.75 s the third wood has left too. The goods of one kind go one by one, although the
        // kinds run side by side.
        Assert.Equal(3, paid(GoodType.Wood));
        Assert.Equal(before[GoodType.Wood] - 3, shown(GoodType.Wood));
        // A generous wait for the flights, the count and the fade-out. Afterwards the targets must
        // be gone and the box inactive, or the next sequence would start from leftovers.
        _host.Seconds(6);
        Assert.False(sequence.IsAnimating);
        Assert.False(_view.Owner.ActiveSelf);
        Assert.Empty(_view.PaymentTargets);
    }

    [Fact]
    public void A_card_played_before_tiles_built_with_it_leaves_their_goods_and_both_end_by_themselves()
    {
        // A turn builds its card's and its tiles' animations before the first plays.
        var goods = _panel.GetViewOfType<GoodsViewController>()!.GoodToImageWithNumber;
        goods[GoodType.Wood]!.Show(5);
        int before = shown(GoodType.Wood);
        var card = CardViewSimplePoints.Create(_panel.Transform);
        card.Setup(new Card(0, new GreenCardBackground(CultureSymbol.Music), new GainVPsCardBonusComponent(3)));
        var cardPoints = _view.GetCardAnimations(card, _registry, _player);
        // Payment targets are registered while building, so these two exist before the card's
        // animation runs. If the card's ending cleared them, the wood would never leave the panel.
        var tiles = _view.GetBuildAnimations([new([GoodIcon.Wood, GoodIcon.Wood], 5, 0)], _registry, _player)!;
        var turn = new AnimationSequence_core();
        // Each part waits for the previous one to finish, so the tiles start only if the card's
        // sequence reports its own end.
        turn.AddAfterPreviousASEOnFinished(cardPoints, 0f);
        turn.AddAfterPreviousASEOnFinished(tiles, 0f);
        bool ended = false;
        // The flag is set by the finish event alone, so a chain that stalls shows up as a failed
        // assertion after the 12 s wait.
        turn.OnAnimationSequenceFinished += _ => ended = true;
        turn.Play(0f);
        _host.Seconds(12);

        Assert.True(ended, "the turn's animation did not end");
        Assert.Equal(before - 2, shown(GoodType.Wood));
        // The counter shows the tiles' 5 and not 8: the card's 3 points are not carried into the
        // second count.
        Assert.Equal(5, counter);
        Assert.Empty(_view.PaymentTargets);
        Assert.False(_view.Owner.ActiveSelf);
    }

    [Fact]
    public void Tile_points_fly_one_after_another_while_the_box_counts_to_their_sum()
    {
        // Taken before building, because the sequence is expected to raise this cached value by
        // the tiles' sum.
        var cached = _panel.PointsCachedForSequence;
        // Empty goods lists leave only the point flights, so no payment chains disturb the timing
        // below.
        var sequence = _view.GetBuildAnimations([new([], 10, 0), new([], 14, 2)], _registry, _player)!;
        sequence.Play(0f);
        _host.Frames(2);
        Assert.Equal(NonLocalPointsAnimationsView.BuildingIcon, _view.ShownSource);
        // 0.4 s fade-in; the count starts 0.4 s later and runs 1.6 s; each flight takes 0.8 s.
        _host.Seconds(0.7);
        // At about 0.7 s the count, due at 0.8 s, has not begun, but the first tile's 10 is
        // already in the air.
        Assert.Equal(0, counter);
        Assert.Single(_view.FlyingPointsAnimations);
        Assert.Equal(10, _view.FlyingPointsAnimations[0].GetComponentInChildren<ImageNumber_Core>(true)!.GetNumber());
        _host.Seconds(0.6);
        // At about 1.3 s the first flight has landed, so the single one left carries the second
        // tile's 14.
        Assert.Equal(14, _view.FlyingPointsAnimations.Single().GetComponentInChildren<ImageNumber_Core>(true)!.GetNumber());
        // The count is roughly 0.5 s into its 1.6 s, hence a range strictly between 0 and 24
        // instead of an exact number.
        Assert.InRange(counter, 1, 23);
        _host.Seconds(1.2);
        // At about 2.5 s the count, which ends near 2.4 s, has reached 10 + 14.
        Assert.Equal(24, counter);
        Assert.Empty(_view.FlyingPointsAnimations);
        Assert.Equal(cached + 24, _panel.PointsCachedForSequence);
        _host.Seconds(3);
        Assert.False(_view.Owner.ActiveSelf);
    }

    [Fact]
    public void A_card_hides_its_own_points_while_their_copy_flies_and_missing_arguments_give_no_animation()
    {
        var card = CardViewSimplePoints.Create(_panel.Transform);
        card.Setup(new Card(0, new GreenCardBackground(CultureSymbol.Music), new GainVPsCardBonusComponent(3)));
        var sequence = _view.GetCardAnimations(card, _registry, _player);
        sequence.Play(0f);
        _host.Seconds(0.6);
        // The card's own points object is switched off during the flight, so the number is not
        // seen twice.
        Assert.False(card.Owner.ActiveSelf);
        Assert.Equal(3, _view.FlyingPointsAnimations.Single().GetComponentInChildren<ImageNumber_Core>(true)!.GetNumber());
        Assert.Equal(NonLocalPointsAnimationsView.CardIcon, _view.ShownSource);
        _host.Seconds(3);
        Assert.Equal(3, counter);
        Assert.False(_view.Owner.ActiveSelf);

        // Each call leaves out one argument in turn: tiles, registry, player. The result is null
        // instead of an empty sequence, so callers have to check before playing it.
        Assert.Null(_view.GetBuildAnimations(null, _registry, _player));
        Assert.Null(_view.GetBuildAnimations([new([], 1, 0)], null, _player));
        Assert.Null(_view.GetBuildAnimations([new([], 1, 0)], _registry, null));
    }

    [Fact]
    public void A_panels_turn_view_shows_the_quick_summary_rows_over_the_panel()
    {
        var panels = (PlayerPanelsManager)_registry.PlayerPanels!;
        OtherPlayersViewsBuilder.Attach(panels, _registry, () => null, () => null);
        // One gained kind, one paid good and the two counts make four rows. The empty list adds
        // none.
        var summary = _panel.NonLocalTurn!.GetQuickGainAnimations(new Dictionary<GoodIcon, int> { [GoodIcon.Wood] = 3 }, [GoodIcon.Food], 1, 4, [], PlayerColor.Green)!;
        summary.Play(0f);
        _host.Seconds(1);
        var view = _panel.GetComponentInChildren<NonLocalTransactionAnimationsView>(true)!;
        Assert.True(view.Owner.ActiveInHierarchy);
        // One second in, the fade-in is over and the summary is still being held. By 4 s it has
        // hidden itself again.
        Assert.Equal(1f, view.MainCanvasGroup!.Alpha, 2);
        var rows = view.GetComponentsInChildren<TransactionViewElement>(false);
        Assert.Equal(4, rows.Count(r => r.Owner.ActiveInHierarchy));
        _host.Seconds(3);
        Assert.False(view.Owner.ActiveSelf);
    }
}
