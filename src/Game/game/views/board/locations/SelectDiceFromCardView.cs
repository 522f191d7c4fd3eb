using System.Numerics;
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
            DebugLogger_core.LogError("Brak kości lub gracza (SelectDiceFromCardView).");
            return;
        }
        for (var i = 0; i < diceElements.Length; i++)
        {
            diceElements[i].Owner.SetActive(i < dices.Count);
            if (i < dices.Count)
                diceElements[i].Setup(dices[i], PlayerColor.Invalid);
        }
    }

    /// <summary>The dice at rest with the colour of whoever took each; both lists must be equally long and not empty.</summary>
    public void Setup(IReadOnlyList<int>? dices, IReadOnlyList<PlayerColor>? selectedByPlayers, Player? currentPlayer)
    {
        ClearSelection();
        OnSelectionChange?.Invoke();
        foreach (var element in diceElements)
            element.Owner.SetActive(false);
        if (dices is null || selectedByPlayers is null || currentPlayer is null)
        {
            DebugLogger_core.LogError("Brak danych kości (SelectDiceFromCardView).");
            return;
        }
        if (dices.Count == 0 || dices.Count != selectedByPlayers.Count)
            return;
        for (var i = 0; i < dices.Count && i < diceElements.Length; i++)
        {
            diceElements[i].Setup(dices[i], selectedByPlayers[i]);
            diceElements[i].Owner.SetActive(true);
        }
    }

    public int GetSelectedValue()
    {
        if (_currentSelectedDice is null)
        {
            DebugLogger_core.LogError("Nie wybrano kości.");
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
            DebugLogger_core.LogError("Nieprawidłowy indeks kości: " + index);
            return;
        }
        onChosen(diceElements[index], true);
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
