/*
 * Shows a card's immediate points as a golden token with a number. Setup and Refresh read the
 * value from the card's bonus and draw it through show; for another kind of card Setup logs an
 * error, while Refresh hides the element. The flight is not built here: GetAfterBuyAnimation
 * passes this element to the points box of the buyer's panel. GetContainerCopy gives callers a
 * duplicate of the token and number to move under another parent.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A card's immediate points: a golden token with the number.</summary>
public sealed class CardViewSimplePoints : CardViewElement
{
    public const string WrongKindError = "Invalid card bonus type.";

    private ImageNumber? _imageNumber;
    private RectTransform? _container;

    public int VPs { get; private set; }

    public static CardViewSimplePoints Create(Transform parent)
    {
        var element = create<CardViewSimplePoints>("Simple Points", parent, CardArt.BonusArea);
        var container = CardArt.Group("Container", element.Transform, new Vector2(100f, 100f));
        var token = CardArt.Picture("Token", container, CardArt.Cards(CardArt.SymbolSlotSprite), new Vector2(100f, 100f));
        token.Color = Colors.GetColor(Colors.Color.Golden);
        element._container = container;
        element._imageNumber = CardDigits.Create(container, Vector2.Zero, 3, 54f, ImageNumber.ImageNumberType.Resources);
        return element;
    }

    public override void Setup(Card? card)
    {
        // A null card counts as the wrong kind here, and VPs and the drawing then keep their
        // earlier values.
        if (card?.ImmediateCardBonusComponent is not GainVPsCardBonusComponent points)
        {
            Pelmor.Logic.DebugLogger_core.LogError(WrongKindError);
            return;
        }
        show(points.VPs);
    }

    public override void Refresh(Card? card)
    {
        if (card?.ImmediateCardBonusComponent is GainVPsCardBonusComponent points)
        {
            show(points.VPs);
            setShown(true);
        }
        else if (card is not null)
            setShown(false);
    }

    private void show(int vps)
    {
        VPs = vps;
        _imageNumber?.SetNumber(vps);
        // The container has its own visibility besides that of the whole element, so each draw
        // switches it on again in case it was hidden alone.
        CardArt.SetShown(_container?.Owner, true);
    }

    /// <summary>The points fly from the card into the points box of the buyer's panel; nothing without that box.</summary>
    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt) =>
        (CardFlights.PanelOf(viewControllerManager, player)?.NonLocalTurn as OtherPlayerTurnView)?.PointsView is { } points
            ? points.GetCardAnimations(this, viewControllerManager, player)
            : new AnimationSequence_core(new EmptyASE_core());

    /// <summary>A copy of the points under another rectangle, at the same place on screen (for other players' points flights).</summary>
    public SceneObject? GetContainerCopy(RectTransform parent)
    {
        // There is nothing to copy until Create has set the container, so callers must expect
        // null.
        if (_container is null)
            return null;
        var copy = Objects.Instantiate(_container.Owner, parent);
        // The new parent may lie elsewhere, so the position is copied after instantiation to put
        // the copy over the source.
        copy.Transform.Position = _container.Position;
        return copy;
    }
}
