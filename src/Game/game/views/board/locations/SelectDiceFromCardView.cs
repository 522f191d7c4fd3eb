using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The dice of the roll for items, from which the player picks one (one die at most is selected).</summary>
public sealed class SelectDiceFromCardView : Component
{
    public const int MaxDice = 4;

    public CardDiceChoice[] diceElements = [];

    private CardDiceChoice? _currentSelectedDice;

    public event Action? OnSelectionChange;

    public CardDiceChoice? CurrentSelectedDice => _currentSelectedDice;

    public static SelectDiceFromCardView Create(Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Select Dice", parent, new Vector2(520f, 170f), position);
        rect.Owner.SetActive(false);
        var view = rect.Owner.AddComponent<SelectDiceFromCardView>();
        view.diceElements = [.. Enumerable.Range(0, MaxDice).Select(i => CardDiceChoice.Create(rect, new Vector2((i - (MaxDice - 1) / 2f) * 124f, 0f)))];
        foreach (var element in view.diceElements)
            element.OnChosenDiceClick += view.onChosen;
        rect.Owner.SetActive(true);
        return view;
    }

    /// <summary>The thrown dice, each ready to be chosen (the roll itself is played by the action animations).</summary>
    public void SetupAndAnimateThrow(IReadOnlyList<int>? dices, Player? currentPlayer)
    {
        if (dices is null || currentPlayer is null)
        {
            DebugLogger_core.LogError("No dice or player (SelectDiceFromCardView).");
            return;
        }
        ThrowAnimation?.Kill();
        var count = Math.Min(dices.Count, diceElements.Length);
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        var previous = 0;
        for (var i = 0; i < diceElements.Length; i++)
        {
            var element = diceElements[i];
            element.Owner.SetActive(i < count);
            if (i >= count)
                continue;
            element.Setup(dices[i], PlayerColor.Invalid);
            ((RectTransform)element.Transform).AnchoredPosition = new Vector2(DieX(i, count), 0f);
            if (element.face is null || element.item is null)
                continue;
            // The goods show once every die has landed; each die rolls a little after the one before.
            element.item.Color = element.item.Color with { A = 0f };
            element.face.Owner.SetActive(false);
            var value = dices[i];
            previous = sequence.AddAfterPreviousASEOnAnimationStart(previous, DiceTumble.Roll(element.face, value, face => "dice_" + face + "_big"),
                previous == 0 ? 0f : ThrowStagger);
        }
        sequence.OnAnimationSequenceFinished += _ =>
        {
            foreach (var element in diceElements.Take(count))
                if (element.item is { } item)
                    DiceTumble.Fade(item, 1f, GoodsFadeTime).Play(Sequences, 0f);
        };
        ThrowAnimation = sequence;
        sequence.Play(Sequences, 0f);
    }

    public const float DieStep = 124f;
    public const float ThrowStagger = 0.25f;
    public const float GoodsFadeTime = 0.4f;

    /// <summary>The throw playing now (or played last).</summary>
    public AnimationSequence_core? ThrowAnimation { get; private set; }

    /// <summary>Where die <paramref name="index"/> of <paramref name="count"/> stands: the dice centred in a row.</summary>
    public static float DieX(int index, int count) => (index - (count - 1) / 2f) * DieStep;

    /// <summary>The dice at rest with the colour of whoever took each; both lists must be equally long and not empty.</summary>
    public void Setup(IReadOnlyList<int>? dices, IReadOnlyList<PlayerColor>? selectedByPlayers, Player? currentPlayer)
    {
        ClearSelection();
        OnSelectionChange?.Invoke();
        foreach (var element in diceElements)
            element.Owner.SetActive(false);
        if (dices is null || selectedByPlayers is null || currentPlayer is null)
        {
            DebugLogger_core.LogError("No dice data (SelectDiceFromCardView).");
            return;
        }
        if (dices.Count == 0 || dices.Count != selectedByPlayers.Count)
            return;
        var count = Math.Min(dices.Count, diceElements.Length);
        for (var i = 0; i < count; i++)
        {
            diceElements[i].Setup(dices[i], selectedByPlayers[i]);
            ((RectTransform)diceElements[i].Transform).AnchoredPosition = new Vector2(DieX(i, count), 0f);
            diceElements[i].Owner.SetActive(true);
        }
    }

    public int GetSelectedValue()
    {
        if (_currentSelectedDice is null)
        {
            DebugLogger_core.LogError("No die was chosen.");
            return -1;
        }
        return _currentSelectedDice.CurrentDiceValue;
    }

    public void ClearSelection()
    {
        foreach (var element in diceElements)
            element.SetSelected(false);
        _currentSelectedDice = null;
    }

    public void SelectDice(int index)
    {
        if (index < 0 || index >= diceElements.Length)
        {
            DebugLogger_core.LogError("Invalid die index: " + index);
            return;
        }
        onChosen(diceElements[index], true);
    }

    /// <summary>The good of the selected die flies to <paramref name="playerId"/>'s panel, which counts it on landing; nothing without a selected die.</summary>
    public IAnimationSequenceElement_core GetGainGoodAnimation(int playerId, ViewControllerManager? views)
    {
        if (_currentSelectedDice is not { item: { } item } die)
            return new EmptyASE_core();
        var player = views?.CurrentModel()?.GetPlayerWithId(playerId) as Player;
        return CardFlights.GoodToPanel(item, views, player, GameplayHelper.GetIconForCardRollValue(die.CurrentDiceValue), hideSource: false);
    }

    public void SetInteractable(bool interactable)
    {
        foreach (var element in diceElements)
            element.Interactable = interactable;
    }

    protected override void OnDestroy()
    {
        foreach (var element in diceElements)
            element.OnChosenDiceClick -= onChosen;
    }

    private void onChosen(CardDiceChoice element, bool on)
    {
        foreach (var other in diceElements)
            other.SetSelected(on && other == element);
        _currentSelectedDice = on ? element : null;
        OnSelectionChange?.Invoke();
    }
}
