/*
 * Plays the purchase and gain animations of single card elements against real player panels, with
 * the clock moved by hand. The constructor builds the panels for a two-player model, links them
 * into the registry handed to the animations, and prepares a second canvas for the cards. A test
 * makes its card part with `element`, asks it for a sequence, plays it and advances the host,
 * comparing panel numbers, visibility and leftover flying copies at chosen moments. Part of the
 * work happens when a sequence is built, so some checks stand before Play.
 */
using Pelmor.Presentation.AnimationSequence;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Board.Cards;

/// <summary>
/// The bonus parts of bought cards playing into real players' panels on a manual clock: the roll for items, the goods
/// of one's choice, the fixed points and the card drawn with a card bonus.
/// </summary>
public sealed class CardBonusAnimationsTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly GameModel _model;
    private readonly PlayerPanelsManager _panels;
    private readonly ViewControllerManager _registry;
    private readonly RectTransform _cards;
    private readonly CardViewCreatorOnlyVisuals _creator;
    private readonly Player _buyer;

    public CardBonusAnimationsTests()
    {
        _model = PanelsScene.GalleryModel(2);
        var canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0);
        _panels = PlayerPanelsBuilder.Build(canvas, new PlayerPanelServices { CurrentModel = () => _model });
        _host.Frames();
        _panels.Refresh([_model.GetPlayerWithId(0)!, _model.GetPlayerWithId(1)!], 0);
        _host.Seconds(1.5);
        _registry = new SceneObject("Registry").AddComponent<ViewControllerManager>();
        _registry.Link(panels: _panels);
        _registry.CurrentModel = () => _model;
        // Player 1 buys in each test; the flag passed to GetAfterBuyAnimation, not the id, says
        // whether the buyer is local.
        _buyer = _model.GetPlayerWithId(1)!;
        _cards = HudLook.Canvas(Objects.OfRunningHost, "Cards", 5);
        _creator = CardViewCreatorOnlyVisuals.Create(_cards);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private PlayerPanelViewController panel => _panels.GetPlayerPanelForPlayerWithId(_buyer.Id)!;

    /// <summary>
    /// Reads the number drawn on the panel, not the model's stock, so it tells when a flight has
    /// changed the display.
    /// </summary>
    private int shown(GoodType good) => panel.GetViewOfType<GoodsViewController>()!.GoodToImageWithNumber[good]!.Shown;

    /// <summary>
    /// Makes a fresh view of the card and returns its one element of the type, hidden ones
    /// included; Single throws if there is none or more than one.
    /// </summary>
    private T element<T>(Card card) where T : CardViewElement =>
        _creator.CreateNewCardView(card, _creator.Root)!.GetComponentsInChildren<T>(true).Single();

    private static Card itemsForDice() => new(120, new GreenCardBackground(CultureSymbol.Art), new ItemsForDiceCardBonusComponent());

    /// <summary>
    /// Evaluated anew at each use. Inactive images count too, so an empty result means the copies
    /// are gone from the canvas and not just hidden.
    /// </summary>
    private IEnumerable<Image> flyingCopies => _cards.Root.Owner.GetComponentsInChildren<Image>(true).Where(i => i.Owner.Name.EndsWith(" Flight", StringComparison.Ordinal));

    [Fact]
    public void The_thrown_dice_roll_in_turn_show_their_items_and_the_chosen_ones_flies_to_the_buyer()
    {
        var dice = element<CardViewChooseBonusFromDice>(itemsForDice());
        int wood = shown(GoodType.Wood);
        // Dice 2, 1 and 6 were thrown and value 1 is chosen, so the item to fly is the one at
        // index 1.
        var sequence = dice.GetAfterBuyAnimation(_buyer, false, _registry, [2, 1, 6], 1);
        // One cell per thrown die, its face already set, the items hidden until the dice have rolled.
        Assert.Equal(3, dice.DiceContainers.Count(c => c.Owner.ActiveSelf));
        Assert.Equal([2, 1, 6], dice.Values.Take(3));
        Assert.All(dice.GoodViews.Take(3), g => Assert.Equal(0f, g.Color.A));
        sequence.Play(0f);
        // The stops below fall at 0.2, 0.4, 1.0, 2.1 and 3.6 s. With 0.3 s between dice the third
        // starts at 0.9 s, so it is visible at 1.0 s while the items are still hidden; at 2.1 s
        // the fade, over at 1.9 s, is complete.
        _host.Seconds(0.2);
        Assert.False(dice.Dices[0].Owner.ActiveSelf);
        _host.Seconds(0.2);
        // The first die rolls at 0.3 s, the second at 0.6 s.
        Assert.True(dice.Dices[0].Owner.ActiveSelf);
        Assert.False(dice.Dices[1].Owner.ActiveSelf);
        _host.Seconds(0.6);
        Assert.True(dice.Dices[2].Owner.ActiveSelf);
        Assert.All(dice.GoodViews.Take(3), g => Assert.Equal(0f, g.Color.A));
        // The last roll ends at 1.5 s; the items fade in over 0.4 s after it.
        _host.Seconds(1.1);
        Assert.All(dice.GoodViews.Take(3), g => Assert.True(g.Color.A > 0.9f));
        _host.Seconds(1.5);
        // The wood of the die showing 1 is on the buyer's panel.
        Assert.False(sequence.IsAnimating);
        Assert.False(dice.GoodViews[1].Owner.ActiveSelf);
        Assert.True(dice.GoodViews[0].Owner.ActiveSelf);
        Assert.Equal(wood + 1, shown(GoodType.Wood));
        Assert.Empty(flyingCopies);
    }

    // The local buyer's card flies before the dice are rolled (in the card panel): its roll part shows nothing and
    // says nothing; another buyer's purchase without its roll is a fault and is logged.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_local_buyers_flight_of_the_roll_for_items_shows_no_roll_and_logs_no_error(bool local, int errors)
    {
        var dice = element<CardViewChooseBonusFromDice>(itemsForDice());
        var lines = new List<string>();
        // The redirect covers building the sequence and starting it, and ends before the clock
        // runs, so errors logged later are not counted. The empty roll and -1 stand for no roll
        // and no choice.
        using (PlatformConsole_core.Redirect(new ErrorSink(lines)))
            dice.GetAfterBuyAnimation(_buyer, local, _registry, [], -1).Play(0f);
        _host.Seconds(1);
        Assert.Equal(errors, lines.Count);
        Assert.Empty(flyingCopies);
    }

    private sealed class ErrorSink(List<string> lines) : IConsoleSink_core
    {
        public void Write(ConsoleLevel_core level, string text)
        {
            if (level == ConsoleLevel_core.Error)
                lines.Add(text);
        }
    }

    [Fact]
    public void A_value_taken_before_is_shown_without_its_item_and_a_second_die_of_that_value_is_still_offered()
    {
        var dice = element<CardViewChooseBonusFromDice>(itemsForDice());
        int stone = shown(GoodType.Stone);
        // The throw is 3, 4, 3 with one 3 already taken and 3 chosen again. The taken one uses up
        // the first die, whose item is transparent from the start; the third die still offers its
        // item and gives the stone.
        var sequence = dice.GetGainAnimation(_buyer, _registry, [3, 4, 3], [3], 3);
        Assert.Equal([0f, 1f, 1f], dice.GoodViews.Take(3).Select(g => g.Color.A));
        sequence.Play(0f);
        _host.Seconds(1.5);
        Assert.False(dice.GoodViews[2].Owner.ActiveSelf);
        Assert.Equal(stone + 1, shown(GoodType.Stone));
        // Refreshed for the card again, the element shows every face with its item.
        dice.Refresh(itemsForDice());
        Assert.Equal(CardViewChooseBonusFromDice.Faces, dice.DiceContainers.Count(c => c.Owner.ActiveSelf));
        Assert.Equal([1, 2, 3, 4, 5, 6], dice.Values);
    }

    [Fact]
    public void The_goods_of_ones_choice_turn_into_the_chosen_goods_and_fly_one_after_the_other()
    {
        var card = new Card(121, new SandCardBackground(Profession.Builder, 2), (IPlayableCardComponent)new GainAnyGoodPlayableCardComponent(2));
        var goods = element<CardViewGoodsList>(card);
        Assert.Equal([GoodIcon.Any, GoodIcon.Any], goods.Icons);
        // Bought, the card keeps its question marks: the goods are chosen later.
        var bought = goods.GetAfterBuyAnimation(_buyer, false, _registry, [], -1);
        bought.Play(0f);
        _host.Seconds(1);
        Assert.Empty(flyingCopies);
        int gold = shown(GoodType.Gold), clay = shown(GoodType.Clay);
        var sequence = goods.GetGainAnyGoodsAnimation(_buyer, _registry, [GoodIcon.Gold, GoodIcon.Clay]);
        sequence.Play(0f);
        // At 0.5 s the question marks have turned but the gold has not landed; 2 s later both
        // goods have.
        _host.Seconds(0.5);
        Assert.Equal([GoodIcon.Gold, GoodIcon.Clay], goods.Icons);
        Assert.Equal(gold, shown(GoodType.Gold));
        _host.Seconds(2);
        Assert.Equal((gold + 1, clay + 1), (shown(GoodType.Gold), shown(GoodType.Clay)));
        Assert.False(sequence.IsAnimating);
    }

    [Fact]
    public void Fixed_points_go_into_the_points_box_of_the_buyers_panel()
    {
        // Attaching the other players' views comes first, because the box is then read from the
        // panel's non-local turn view.
        OtherPlayersViewsBuilder.Attach(_panels, _registry, () => null, () => null);
        var points = element<CardViewSimplePoints>(new Card(122, new GreenCardBackground(CultureSymbol.Music), new GainVPsCardBonusComponent(3)));
        var box = ((OtherPlayerTurnView)panel.NonLocalTurn!).PointsView!;
        var sequence = points.GetAfterBuyAnimation(_buyer, false, _registry, [], -1);
        sequence.Play(0f);
        // Checked early, as the box shows while the points are played and is hidden again once the
        // 6 s below have passed.
        _host.Frames(2);
        Assert.True(box.Owner.ActiveSelf);
        Assert.Equal(NonLocalPointsAnimationsView.CardIcon, box.ShownSource);
        _host.Seconds(6);
        Assert.False(sequence.IsAnimating);
        Assert.False(box.Owner.ActiveSelf);
    }

    /// <summary>
    /// Three cases: the local buyer's card and another buyer's under live scoring come face up;
    /// another buyer's without live scoring comes face down.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_card_drawn_with_a_card_bonus_comes_beside_the_bought_one_face_down_only_for_others_without_live_scoring(bool local, bool live)
    {
        _model.RuleData.LiveScoring = live ? LiveScoring.Enabled : LiveScoring.Disabled;
        var animations = new AnimationsController(_host.Host.SequencePlayer);
        var builders = ActionAnimationsInstaller.Install(animations, _registry);
        var stage = new CardAnimationStage(CardViewCreatorOnlyVisuals.Create(_cards), _registry);
        // The stage and the registry's animations are put in place before the sequence is
        // requested, since the drawn card is spawned at that moment and not at Play.
        builders.Views.CardStage = stage;
        _registry.Link(animations: animations);
        // The stage's points off screen are laid out in the first frame.
        _host.Frames(1);
        var bonus = element<CardViewSimpleBonusView>(new Card(123, new SandCardBackground(Profession.Shaman, 1), new GainCardCardBonusComponent(1)));
        var drawn = _model.CardManager.CardList.List.First(c => c.ScoringCardComponent is GreenCardBackground);

        // The last argument, a die value in the roll for items, is here the id of the drawn card.
        var sequence = bonus.GetAfterBuyAnimation(_buyer, local, _registry, [], drawn.ID);
        var card = Assert.IsType<CardAnimationView>(Assert.Single(builders.SpawnedCards));
        Assert.Equal(!local && !live, card.View.IsFaceDown);
        // The centre place depends on who buys: index 2 for the local player, index 1 for another.
        Assert.True(stage.cardCenterPositions[local ? 2 : 1].Owner.ActiveSelf);
        sequence.Play(0f);
        _host.Seconds(6);
        Assert.False(sequence.IsAnimating);
        // Gone off the screen: down for the buyer, to the right for another player; then hidden.
        Assert.False(card.View.Owner.ActiveSelf);
        var end = (local ? stage.outOfBoundsBottomPoint : stage.outOffBoundsRightPosition)!.Position;
        Assert.True(Vector3.Distance(end, card.Rect.Position) < 1f, $"{card.Rect.Position} far from {end}");
    }
}
