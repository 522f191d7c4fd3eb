/*
 * Shows up to four rolled dice and remembers the one the player picks. Create builds all the
 * elements once, and the two setups refill, centre and hide them: SetupAndAnimateThrow plays the
 * roll, Setup shows the dice at rest. A click or SelectDice ends in onChosen, which keeps the
 * selection single and raises OnSelectionChange. GetSelectedValue and GetGainGoodAnimation then
 * read that selection, so they are of use only after a pick.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The dice of the roll for items, from which the player picks one (one die at most is selected).</summary>
public sealed class SelectDiceFromCardView : Component
{
    /// <summary>
    /// The number of elements built; both setups cut a longer roll to this length.
    /// </summary>
    public const int MaxDice = 4;

    public CardDiceChoice[] DiceElements { get; private set; } = [];

    private CardDiceChoice? _currentSelectedDice;

    public event Action? OnSelectionChange;

    public CardDiceChoice? CurrentSelectedDice => _currentSelectedDice;

    public static SelectDiceFromCardView Create(Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Select Dice", parent, new Vector2(520f, 170f), position);
        rect.Owner.SetActive(false);
        var view = rect.Owner.AddComponent<SelectDiceFromCardView>();
        view.DiceElements = [.. Enumerable.Range(0, MaxDice).Select(i => CardDiceChoice.Create(rect, new Vector2((i - (MaxDice - 1) / 2f) * 124f, 0f)))];
        foreach (var element in view.DiceElements)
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
        // Stops a throw that is still running, so that two sequences do not drive the same dice.
        ThrowAnimation?.Kill();
        var count = Math.Min(dices.Count, DiceElements.Length);
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        // Names the element the next roll is hooked to; 0 is the empty root. The first roll
        // therefore starts at once and each later one a stagger after the start of the one before:
        // with four dice the last begins 3 * 0.25 = 0.75 after the first.
        var previous = 0;
        for (var i = 0; i < DiceElements.Length; i++)
        {
            var element = DiceElements[i];
            element.Owner.SetActive(i < count);
            if (i >= count)
                continue;
            element.Setup(dices[i], PlayerColor.Invalid);
            ((RectTransform)element.Transform).AnchoredPosition = new Vector2(DieX(i, count), 0f);
            // Such a die stays placed and visible but does not roll. The chain is untouched, so
            // the next die follows the last one that did.
            if (element.Face is null || element.Item is null)
                continue;
            // The goods show once every die has landed; each die rolls a little after the one before.
            element.Item.Color = element.Item.Color with { A = 0f };
            element.Face.Owner.SetActive(false);
            var value = dices[i];
            previous = sequence.AddAfterPreviousASEOnAnimationStart(previous, DiceTumble.Roll(element.Face, value, face => "dice_" + face + "_big"),
                previous == 0 ? 0f : ThrowStagger);
        }
        // The fades are started on their own once the rolls are over and are not elements of the
        // throw, so ThrowAnimation finishes before the goods are fully visible.
        sequence.OnAnimationSequenceFinished += _ =>
        {
            foreach (var element in DiceElements.Take(count))
                if (element.Item is { } item)
                    DiceTumble.Fade(item, 1f, GoodsFadeTime).Play(Sequences, 0f);
        };
        ThrowAnimation = sequence;
        sequence.Play(Sequences, 0f);
    }

    /// <summary>
    /// Distance between die centres. Through DieX four dice stand at -186, -62, 62 and 186, three
    /// at -124, 0 and 124, and a single one at 0.
    /// </summary>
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
        // Reset and told before the data is checked, so listeners learn that the old pick is gone
        // even when nothing can be shown. They run while the previous dice are still in place.
        ClearSelection();
        OnSelectionChange?.Invoke();
        foreach (var element in DiceElements)
            element.Owner.SetActive(false);
        if (dices is null || selectedByPlayers is null || currentPlayer is null)
        {
            DebugLogger_core.LogError("No dice data (SelectDiceFromCardView).");
            return;
        }
        // Returns without a log, and the dice stay hidden by the loop above.
        if (dices.Count == 0 || dices.Count != selectedByPlayers.Count)
            return;
        var count = Math.Min(dices.Count, DiceElements.Length);
        for (var i = 0; i < count; i++)
        {
            DiceElements[i].Setup(dices[i], selectedByPlayers[i]);
            ((RectTransform)DiceElements[i].Transform).AnchoredPosition = new Vector2(DieX(i, count), 0f);
            DiceElements[i].Owner.SetActive(true);
        }
    }

    /// <summary>
    /// Logs an error and gives -1 when nothing is picked; test CurrentSelectedDice first where that
    /// is a normal case.
    /// </summary>
    public int GetSelectedValue()
    {
        if (_currentSelectedDice is null)
        {
            DebugLogger_core.LogError("No die was chosen.");
            return -1;
        }
        return _currentSelectedDice.CurrentDiceValue;
    }

    /// <summary>
    /// Raises no event, so a caller whose listeners must know has to tell them, as Setup does.
    /// </summary>
    public void ClearSelection()
    {
        foreach (var element in DiceElements)
            element.SetSelected(false);
        _currentSelectedDice = null;
    }

    public void SelectDice(int index)
    {
        // Checked against the built elements, not the dice on show: with two dice, index 3 still
        // passes, so the caller must pass the index of a visible die. Interactable is not
        // consulted either.
        if (index < 0 || index >= DiceElements.Length)
        {
            DebugLogger_core.LogError("Invalid die index: " + index);
            return;
        }
        onChosen(DiceElements[index], true);
    }

    /// <summary>The good of the selected die flies to <paramref name="playerId"/>'s panel, which counts it on landing; nothing without a selected die.</summary>
    public IAnimationSequenceElement_core GetGainGoodAnimation(int playerId, ViewControllerManager? views)
    {
        // Without a pick, or when the die has no item picture, the caller gets an empty element,
        // so it can add the result to a sequence without a null check.
        if (_currentSelectedDice is not { Item: { } item } die)
            return new EmptyASE_core();
        var player = views?.CurrentModel()?.GetPlayerWithId(playerId) as Player;
        return CardFlights.GoodToPanel(item, views, player, GameplayHelper.GetIconForCardRollValue(die.CurrentDiceValue), hideSource: false);
    }

    public void SetInteractable(bool interactable)
    {
        foreach (var element in DiceElements)
            element.Interactable = interactable;
    }

    protected override void OnDestroy()
    {
        foreach (var element in DiceElements)
            element.OnChosenDiceClick -= onChosen;
    }

    private void onChosen(CardDiceChoice element, bool on)
    {
        // Each element is set, not just the clicked one, which is what deselects the earlier die.
        // Switching a die off clears the whole selection, and the event is raised even if the same
        // die is chosen again.
        foreach (var other in DiceElements)
            other.SetSelected(on && other == element);
        _currentSelectedDice = on ? element : null;
        OnSelectionChange?.Invoke();
    }
}
