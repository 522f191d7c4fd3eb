/*
 * Checks the card animations: refilling the track, another player's purchase, and the local
 * buyer's card growing in the centre. Fakes for the stage and the cards panel log what they are
 * told, the panel with times, so the tests can check order and delays on the manual clock. The
 * refill goes through the controller, while the purchase and centre tests call the builder and
 * play the returned sequence themselves. Cleaning up is checked too: spawned cards have to be
 * destroyed and removed from the builder's list.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;

namespace Pelmor.Tests.Game.Animations;

public sealed class CardAnimationsTests : BuildersFixture
{
    private readonly FakeCardStage _stage;
    private readonly FakeCardsPanel _panel;
    private readonly SceneObject _blocker;

    public CardAnimationsTests()
    {
        _stage = new FakeCardStage();
        _panel = new FakeCardsPanel(() => Now);
        _blocker = new SceneObject("blocker");
        Views.CardStage = _stage;
        Views.CardsPanel = _panel;
        Views.RaycastBlocker = _blocker;
        // Starts switched off, so finding it active later shows that the animation turned it on.
        _blocker.SetActive(false);
    }

    private int cardId(int nth) => Model.CardManager.CardList.List[nth].ID;

    [Fact]
    public void ARefillOfTwoCardsUsesTwoCentreSlotsAndRevealsTheirTrackIndexesOnThePanel()
    {
        // Only the two moves from the pile to the track bring new cards, to track indexes 2 and 3.
        // The third takes a card from the track to a hand, so it must open no slot and spawn no
        // card.
        var refill = El(new RefillCardsTrackPAD(9999));
        refill.AddResults([
            new CardMoveRAD(cardId(0), 0, 2, CardSource.Pile, CardSource.Track, -1),
            new CardMoveRAD(cardId(1), 1, 3, CardSource.Pile, CardSource.Track, -1),
            new CardMoveRAD(cardId(2), 0, 0, CardSource.Track, CardSource.PlayerHand, 1),
        ]);
        float start = Now;
        Hand(refill);
        Host.Frames(3);
        Assert.Equal([true, true, false, false], _stage.cardCenterPositions.Select(s => s.Owner.ActiveSelf));
        Assert.True(_blocker.ActiveSelf);
        // The places are emptied at once, before the cards fly in; otherwise the panel would show
        // them already there.
        Assert.Equal(["hide 2 at once", "hide 3 at once"], _panel.Log.Select(l => l.What));
        Assert.Equal(2, Builders.SpawnedCards.Count);

        Host.Seconds(2.2);
        var shows = _panel.Log.Where(l => l.What.StartsWith("show", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["show 2", "show 3"], shows.Select(s => s.What));
        Assert.InRange(shows[0].Time - start, 1.97f, 1.97f + 0.1f);
        // The second card follows 0.03 s after the first. Frames are coarse next to that, so
        // anything from 0.009 to 0.051 s passes.
        Assert.InRange(shows[1].Time - shows[0].Time, 0.03f - 0.021f, 0.03f + 0.021f);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.Empty(Builders.SpawnedCards);
        Assert.All(_stage.Made, v => Assert.True(v.Destroyed));
        Assert.All(_stage.cardCenterPositions, s => Assert.False(s.Owner.ActiveSelf));
        Assert.False(_blocker.ActiveSelf);
    }

    /// <summary>
    /// On a narrow stage four cards scale by width / 1152: 1024 gives 0.889 and 1200 gives 1.042,
    /// so the result can exceed 1. At 1280 the scale is plainly 1, and three cards keep 1 even at
    /// 1024.
    /// </summary>
    [Theory]
    [InlineData(4, 1024f, 0.8888889f)]
    [InlineData(4, 1200f, 1.0416667f)]
    [InlineData(4, 1280f, 1f)]
    [InlineData(3, 1024f, 1f)]
    public void FourDealtCardsOnANarrowStageShrinkTheCentre(int cards, float width, float scale) =>
        Assert.Equal(scale, ActionAnimationBuilders.RefillContainerScale(cards, width), 4);

    [Fact]
    public void AnotherPlayersPurchaseSendsThePaidGoodsFirstAndTheCardRisesAfterTheLastHasLanded()
    {
        var buyer = Model.GetPlayerWithId(2)!;
        var record = new PhaseTwoTurnWalk.BoughtCard([GoodIcon.Wood, GoodIcon.Stone, GoodIcon.Gold], cardId(5), 1, -1, [], -1);
        var sequence = Builders.getBuyCardAnimation(Model, buyer, record);
        float start = Now;
        sequence.Play(0f);
        Host.Seconds(4.5);
        // Goods are paid 0.3 s apart, starting at 0.3: wood at 0.3, stone at 0.6 and gold at 0.9,
        // each within 0.04 s.
        var pays = _panel.Log.Where(l => l.What.StartsWith("pay", StringComparison.Ordinal)).Select(l => l.Time - start).ToArray();
        Assert.Equal(3, pays.Length);
        for (int i = 0; i < 3; i++)
            Assert.InRange(pays[i], 0.3f * (i + 1) - 0.04f, 0.3f * (i + 1) + 0.04f);
        // The card leaves the panel 0.8 s after the last payment, at about 1.7 s, so it does not
        // rise while a good is still in flight.
        var rise = _panel.Log.Single(l => l.What == "hide 1 animated").Time - start;
        Assert.InRange(rise, 0.9f + 0.8f - 0.04f, 0.9f + 0.8f + 0.06f);
        Assert.Equal(["good Wood -1", "good Stone -1", "good Gold -1"], Panels.Panels[2].Log);
        Assert.Equal(["card" + cardId(5) + " top", "card" + cardId(5) + " bottom"], _stage.Log);
        Assert.True(_stage.Made.Single().Destroyed);
        Assert.Empty(Builders.SpawnedCards);
    }

    [Fact]
    public void AReplaySkipDuringAPurchaseSkipsWhatHasNotStartedAndStillRemovesTheCard()
    {
        var record = new PhaseTwoTurnWalk.BoughtCard([GoodIcon.Wood, GoodIcon.Clay], cardId(5), 0, -1, [], -1);
        var sequence = Builders.getBuyCardAnimation(Model, Model.GetPlayerWithId(1)!, record);
        int ends = 0;
        sequence.OnAnimationSequenceFinished += _ => ends++;
        sequence.Play(0f);
        // The first flight is on its way; the second, due at 0.6 s, is not.
        Host.Seconds(0.2);
        // Raised in the middle of the sequence, which has to notice it while running; nothing else
        // tells it to stop.
        Gameplay.SkipReplayRequested = true;
        Host.Seconds(2);
        // Clay leaves no entry and neither does the card leaving the panel, so both were skipped.
        // The end event still has to come exactly once, or whoever waits for the sequence would be
        // stuck.
        Assert.Equal(["pay Wood"], _panel.Log.Select(l => l.What));
        Assert.Empty(_stage.Log);
        Assert.Equal(1, ends);
        Assert.True(_stage.Made.Single().Destroyed);
        Assert.Empty(Builders.SpawnedCards);
    }

    [Fact]
    public void TheLocalBuyersCardIsCopiedWhereItWasAndGrowsInTheCentreOpeningRoomForTheCardItGives()
    {
        // Picks a card whose immediate bonus gives another card, because that is what calls for
        // extra room: three of the four centre slots open instead of just its own.
        var card = Model.CardManager.CardList.List.OfType<Pelmor.Logic.Cards.Card>().First(c => c.ImmediateCardBonusComponent is Pelmor.Logic.Cards.GainCardCardBonusComponent);
        var canvas = HudLook.Canvas(Objects.OfRunningHost, "Harbour", 1);
        var shown = new CardViewCreator().CreateNewCardView(card, canvas)!;
        shown.Refresh(card);
        shown.Owner.SetActive(true);
        // A position away from the defaults, so that the later match shows the copy was really
        // placed over the original.
        shown.RectTransform.Position = new System.Numerics.Vector3(900, 500, 0);

        var sequence = Builders.AnimateCardToCenter(shown, out var copy);
        Assert.NotNull(copy);
        Assert.NotSame(shown, copy);
        Assert.Same(card, copy!.CardModel);
        Assert.Equal([true, true, true, false], _stage.cardCenterPositions.Select(s => s.Owner.ActiveSelf));
        Assert.Contains("layout", _stage.Log);
        Assert.Same(_stage.cardCenterPositions[0], copy.Transform.Parent);
        // The copy already belongs to the first centre slot but keeps the original's place on
        // screen, and it stays hidden until the sequence plays.
        Assert.Equal(shown.RectTransform.Position, copy.RectTransform.Position);
        Assert.False(copy.Owner.ActiveSelf);
        // This copy is not in the builder's list of spawned cards; the caller receives it through
        // the out parameter instead.
        Assert.DoesNotContain(copy, Builders.SpawnedCards.OfType<CardAnimationView>().Select(v => (object)v.View));

        sequence.Play(0f);
        Assert.True(copy.Owner.ActiveSelf);
        Host.Seconds(0.8);
        // An anchored position of zero means the copy has reached its slot. The original stays
        // visible, as only the copy moves.
        Assert.Equal(System.Numerics.Vector2.Zero, copy.RectTransform.AnchoredPosition);
        Assert.Equal(1.25f, copy.RectTransform.LocalScale.X, 3);
        Assert.True(shown.Owner.ActiveSelf);
    }

    [Fact]
    public void WithoutAStageTheLocalBuyersCardMakesNoCopy()
    {
        Views.CardStage = null;
        var card = Model.CardManager.CardList.List.OfType<Pelmor.Logic.Cards.Card>().First();
        var shown = new CardViewCreator().CreateNewCardView(card, HudLook.Canvas(Objects.OfRunningHost, "Harbour", 1))!;
        // With no stage there is no copy, yet a playable sequence is still returned and ends
        // within two frames, so a caller can wait for it without a special case.
        var sequence = Builders.AnimateCardToCenter(shown, out var copy);
        Assert.Null(copy);
        int ends = 0;
        sequence.OnAnimationSequenceFinished += _ => ends++;
        sequence.Play(0f);
        Host.Frames(2);
        Assert.Equal(1, ends);
    }
}
