/*
 * Shows a sand card's profession icon in a slot with its multiplier as text, and builds the icon's
 * flight after the purchase. Setup and Refresh both draw through show, but differ on a card
 * without a sand background: Setup logs an error, Refresh hides the element. The flight's target
 * and duration both depend on whether the buyer is the local player.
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

/// <summary>The profession of a sand card with its multiplier ("+2x").</summary>
public sealed class CardViewMultipliedPoints : CardViewElement
{
    /// <summary>
    /// The placeholder takes the card's number, so 3 gives "+3x".
    /// </summary>
    public const string Format = "+{0}x";

    private ImageNumber? _imageNumber;
    private Image? _icon;
    private RectTransform? _content;
    private CanvasGroup? _mainCanvasGroup;
    private Profession _profession;
    private int _number;

    /// <summary>The multiplier text now shown.</summary>
    public string ShownText { get; private set; } = "";

    public static CardViewMultipliedPoints Create(Transform parent)
    {
        var element = create<CardViewMultipliedPoints>("Multiplied Points", parent, CardArt.ScoringArea);
        element._mainCanvasGroup = element.Owner.AddComponent<CanvasGroup>();
        var content = CardArt.Group("Content", element.Transform, new Vector2(170f, 100f), new Vector2(0f, 4f));
        element._content = content;
        CardArt.Picture("Slot", content, CardArt.Cards(CardArt.SymbolSlotSprite), new Vector2(96f, 96f), new Vector2(30f, 0f));
        element._icon = CardArt.Picture("Icon", content, null, new Vector2(68f, 68f), new Vector2(30f, 0f));
        element._imageNumber = CardDigits.Create(content, new Vector2(-46f, 0f), 3, 46f);
        return element;
    }

    public override void Setup(Card? card)
    {
        // A null card fails this pattern too; in each refused case the fields and the drawing stay
        // as they were.
        if (card?.ScoringCardComponent is not SandCardBackground sand)
        {
            logSetupError();
            return;
        }
        _profession = sand.Profession;
        _number = sand.Number;
        show(sand);
    }

    public override void Refresh(Card? card)
    {
        // A null card changes neither the drawing nor whether the element is shown.
        if (card is null)
            return;
        if (card.ScoringCardComponent is SandCardBackground sand)
        {
            show(sand);
            setShown(true);
        }
        else
            setShown(false);
    }

    /// <summary>
    /// ShownText is set even when there is no number image, so it follows the last sand card passed
    /// in.
    /// </summary>
    private void show(SandCardBackground sand)
    {
        ShownText = Pelmor.Managers.SafeText.Format(Format, sand.Number);
        _imageNumber?.SetText(ShownText);
        if (_icon is not null)
            _icon.Sprite = SpritesManager.GetSpriteForProfession(sand.Profession, true);
    }

    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt)
    {
        // The profession's icon goes to its bonus on the buyer's panel, or into another player's bag.
        var panel = CardFlights.PanelOf(viewControllerManager, player);
        // The local lookup is null-conditional at each step, so a missing panel, bonus view or
        // bonus controller gives a null target instead of an exception.
        var target = localPlayer ? panel?.GetViewOfType<CardBonusesViewController>()?.GetBonusController(_profession)?.Transform : CardFlights.Bag(viewControllerManager, player);
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        var flight = CardFlights.Icon(_icon, target, localPlayer ? CardFlights.ToPanelTime : CardFlights.ToBagTime);
        // Hiding the number on the flight's start, not while the sequence is being built, keeps
        // the multiplier visible until the icon leaves.
        flight.OnASEStart += _ => CardArt.SetShown(_imageNumber?.Owner, false);
        sequence.AddAfterPreviousASEOnAnimationStart(0, flight, 0f);
        return sequence;
    }
}
