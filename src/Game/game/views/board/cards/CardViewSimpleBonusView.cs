using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>A card that draws another card: a face-down card with a plus.</summary>
public class CardViewSimpleBonusView : CardViewElement
{
    private Type? _cachedType;

    public static CardViewSimpleBonusView Create(Transform parent)
    {
        var element = create<CardViewSimpleBonusView>("Card Bonus", parent, CardArt.BonusArea);
        var back = CardArt.Picture("Card", element.Transform, CardArt.Cards("card_back_small"), new Vector2(66f, 99f), new Vector2(10f, 0f));
        back.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.14f);
        CardArt.Picture("Plus", element.Transform, CardArt.Ui("ic_plus_big"), new Vector2(44f, 44f), new Vector2(-44f, -22f));
        return element;
    }

    public virtual void SetupBonus(Card? card) => Refresh(card);

    public override void Setup(Card? card) => SetupBonus(card);

    public override void Refresh(Card? card)
    {
        if (card?.ImmediateCardBonusComponent is GainCardCardBonusComponent bonus)
        {
            _cachedType = bonus.GetType();
            setShown(true);
        }
        else
        {
            _cachedType = null;
            setShown(false);
        }
    }

    /// <summary>Seconds a face-down drawn card stays in the middle before it leaves.</summary>
    public const float HiddenCardPause = 0.4f;

    /// <summary>
    /// The card drawn with the bonus (<paramref name="helpingInt"/> is its id) comes down into the middle beside the
    /// bought one, face down for another player without live scoring; its scoring part plays when it is seen, then it
    /// drops away for the buyer or leaves to the right for another player.
    /// </summary>
    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt)
    {
        if (_cachedType != typeof(GainCardCardBonusComponent))
        {
            var name = _cachedType?.Name;
            return new AnimationSequence_core(new EmptyASE_core(_ =>
                DebugLogger_core.LogError("Card Decoration animation not defined: " + GetType().Name + " for type  " + name)));
        }
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        var model = viewControllerManager?.CurrentModel();
        var builders = (viewControllerManager?.Animations as AnimationsController)?.Builders as ActionAnimationBuilders;
        if (builders is null || model is null || player is null)
            return sequence;
        var live = model.RuleData.LiveScoring == LiveScoring.Enabled;
        var drawn = model.CardManager.GetCard(helpingInt);
        var previous = sequence.AddAfterPreviousASEOnAnimationStart(0,
            builders.AnimateNewCardFromTopToCenter(drawn, localPlayer ? 2 : 1, out var visual, hidden: !localPlayer && !live), 0f);
        if (!DevExtensions_Core.PelmorNullCheck(visual))
            return sequence;
        if ((localPlayer || live) && visual is CardAnimationView { View: { } shown })
            previous = sequence.AddAfterPreviousASEOnFinished(previous, shown.GetBottomAnimation(player, localPlayer, viewControllerManager, dicesResults, helpingInt), 0f);
        var leave = localPlayer ? builders.AnimateCardToBottom(visual!.Rect) : builders.AnimateCardToOursideScreen(visual);
        if (localPlayer)
            leave.OnASEStart += _ => visual!.Rect.LocalScale = new Vector3(AnimationsConsts.LocalGainCardScale);
        sequence.AddAfterPreviousASEOnFinished(previous, leave, live ? 0f : HiddenCardPause);
        // Off screen it waits, hidden, for the animations' clean-up of their cards.
        sequence.OnAnimationSequenceFinished += _ => visual!.SetActive(false);
        return sequence;
    }
}
