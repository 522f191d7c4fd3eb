using System.Numerics;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The roll for items: the six die faces, each with the item it gives.</summary>
public class CardViewChooseBonusFromDice : CardViewElement
{
    public const string animationName = "{0}_roll";
    public const int Faces = 6;

    public List<RectTransform> diceContainers = [];
    public List<Image> goodViews = [];
    public List<Image> dices = [];

    public static CardViewChooseBonusFromDice Create(Transform parent)
    {
        var element = create<CardViewChooseBonusFromDice>("Choose Bonus From Dice", parent, CardArt.BonusArea);
        for (var i = 0; i < Faces; i++)
        {
            var column = i % 3;
            var row = i / 3;
            var cell = CardArt.Group("Die " + (i + 1), element.Transform, new Vector2(56f, 64f), new Vector2((column - 1) * 56f, row == 0 ? 32f : -32f));
            var die = CardArt.Picture("Face", cell, CardArt.Ui("dice_" + (i + 1)), new Vector2(30f, 30f), new Vector2(-11f, 12f));
            var good = CardArt.Picture("Item", cell, CardArt.GoodIconSprite(GameplayHelper.GetIconForCardRollValue(i + 1)), new Vector2(38f, 38f), new Vector2(10f, -12f));
            element.diceContainers.Add(cell);
            element.dices.Add(die);
            element.goodViews.Add(good);
        }
        return element;
    }

    public virtual void SetupBonus(Card? card) => Refresh(card);

    public override void Setup(Card? card) => SetupBonus(card);

    public override void Refresh(Card? card)
    {
        if (card?.ImmediateCardBonusComponent is ItemsForDiceCardBonusComponent)
            setShown(true);
        else if (card is not null)
            setShown(false);
    }

    /// <summary>The item shown at a die face (1 to 6).</summary>
    public GoodIcon GetItemForFace(int face) => GameplayHelper.GetIconForCardRollValue(face);
}
