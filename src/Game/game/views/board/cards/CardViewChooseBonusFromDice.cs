using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The roll for items: at rest the six die faces, each with the item it gives; once the dice are thrown, one cell per
/// die showing its face and its item, the taken items faded out.
/// </summary>
public class CardViewChooseBonusFromDice : CardViewElement
{
    public const string AnimationName = "{0}_roll";
    public const int Faces = 6;
    public const float RollTime = DiceTumble.RollTime;
    public const float RollStagger = 0.3f;
    public const float ItemFadeTime = 0.4f;
    public const float TakenDieAlpha = 0.45f;

    public List<RectTransform> DiceContainers { get; } = [];
    public List<Image> GoodViews { get; } = [];
    public List<Image> Dices { get; } = [];

    /// <summary>The face each die cell shows (1 to 6).</summary>
    public List<int> Values { get; } = [];

    public static CardViewChooseBonusFromDice Create(Transform parent)
    {
        var element = create<CardViewChooseBonusFromDice>("Choose Bonus From Dice", parent, CardArt.BonusArea);
        for (var i = 0; i < Faces; i++)
        {
            var cell = CardArt.Group("Die " + (i + 1), element.Transform, new Vector2(56f, 64f), TablePosition(i));
            var die = CardArt.Picture("Face", cell, null, new Vector2(30f, 30f), new Vector2(-11f, 12f));
            var good = CardArt.Picture("Item", cell, null, new Vector2(38f, 38f), new Vector2(10f, -12f));
            element.DiceContainers.Add(cell);
            element.Dices.Add(die);
            element.GoodViews.Add(good);
            element.Values.Add(0);
        }
        element.showTable();
        return element;
    }

    public virtual void SetupBonus(Card? card) => Refresh(card);

    public override void Setup(Card? card) => SetupBonus(card);

    public override void Refresh(Card? card)
    {
        if (card?.ImmediateCardBonusComponent is ItemsForDiceCardBonusComponent)
        {
            showTable();
            setShown(true);
        }
        else if (card is not null)
            setShown(false);
    }

    /// <summary>The item shown at a die face (1 to 6).</summary>
    public GoodIcon GetItemForFace(int face) => GameplayHelper.GetIconForCardRollValue(face);

    /// <summary>
    /// After the purchase: the thrown dice roll one after the other (0.3 s apart), their items fade in, and the item of
    /// the first die showing <paramref name="helpingInt"/> (the value the buyer chose) flies to the buyer's panel.
    /// </summary>
    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt)
    {
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        if (dicesResults is not { Count: > 0 })
        {
            // The local buyer rolls the dice after the card's flight, in the card panel, and picks in the dice window:
            // the flight has nothing of the roll to show. Another buyer's purchase comes with its roll.
            if (!localPlayer)
                DebugLogger_core.LogError("No roll results for the card with a choice of item.");
            return sequence;
        }
        var count = Math.Min(dicesResults.Count, Dices.Count);
        showCells(count);
        var previous = 0;
        for (var i = 0; i < count; i++)
        {
            setCell(i, dicesResults[i]);
            Dices[i].Owner.SetActive(false);
            setAlpha(GoodViews[i], 0f);
            previous = sequence.AddAfterPreviousASEOnAnimationStart(previous, GetRollAnimation(i, dicesResults[i]), RollStagger);
        }
        previous = sequence.AddAfterPreviousASEOnFinished(previous, new EmptyASE_core(), 0f);
        var fades = previous;
        for (var i = 0; i < count; i++)
            sequence.AddAfterPreviousASEOnAnimationStart(fades, fade(GoodViews[i], 1f), 0f);
        var chosen = dicesResults.Take(count).ToList().IndexOf(helpingInt);
        if (chosen >= 0)
            sequence.AddAfterPreviousASEOnFinished(fades, flight(chosen, player, viewControllerManager), ItemFadeTime);
        return sequence;
    }

    /// <summary>
    /// A player takes a die's item: the dice lie on their faces, the items others took are gone, and the item of the
    /// chosen die (the last free die showing <paramref name="selectedDice"/>) flies to the player's panel.
    /// </summary>
    public IAnimationSequenceElement_core GetGainAnimation(Player? player, ViewControllerManager? viewControllerManager, List<int>? dicesResults,
        List<int>? usedDices, int selectedDice)
    {
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        var used = usedDices?.ToList() ?? [];
        var count = Math.Min(dicesResults?.Count ?? 0, Dices.Count);
        showCells(count);
        var chosen = -1;
        for (var i = 0; i < count; i++)
        {
            var value = dicesResults![i];
            setCell(i, value);
            if (used.Remove(value))
            {
                // Taken by an earlier choice: the item is gone and the die dims.
                setAlpha(GoodViews[i], 0f);
                setAlpha(Dices[i], TakenDieAlpha);
            }
            else
            {
                setAlpha(GoodViews[i], 1f);
                if (value == selectedDice)
                    chosen = i;
            }
        }
        if (chosen >= 0)
            sequence.AddAfterPreviousASEOnFinished(0, flight(chosen, player, viewControllerManager), 0f);
        return sequence;
    }

    /// <summary>Die <paramref name="index"/> tumbles through the faces and lands on <paramref name="value"/>.</summary>
    public IAnimationSequenceElement_core GetRollAnimation(int index, int value) => DiceTumble.Roll(Dices[index], value, face => "dice_" + face, RollTime);

    // The resting card: every face with its item.
    private void showTable()
    {
        showCells(Dices.Count);
        for (var i = 0; i < Dices.Count; i++)
        {
            setCell(i, i + 1);
            setAlpha(GoodViews[i], 1f);
            Dices[i].Owner.SetActive(true);
        }
    }

    // The six faces stand in two rows of three; thrown dice in one row, bigger, or two by two for four.
    private void showCells(int count)
    {
        var table = count == DiceContainers.Count;
        for (var i = 0; i < DiceContainers.Count; i++)
        {
            var cell = DiceContainers[i];
            CardArt.SetShown(cell.Owner, i < count);
            if (i >= count)
                continue;
            var (position, scale) = table ? (TablePosition(i), 1f) : ThrownPosition(i, count);
            cell.AnchoredPosition = position;
            cell.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>Where face <paramref name="index"/> + 1 stands on the resting card.</summary>
    public static Vector2 TablePosition(int index) => new((index % 3 - 1) * 56f, index / 3 == 0 ? 32f : -32f);

    /// <summary>Where die <paramref name="index"/> of <paramref name="count"/> thrown stands, and its scale.</summary>
    public static (Vector2 Position, float Scale) ThrownPosition(int index, int count) => count switch
    {
        <= 2 => (new Vector2((index - (count - 1) / 2f) * 80f, 0f), 1.3f),
        3 => (new Vector2((index - 1) * 58f, 0f), 1.05f),
        _ => (new Vector2((index % 2 - 0.5f) * 76f, index / 2 == 0 ? 33f : -33f), 1f),
    };

    private void setCell(int index, int value)
    {
        Values[index] = value;
        Dices[index].Sprite = CardArt.Ui("dice_" + value);
        setAlpha(Dices[index], 1f);
        Dices[index].RectTransform.LocalRotation = Quaternion.Identity;
        Dices[index].RectTransform.LocalScale = Vector3.One;
        GoodViews[index].Sprite = CardArt.GoodIconSprite(GetItemForFace(value));
        CardArt.SetShown(GoodViews[index].Owner, true);
    }

    private IAnimationSequenceElement_core flight(int index, Player? player, ViewControllerManager? views)
    {
        return CardFlights.GoodToPanel(GoodViews[index], views, player, GetItemForFace(Values[index]));
    }

    private static void setAlpha(Image image, float alpha) => image.Color = image.Color with { A = alpha };

    private static IAnimationSequenceElement_core fade(Image image, float to) => DiceTumble.Fade(image, to, ItemFadeTime);
}
