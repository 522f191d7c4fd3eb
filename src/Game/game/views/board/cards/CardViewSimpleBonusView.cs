using System.Numerics;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>A card that draws another card: a face-down card with a plus.</summary>
public class CardViewSimpleBonusView : CardViewElement
{
    public Type? cachedType;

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
            cachedType = bonus.GetType();
            setShown(true);
        }
        else
        {
            cachedType = null;
            setShown(false);
        }
    }
}
