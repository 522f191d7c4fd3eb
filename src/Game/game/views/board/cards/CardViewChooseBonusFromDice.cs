using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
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
    public const string animationName = "{0}_roll";
    public const int Faces = 6;
    public const float RollTime = 0.6f;
    public const float RollStagger = 0.3f;
    public const float ItemFadeTime = 0.4f;

    public List<RectTransform> diceContainers = [];
    public List<Image> goodViews = [];
    public List<Image> dices = [];

    /// <summary>The face each die cell shows (1 to 6).</summary>
    public List<int> Values { get; } = [];

    public static CardViewChooseBonusFromDice Create(Transform parent)
    {
        var element = create<CardViewChooseBonusFromDice>("Choose Bonus From Dice", parent, CardArt.BonusArea);
        for (var i = 0; i < Faces; i++)
        {
            var column = i % 3;
            var row = i / 3;
            var cell = CardArt.Group("Die " + (i + 1), element.Transform, new Vector2(56f, 64f), new Vector2((column - 1) * 56f, row == 0 ? 32f : -32f));
            var die = CardArt.Picture("Face", cell, null, new Vector2(30f, 30f), new Vector2(-11f, 12f));
            var good = CardArt.Picture("Item", cell, null, new Vector2(38f, 38f), new Vector2(10f, -12f));
            element.diceContainers.Add(cell);
            element.dices.Add(die);
            element.goodViews.Add(good);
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
            DebugLogger_core.LogError("Brak wyników rzutu dla karty z wyborem przedmiotu.");
            return sequence;
        }
        var count = Math.Min(dicesResults.Count, dices.Count);
        showCells(count);
        var previous = 0;
        for (var i = 0; i < count; i++)
        {
            setCell(i, dicesResults[i]);
            dices[i].Owner.SetActive(false);
            setAlpha(goodViews[i], 0f);
            previous = sequence.AddAfterPreviousASEOnAnimationStart(previous, GetRollAnimation(i, dicesResults[i]), RollStagger);
        }
        previous = sequence.AddAfterPreviousASEOnFinished(previous, new EmptyASE_core(), 0f);
        var fades = previous;
        for (var i = 0; i < count; i++)
            sequence.AddAfterPreviousASEOnAnimationStart(fades, fade(goodViews[i], 1f), 0f);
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
        var count = Math.Min(dicesResults?.Count ?? 0, dices.Count);
        showCells(count);
        var chosen = -1;
        for (var i = 0; i < count; i++)
        {
            var value = dicesResults![i];
            setCell(i, value);
            if (used.Remove(value))
                setAlpha(goodViews[i], 0f);
            else
            {
                setAlpha(goodViews[i], 1f);
                if (value == selectedDice)
                    chosen = i;
            }
        }
        if (chosen >= 0)
            sequence.AddAfterPreviousASEOnFinished(0, flight(chosen, player, viewControllerManager), 0f);
        return sequence;
    }

    /// <summary>Die <paramref name="index"/> tumbles through the faces and lands on <paramref name="value"/>.</summary>
    public IAnimationSequenceElement_core GetRollAnimation(int index, int value)
    {
        var die = dices[index];
        return new TweenASE_core(() =>
        {
            float t = 0f;
            return Tweens.To(() => t, v =>
            {
                // Shown from the first step: a delayed element is made before its delay runs out.
                die.Owner.SetActive(true);
                t = v;
                // Deterministic tumbling: the faces pass in turn and the last one is the roll.
                var face = v >= 1f ? value : (value + (int)(v * 9f)) % Faces + 1;
                die.Sprite = CardArt.Ui("dice_" + face);
                die.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (1f - v) * MathF.Tau);
                var s = 1f + MathF.Sin(v * MathF.PI) * 0.35f;
                die.RectTransform.LocalScale = new Vector3(s, s, 1f);
            }, 1f, RollTime).SetEase(Ease.OutCubic);
        }, RollTime, AnimationScaleType.DefaultScale);
    }

    // The resting card: every face with its item.
    private void showTable()
    {
        showCells(dices.Count);
        for (var i = 0; i < dices.Count; i++)
        {
            setCell(i, i + 1);
            setAlpha(goodViews[i], 1f);
            dices[i].Owner.SetActive(true);
        }
    }

    private void showCells(int count)
    {
        for (var i = 0; i < diceContainers.Count; i++)
            CardArt.SetShown(diceContainers[i].Owner, i < count);
    }

    private void setCell(int index, int value)
    {
        Values[index] = value;
        dices[index].Sprite = CardArt.Ui("dice_" + value);
        dices[index].RectTransform.LocalRotation = Quaternion.Identity;
        dices[index].RectTransform.LocalScale = Vector3.One;
        goodViews[index].Sprite = CardArt.GoodIconSprite(GetItemForFace(value));
        CardArt.SetShown(goodViews[index].Owner, true);
    }

    private IAnimationSequenceElement_core flight(int index, Player? player, ViewControllerManager? views)
    {
        return CardFlights.GoodToPanel(goodViews[index], views, player, GetItemForFace(Values[index]));
    }

    private static void setAlpha(Image image, float alpha) => image.Color = image.Color with { A = alpha };

    private static IAnimationSequenceElement_core fade(Image image, float to) =>
        new TweenASE_core(() => Tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, to, ItemFadeTime), ItemFadeTime,
            AnimationScaleType.DefaultScale);
}
