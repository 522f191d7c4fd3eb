/*
 * Shows a bonus whose goods depend on a dice roll, as a die, a slash, the good's icon and the
 * number of dice, and builds the flights of the goods gained. Setup is the same as Refresh, so an
 * unsuitable card is hidden at setup without an error being logged here. Refresh stores Icon and
 * sets the sprite, and GetAfterBuyAnimation uses both, so Refresh must have run for the card
 * before the flights are built.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Goods by a roll of dice: the die showing the good's divisor, beside the good.</summary>
public sealed class CardViewGoodFromDiceRoll : CardViewElement
{
    public const string AnimationName = "{0}_roll";

    public DiceUIView? DiceView { get; private set; }
    private Image? _goodIcon;
    private ImageNumber? _diceCount;

    public GoodIcon Icon { get; private set; }

    public static CardViewGoodFromDiceRoll Create(Transform parent)
    {
        var element = create<CardViewGoodFromDiceRoll>("Goods From Dice Roll", parent, CardArt.BonusArea);
        element.DiceView = DiceUIView.Create(element.Transform, 60f, new Vector2(-40f, 8f));
        element._goodIcon = CardArt.Picture("Good", element.Transform, null, new Vector2(76f, 76f), new Vector2(44f, 8f));
        CardArt.Picture("Slash", element.Transform, CardArt.Ui("number_resources_slash"), new Vector2(22f, 40f), new Vector2(2f, 8f));
        element._diceCount = CardDigits.Create(element.Transform, new Vector2(-40f, -48f), 2, 30f);
        return element;
    }

    public override void Setup(Card? card) => Refresh(card);

    public override void Refresh(Card? card)
    {
        if (card?.ImmediateCardBonusComponent is not GainGoodWithDiceRollCardBonusComponent roll)
        {
            // A null card leaves the element as it was; a real card without the dice bonus hides
            // it.
            if (card is not null)
                setShown(false);
            return;
        }
        Icon = roll.GoodTypeToGain.ToGoodIcon();
        if (_goodIcon is not null)
            _goodIcon.Sprite = CardArt.GoodIconSprite(Icon);
        DiceView?.SetNumberOfDots(roll.GoodTypeToGain.GetDiceRollDivisor());
        // This is how many dice are rolled, not how many goods are gained: 2 dice read "x2".
        _diceCount?.SetText("x" + roll.DiceToRoll);
        setShown(true);
    }

    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt)
    {
        // helpingInt goods were gained with the roll: one flight each, 0.1 s apart, the icon going with the last.
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        // Holds the id of the flight added last, from whose start the next one is timed. With
        // helpingInt 3 the source hides at i = 2; with 0 the loop adds nothing and the sequence
        // keeps just its empty element.
        var previous = 0;
        for (var i = 0; i < helpingInt; i++)
            previous = sequence.AddAfterPreviousASEOnAnimationStart(previous,
                CardFlights.GoodToPanel(_goodIcon, viewControllerManager, player, Icon, hideSource: i == helpingInt - 1), 0.1f);
        return sequence;
    }
}
