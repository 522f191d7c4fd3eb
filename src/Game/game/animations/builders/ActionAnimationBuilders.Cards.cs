/*
 * Builds the sequences that bring cards to the centre slots, show what they give and take them
 * away again. Views are created and slots opened while a sequence is being built, so building
 * already changes the scene; what must wait is hung on the sequence's start event. Views made
 * through the card stage are noted in a shared list until CardsAnimationCleanup or the end of a
 * purchase removes them. Most methods return an unstarted sequence, empty when a needed view is
 * missing, but the dice choice and the track refill play their own and report through callbacks.
 * Steps are chained by the ids that the sequence hands back, with 0 as the first anchor.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public sealed partial class ActionAnimationBuilders
{
    private const string WrongCenterSlots = "There should be 4 objects in cardCreator.CardCenterPositions!";

    /// <summary>Seconds between two paid goods leaving a player's panel for the cards panel.</summary>
    public const float PaidGoodsStagger = 0.3f;

    /// <summary>Width of the reference screen the four centre slots are laid out for.</summary>
    public const float CardStageReferenceWidth = 1280f;

    /// <summary>
    /// Owns the views from the panel rise, the flights into a slot and the refill. Copies made by
    /// AnimateCardToCenter are not in it, so the cleanup does not touch them.
    /// </summary>
    private readonly List<ICardAnimationView> _spawnedCards = [];

    /// <summary>The card views made for the animations and not yet cleaned up.</summary>
    public IReadOnlyList<ICardAnimationView> SpawnedCards => _spawnedCards;

    /// <summary>Removes every card view made for the animations, the centre slots and the click blocker.</summary>
    public void CardsAnimationCleanup()
    {
        // Destroys the views before the list is cleared; sequences that use them should have ended
        // by then.
        foreach (var card in _spawnedCards)
            card.Destroy();
        _spawnedCards.Clear();
        foreach (var slot in Views.CardStage?.cardCenterPositions ?? [])
            slot.Owner.SetActive(false);
        blocker?.SetActive(false);
    }

    /// <summary>
    /// The blocker of the views comes first, the controller's own is the fallback.
    /// </summary>
    private SceneObject? blocker => Views.RaycastBlocker ?? _controller.raycastBlocker;

    /// <summary>Another player's bought card rises from its place on the cards panel to the centre slot 0.</summary>
    public AnimationSequence_core AnimateCardFromPanelToCenter(Card card, int trackIndex, out ICardAnimationView? cardView) =>
        cardFromPanelToCenter(card, trackIndex, out cardView, hidePanelIcons: true);

    /// <summary>The same rise, leaving the cards panel's icons as they are.</summary>
    public AnimationSequence_core AnimateCardFromRightlToCenter(Card card, int trackIndex, out ICardAnimationView? cardView) =>
        cardFromPanelToCenter(card, trackIndex, out cardView, hidePanelIcons: false);

    private AnimationSequence_core cardFromPanelToCenter(Card card, int trackIndex, out ICardAnimationView? cardView, bool hidePanelIcons)
    {
        var sequence = new AnimationSequence_core();
        cardView = null;
        var stage = Views.CardStage;
        var targets = Views.CardsPanel?.cardAnimationTarget;
        // Checked before anything is opened or created, so a missing stage or a track index
        // outside the targets leaves the scene unchanged and cardView null.
        if (stage is null || stage.cardCenterPositions.Count == 0 || targets is null || trackIndex < 0 || trackIndex >= targets.Count)
            return sequence;
        var slot = stage.cardCenterPositions[0];
        slot.Owner.SetActive(true);
        var view = stage.CreateNewCardView(card, slot);
        if (view is null)
            return sequence;
        _spawnedCards.Add(view);
        // The view hangs on the slot before it is put over its panel place. The slot is then its
        // anchor, and moving the anchored position to zero carries it from the panel to the
        // centre.
        view.Rect.SetParent(slot, true);
        view.Rect.LocalScale = new Vector3(0.5f);
        view.Rect.Position = targets[trackIndex].Position;
        view.Alpha = 0f;
        // Waits for the start, so that merely building the sequence neither blocks clicks nor
        // hides the panel's icons.
        sequence.OnASEStart += _ =>
        {
            blocker?.SetActive(true);
            if (hidePanelIcons)
                Views.CardsPanel?.HideIconsAtTrackIndex(trackIndex, true);
        };
        // All three tweens hang on anchor 0 and start together; the card is fully visible after
        // 0.35 s, halfway through its 0.7 s rise.
        sequence.AddAfterPreviousASEOnAnimationStart(0, tween(() => view.Rect.Owner.Tweens.To(() => view.Alpha, v => view.Alpha = v, 1f, 0.35f).SetEase(Ease.OutExpo)), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(0, tween(() => view.Rect.DoAnchorPos(Vector2.Zero, 0.7f).SetEase(Ease.OutBack)), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(0, tween(() => view.Rect.DoScale(1f, 0.7f).SetEase(Ease.OutBack)), 0f);
        cardView = view;
        return sequence;
    }

    /// <summary>A new card flies from <paramref name="startPosition"/> into a centre slot.</summary>
    public AnimationSequence_core AnimateNewCardPositionToCenter(Card? card, Vector3 startPosition, int slotIndex, out ICardAnimationView? cardView, bool hidden)
    {
        var sequence = new AnimationSequence_core();
        cardView = null;
        var stage = Views.CardStage;
        if (stage is null || slotIndex < 0 || slotIndex >= stage.cardCenterPositions.Count)
            return sequence;
        var slot = stage.cardCenterPositions[slotIndex];
        slot.Owner.SetActive(true);
        // A hidden view needs no card, an open one does. Either is created in slot 0 and then
        // moved under the requested slot.
        var view = hidden ? stage.CreateNewHiddenCardView(stage.cardCenterPositions[0]) : card is null ? null : stage.CreateNewCardView(card, stage.cardCenterPositions[0]);
        if (view is null)
            return sequence;
        _spawnedCards.Add(view);
        view.Rect.SetParent(slot, true);
        view.Rect.LocalScale = Vector3.One;
        // Set after the change of parent, so the start is in world space and the tween to anchored
        // zero ends in the slot.
        view.Rect.Position = startPosition;
        sequence.AddAfterPreviousASEOnAnimationStart(0, tween(() => view.Rect.DoAnchorPos(Vector2.Zero, 0.7f).SetEase(Ease.OutBack)), 0f);
        cardView = view;
        return sequence;
    }

    /// <summary>
    /// Starts from the stage's spawn point, or from the origin when there is none.
    /// </summary>
    public AnimationSequence_core AnimateNewCardFromTopToCenter(Card? card, int slotIndex, out ICardAnimationView? cardView, bool hidden) =>
        AnimateNewCardPositionToCenter(card, Views.CardStage?.outOffBoundsCardSpawnPoint?.Position ?? Vector3.Zero, slotIndex, out cardView, hidden);

    public AnimationSequence_core AnimateNewCardFromRightToCenter(Card? card, int slotIndex, out ICardAnimationView? cardView, bool hidden) =>
        AnimateNewCardPositionToCenter(card, Views.CardStage?.outOffBoundsRightPosition?.Position ?? Vector3.Zero, slotIndex, out cardView, hidden);

    /// <summary>
    /// The local player's bought card: a copy of its view, made where the player saw the card, moves to the centre slot
    /// 0 and grows to 1.25 (slots 1 and 2 open too when the card gives another card). The caller owns the copy.
    /// </summary>
    public AnimationSequence_core AnimateCardToCenter(CardView cardToCopy, out CardView? newCard)
    {
        var sequence = new AnimationSequence_core();
        newCard = null;
        var stage = Views.CardStage;
        // The model comes from the view being copied; without it there is nothing to build a copy
        // from and newCard stays null.
        if (stage is null || stage.cardCenterPositions.Count == 0 || cardToCopy.CardModel is not { } model)
            return sequence;
        var slot = stage.cardCenterPositions[0];
        slot.Owner.SetActive(true);
        // The extra slots are opened before the layout is rebuilt, so slot 0 already has its final
        // place when the copy starts to move towards it.
        if (model.ImmediateCardBonusComponent is GainCardCardBonusComponent)
            foreach (var extra in stage.cardCenterPositions.Skip(1).Take(2))
                extra.Owner.SetActive(true);
        stage.RebuildLayout();
        if ((cardToCopy.Creator ?? new CardViewCreator()).CreateNewCardView(model, slot) is not { } copy)
            return sequence;
        // Position and scale are taken from the view the player was looking at, so the copy takes
        // over without a jump.
        copy.RectTransform.Position = cardToCopy.RectTransform.Position;
        copy.RectTransform.LocalScale = cardToCopy.RectTransform.LocalScale;
        copy.ForceSelectionGlow();
        copy.Refresh(model);
        // Kept inactive until the sequence starts, otherwise the copy would lie over the original
        // while the sequence waits to be played.
        copy.Owner.SetActive(false);
        sequence.OnASEStart += _ => copy.Owner.SetActive(true);
        sequence.AddAfterPreviousASEOnAnimationStart(0, tween(() => copy.RectTransform.DoAnchorPos(Vector2.Zero, 0.6f).SetEase(Ease.OutQuint)), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(0, tween(() => copy.RectTransform.DoScale(AnimationsConsts.LocalGainCardScale, 0.6f).SetEase(Ease.OutBack)), 0f);
        newCard = copy;
        return sequence;
    }

    /// <summary>A short wind-up to the left, then the card leaves to the right of the screen.</summary>
    public AnimationSequence_core AnimateCardToOursideScreen(ICardAnimationView? cardView) =>
        leaveScreen(cardView?.Rect, new Vector2(-40f, 0f), Views.CardStage?.outOffBoundsRightPosition);

    /// <summary>A short wind-up upwards, then the card drops off the bottom of the screen.</summary>
    public AnimationSequence_core AnimateCardToBottom(RectTransform? card) =>
        leaveScreen(card, new Vector2(0f, 40f), Views.CardStage?.outOfBoundsBottomPoint);

    /// <summary>
    /// Both exits share this: a wind-up of 0.1 s around the slot's centre, then 0.4 s to the
    /// target, half a second together.
    /// </summary>
    private AnimationSequence_core leaveScreen(RectTransform? card, Vector2 windUp, Transform? target)
    {
        var sequence = new AnimationSequence_core();
        if (card is null || Views.CardStage?.outOffBoundsRightPosition is null || target is null)
            return sequence;
        // Taken while building, so a target moved later does not change the flight.
        var end = target.Position;
        sequence.AddAfterPreviousASEOnAnimationStart(0, tween(() => card.DoAnchorPos(windUp, 0.1f).SetEase(Ease.InOutCirc)), 0f);
        sequence.AddAfterPreviousASEOnFinished(tween(() => card.DoMove(end, 0.4f).SetEase(Ease.InOutCirc)), 0f);
        return sequence;
    }

    /// <summary>
    /// Another player's purchase: the paid goods fly to the cards panel 0.3 s apart, then the card rises, shows its
    /// bonus and scoring and leaves to the right; a replay skip cuts what has not started, and the card is removed at the end.
    /// </summary>
    public AnimationSequence_core getBuyCardAnimation(GameModel model, Player player, PhaseTwoTurnWalk.BoughtCard record)
    {
        var sequence = new AnimationSequence_core();
        // Id of the step that the next one hangs on. It advances with each accepted step, and a
        // refused one leaves it where it was.
        int last = 0;
        foreach (var good in record.Cost)
        {
            var flight = Views.CardsPanel?.GetPaidGoodFlight(player.Id, good) ?? new EmptyASE_core();
            var paid = good;
            // The count on the panel drops as the good departs, not when the sequence is built.
            flight.OnASEStart += _ => ModifyGoodCountOnPlayerPanel(player.Id, toGoodType(paid), -1, true);
            // Chained on the start of the previous flight, so the goods overlap: three goods leave
            // 0.3, 0.6 and 0.9 s after anchor 0.
            int id = sequence.AddAfterPreviousASEOnAnimationStart(last, flight, PaidGoodsStagger);
            // A negative id means the step was not taken in, so it can neither carry a condition
            // nor serve as an anchor.
            if (id < 0)
                continue;
            sequence.AddStartCondition(id, continueAnimationCondionDelegate);
            last = id;
        }
        ICardAnimationView? view = null;
        if (model.CardManager.GetCard(record.CardId) is { } card)
        {
            // Creates the view at once, though the rise is played after the goods.
            var rise = AnimateCardFromPanelToCenter(card, record.TrackIndex, out view);
            add(sequence, ref last, rise);
            // Without a view there is nothing to show bonuses on, so the sequence ends with the
            // goods and the empty rise.
            if (view is not null)
            {
                // Top and bottom parts are optional; when one is missing the next step hangs
                // directly on the step before it.
                if (view.GetTopAnimation(player, record.DicesResults, record.HelpingInt) is { } top)
                    add(sequence, ref last, top);
                if (view.GetBottomAnimation() is { } bottom)
                    add(sequence, ref last, bottom);
                add(sequence, ref last, AnimateCardToOursideScreen(view));
            }
        }
        sequence.OnAnimationSequenceFinished += _ =>
        {
            // Remove answers false if the cleanup has already taken the view, so it is not
            // destroyed twice.
            if (view is not null && _spawnedCards.Remove(view))
                view.Destroy();
        };
        return sequence;
    }

    /// <summary>The start condition of a purchase's pieces: true unless a replay skip was asked for.</summary>
    public bool continueAnimationCondionDelegate(IAnimationSequenceElement_core element) => !skipReplayRequested;

    /// <summary>A dice card flies in from the right and shows which item a die took.</summary>
    public AnimationSequence_core GetGainItemFromDiceCardAnimation(Player player, Card card, IReadOnlyList<int> diceValues, IReadOnlyList<int> usedValues, int selectedValue) =>
        cardWithBonus(card, view => view.GetGainItemFromDiceAnimation(player, diceValues, usedValues, selectedValue), deactivateAtEnd: true);

    /// <summary>The card whose goods of free choice a player takes, with the chosen goods.</summary>
    public AnimationSequence_core getAnyGoodsFromCardAnimation(GameModel model, Player player, int cardId, IReadOnlyList<GoodIcon> goods) =>
        model.CardManager.GetCard(cardId) is { } card ? cardWithBonus(card, view => view.GetGainAnyGoodsAnimation(player, goods), deactivateAtEnd: false) : new AnimationSequence_core();

    /// <summary>
    /// Common course of the bonus cards: in from the right to slot 0, the bonus if the view has
    /// one, then out to the right. The view is at most deactivated here; it stays in the spawned
    /// list until the cleanup destroys it.
    /// </summary>
    private AnimationSequence_core cardWithBonus(Card card, Func<ICardAnimationView, IAnimationSequenceElement_core?> bonus, bool deactivateAtEnd)
    {
        var sequence = AnimateNewCardFromRightToCenter(card, 0, out var view, false);
        if (view is null)
            return sequence;
        if (bonus(view) is { } gain)
            sequence.AddAfterPreviousASEOnFinished(gain, 0f);
        sequence.AddAfterPreviousASEOnFinished(AnimateCardToOursideScreen(view), 0f);
        if (deactivateAtEnd)
            sequence.OnAnimationSequenceFinished += _ => view.SetActive(false);
        return sequence;
    }

    /// <summary>
    /// A player's choice from the dice of a dice card; the last choice also sends the buyer's worker home. Without the
    /// player's panel, the dice or the card it calls back at once.
    /// </summary>
    public void animateChooseItemToGainFromDiceRoll(GameModel model, TimelineElement_core choose, TimelineElement_core? trigger, Action? onOverlapAllowed, Action? onFinished)
    {
        var done = model.Timeline.DoneActions.List;
        int picker = choose.PAD?.OwnerPlayerId ?? -1;
        // Found by reference, as equal choices can occur more than once. If it is missing the
        // index is -1, the loop below does not run and the empty dice lead to the immediate
        // callbacks.
        int index = done.FindLastIndex(e => ReferenceEquals(e, choose));
        var dice = new List<int>();
        var used = new List<int>();
        bool rollFound = false;
        // Walks back from the choice to the trigger. For a trigger, a roll of 2, 4, 6, a pick of 4
        // and then this choice, it collects 4 as used, then the three dice, and stops at the
        // trigger.
        for (int i = index - 1; i >= 0 && !ReferenceEquals(done[i], trigger); i--)
        {
            switch (done[i]?.PAD)
            {
                // The nearest roll before the choice wins; older ones are passed over once it is
                // found.
                case RollDicePAD when !rollFound && done[i].Results.OfType<DiceRolledRAD>().FirstOrDefault()?.CurrentDiceRoll is { } roll:
                    dice = [.. roll.DiceRollValues.List];
                    rollFound = true;
                    break;
                case ChooseItemToGainFromDiceRollPAD pick:
                    used.Add(pick.ChosenDiceValue);
                    break;
            }
        }
        // The card shown is the one moved by the last card gain before this choice.
        var cardMove = AnimationsController.getPreviousActionOfType<GainCardPAD>(done, index - 1)?.Results.OfType<CardMoveRAD>().FirstOrDefault();
        var card = cardMove is null ? null : model.CardManager.GetCard(cardMove.CardId);
        if (Views.Panels?.GetPlayerPanelForPlayerWithId(picker) is null || model.GetPlayerWithId(picker) is not { } player || dice.Count == 0 || card is null)
        {
            onOverlapAllowed?.Invoke();
            onFinished?.Invoke();
            return;
        }
        int chosen = (choose.PAD as ChooseItemToGainFromDiceRollPAD)?.ChosenDiceValue ?? -1;
        var sequence = new AnimationSequence_core(GetGainItemFromDiceCardAnimation(player, card, dice, used, chosen));
        // The earlier picks plus this one equal the dice on the last choice: with four dice, that
        // is when three are used. Just then does the worker go home.
        if (used.Count + 1 == dice.Count && trigger?.EAD is { } triggerEad)
        {
            // Stays -1 when no place choice is found; the lookup of the space below then has to
            // cope with no match.
            int placeId = (AnimationsController.getPreviousActionOfType<ChoosePlaceIdToMakeAnActionPAD>(done, index)?.PAD as ChoosePlaceIdToMakeAnActionPAD)?.ChosenPlaceId ?? -1;
            var home = ReturnWorkersAnimation(model, triggerEad.OwnerPlayerId, [placeId], 0);
            // The panel's icons disappear after the worker is home, and just for a place that has
            // a cards track component.
            home.OnAnimationSequenceFinished += _ =>
            {
                var space = model.Board.Spaces.OfType<BoardSpace>().FirstOrDefault(s => s.Id == placeId);
                if (space?.GetFirstComponentOfType<CardsTrackBoardSpaceComponent>() is { } track)
                    Views.CardsPanel?.HideIconsAtTrackIndex(track.CardsTrackSpaceIndex, true);
            };
            sequence.AddAfterPreviousASEOnFinished(home, 0f);
        }
        // Attached before Play, so that even a sequence that ends at once is reported.
        sequence.OnAnimationSequenceFinished += _ =>
        {
            onOverlapAllowed?.Invoke();
            onFinished?.Invoke();
        };
        sequence.Play(Sequences, 0f);
    }

    /// <summary>
    /// The refill of the cards track: each dealt card flies into a centre slot, pops its icons, then shrinks into its
    /// place on the cards panel. The panel place is the card's track index (the one whose icons are hidden and shown).
    /// </summary>
    public void animateRefillCardsTrack(GameModel? model, IReadOnlyList<TimelineElement_core> list, Action? onOverlapAllowed, Action? onFinished)
    {
        // Takes the first refill action and, of its moves, those from the pile to the track; cards
        // that merely shift along the track are not dealt anew.
        var dealt = list.FirstOrDefault(e => e?.PAD is RefillCardsTrackPAD)?.Results.OfType<CardMoveRAD>()
            .Where(m => m.SourceBeforeChange == CardSource.Pile && m.SourceAfterChange == CardSource.Track).ToList() ?? [];
        // Runs after the caller's own handler and also makes the delegate non-null, which is why
        // it is invoked below without a check.
        onFinished += CardsAnimationCleanup;
        var stage = Views.CardStage;
        // The refill needs exactly four slots; otherwise the error is logged, and the cleanup and
        // both callbacks still happen.
        if (stage is null || stage.cardCenterPositions.Count != 4)
        {
            DebugLogger_core.LogError(WrongCenterSlots);
            onFinished();
            onOverlapAllowed?.Invoke();
            return;
        }
        // Slots are opened before the wait for the next frame, and the cards are created after it.
        for (int i = 0; i < dealt.Count && i < 4; i++)
            stage.cardCenterPositions[i].Owner.SetActive(true);
        // Four cards on a stage 1024 wide get 1024 / 1280 / 0.9, about 0.89; three cards stay at 1
        // on the same stage.
        if (stage.cardCenterPositionsContainer is { } container)
            container.LocalScale = new Vector3(RefillContainerScale(dealt.Count, stage.Width));
        waitForNextFrameAndInvoke(() =>
        {
            blocker?.SetActive(true);
            Views.UpperPanel?.Refresh();
            var sequence = new AnimationSequence_core();
            for (int i = 0; i < dealt.Count && i < 4; i++)
                addDealtCard(sequence, model, stage, dealt[i], i);
            sequence.OnAnimationSequenceFinished += _ =>
            {
                onFinished();
                onOverlapAllowed?.Invoke();
            };
            sequence.Play(Sequences, 0f);
        });
    }

    /// <summary>The scale of the centre slots during a refill: four cards on a stage narrower than the reference shrink.</summary>
    public static float RefillContainerScale(int dealtCards, float stageWidth) =>
        dealtCards == 4 && stageWidth < CardStageReferenceWidth ? stageWidth / CardStageReferenceWidth / 0.9f : 1f;

    /// <summary>
    /// Adds the whole course of one dealt card, timed from anchor 0 by its number i and not chained
    /// to the other cards, so the cards overlap. A card that cannot be found or shown is left out
    /// without stopping the rest.
    /// </summary>
    private void addDealtCard(AnimationSequence_core sequence, GameModel? model, ICardAnimationStage stage, CardMoveRAD move, int i)
    {
        if (model?.CardManager.GetCard(move.CardId) is not { } card || stage.outOffBoundsCardSpawnPoint is not { } spawn)
            return;
        // Two indexes are in play: track is the place on the cards panel, i the centre slot and
        // the stagger.
        int track = move.IndexAfterChange;
        var slot = stage.cardCenterPositions[i];
        var view = stage.CreateNewCardView(card, spawn);
        if (view is null)
            return;
        _spawnedCards.Add(view);
        view.Rect.SetParent(slot, true);
        view.Rect.LocalScale = Vector3.Zero;
        var panel = Views.CardsPanel;
        // Hidden while building, so the panel does not show the new card's icons before it has
        // flown in.
        panel?.HideIconsAtTrackIndex(track, false);
        // For i = 2 the card arrives at 0.14, leaves at 1.44 and its icons are revealed at 2.03.
        // The fade below ends 0.55 after leaving, at 1.99, so the icons do not come before the
        // card is gone; for i = 3 both fall on 2.06.
        float arrive = 0.07f * i, leave = arrive + 1.3f, reveal = 0.03f * i + 1.97f;
        sequence.AddAfterPreviousASEOnAnimationStart(0, tween(() => view.Rect.DoAnchorPos(Vector2.Zero, 0.43f).SetEase(Ease.OutBack)), arrive);
        sequence.AddAfterPreviousASEOnAnimationStart(0, tween(() => view.Rect.DoScale(1f, 0.43f).SetEase(Ease.OutBack)), arrive);
        if (view.GetShowIconsAnimation() is { } icons)
            sequence.AddAfterPreviousASEOnAnimationStart(0, icons, arrive);
        // A track index outside the panel's targets gives no flight; the card then waits in its
        // centre slot for the cleanup.
        var target = panel?.cardAnimationTarget is { } targets && track >= 0 && track < targets.Count ? targets[track] : null;
        if (target is not null)
        {
            // The card changes parent when it leaves, not while building, because until then it is
            // animated relative to its centre slot. Afterwards local zero is the panel place.
            var toPanel = new AnimationSequence_core(new EmptyASE_core(_ => view.Rect.SetParent(target, true)));
            toPanel.AddAfterPreviousASEOnAnimationStart(0, tween(() => view.Rect.DoLocalMove(Vector3.Zero, 0.8f)), 0f);
            toPanel.AddAfterPreviousASEOnAnimationStart(0, tween(() => view.Rect.DoScale(0.16f, 0.43f)), 0.25f);
            // Fades during the flight: it starts 0.25 s after leaving and lasts 0.3 s, so the card
            // is invisible before the 0.8 s move ends.
            toPanel.AddAfterPreviousASEOnAnimationStart(0, tween(() => view.Rect.Owner.Tweens.To(() => view.Alpha, v => view.Alpha = v, 0f, 0.3f)), 0.25f);
            sequence.AddAfterPreviousASEOnAnimationStart(0, toPanel, leave);
        }
        if (panel?.GetAnimationForShowCardAtIndex(track) is { } show)
            sequence.AddAfterPreviousASEOnAnimationStart(0, show, reveal);
    }

    /// <summary>
    /// Hangs the element on the end of the last accepted step, with the skip condition, and moves
    /// the anchor on to it.
    /// </summary>
    private void add(AnimationSequence_core sequence, ref int last, IAnimationSequenceElement_core element)
    {
        int id = sequence.AddAfterPreviousASEOnFinished(last, element, 0f);
        if (id < 0)
            return;
        sequence.AddStartCondition(id, continueAnimationCondionDelegate);
        last = id;
    }

    /// <summary>
    /// Wraps a factory, not a finished tween, so that building a sequence does not itself create
    /// the tween here.
    /// </summary>
    private static IAnimationSequenceElement_core tween(Func<Tween> make) => new TweenASE_core(() => make(), 0f, AnimationScaleType.DefaultScale);

    /// <summary>
    /// Icons other than the five goods become Invalid.
    /// </summary>
    private static GoodType toGoodType(GoodIcon icon) => icon switch
    {
        GoodIcon.Food => GoodType.Food,
        GoodIcon.Wood => GoodType.Wood,
        GoodIcon.Clay => GoodType.Clay,
        GoodIcon.Stone => GoodType.Stone,
        GoodIcon.Gold => GoodType.Gold,
        _ => GoodType.Invalid,
    };
}
