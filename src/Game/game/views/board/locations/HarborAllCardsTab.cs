/*
 * Lays out a small view of every card in a centred grid and marks each with its buyer. The first
 * time the tab is enabled, OnEnable starts a routine that makes the views a few per frame; later
 * openings reuse them and only call Refresh. Refresh may also be called from outside at any time
 * with a model, even half-way through the filling, as it covers just the views made so far.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Every card of the game, in id order, each with the player who bought it; made five cards a frame.</summary>
public sealed class HarborAllCardsTab : Component, IModelView
{
    public const int CardsPerFrame = 5;
    public const int CardsPerRow = 12;
    public const float CardScale = 0.62f;

    private RectTransform? _cardsContainer;

    private readonly List<CardView> _cards = [];
    /// <summary>
    /// Set while the routine runs; without it, enabling the tab again would start a second one and
    /// add cards twice.
    /// </summary>
    private bool _filling;

    public IReadOnlyList<CardView> Cards => _cards;

    public CardViewCreator? Creator { get; set; }

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>True once every card of the model has its view.</summary>
    public bool IsFilled { get; private set; }

    public static HarborAllCardsTab Create(Transform parent, CardViewCreator creator)
    {
        var rect = UiBuild.Stretch("All Cards Tab", parent);
        // Inactive before the component is added, so that OnEnable does not start filling until
        // the creator, the container and the model source are set.
        rect.Owner.SetActive(false);
        var tab = rect.Owner.AddComponent<HarborAllCardsTab>();
        tab.Creator = creator;
        tab._cardsContainer = UiBuild.Stretch("Cards", rect);
        return tab;
    }

    /// <summary>Where card <paramref name="index"/> stands in the tab, from its centre.</summary>
    public static Vector2 CardPosition(int index, int count)
    {
        // Rounds up: 30 cards give (30 + 11) / 12 = 3 rows. Card 14 is then in column 2 of row 1,
        // at x = -3.5 steps and y = 0. A short last row fills from the left.
        var rows = (count + CardsPerRow - 1) / CardsPerRow;
        var step = new Vector2(CardArt.CardSize.X * CardScale + 10f, CardArt.CardSize.Y * CardScale + 16f);
        var column = index % CardsPerRow;
        var row = index / CardsPerRow;
        return new Vector2((column - (CardsPerRow - 1) / 2f) * step.X, ((rows - 1) / 2f - row) * step.Y);
    }

    /// <summary>Each card shows who bought it (its buyer's colour and name with live scoring, else only a marker).</summary>
    public void Refresh()
    {
        if (CurrentModel() is not { } model)
        {
            DebugLogger_core.LogError("No game model (HarborAllCardsTab).");
            return;
        }
        // Maps card id to buyer; a card missing here has none and gets null below.
        var owners = new Dictionary<int, Player>();
        foreach (var p in model.Players)
            if (p is Player player)
                foreach (var id in player.PlayerCards.AcquiredCards)
                    owners[id] = player;
        var live = model.RuleData.LiveScoring == Pelmor.Logic.Enums.LiveScoring.Enabled;
        // The position in the list serves as the card id, so the views must stand in id order from
        // 0 without gaps.
        for (var i = 0; i < _cards.Count; i++)
            _cards[i].RefreshBoughtInfo(owners.GetValueOrDefault(i), live);
    }

    protected override void OnEnable()
    {
        if (!_filling && !IsFilled)
        {
            _filling = true;
            StartRoutine(fill());
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        foreach (var card in _cards)
            card.SetHelpVissibility(false, false);
    }

    private IEnumerator fill()
    {
        // The list is taken once, so CurrentModel must already give a model when the tab is first
        // enabled.
        var cards = CurrentModel()?.CardManager.CardList.List ?? [];
        for (var i = 0; i < cards.Count; i++)
        {
            if (Creator?.CreateNewCardView(cards[i], _cardsContainer!) is { } view)
            {
                view.SetInteractable(false);
                view.Refresh(cards[i]);

                // The same scale that CardPosition uses for its steps; a different one would spoil
                // the gaps between cards.
                view.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
                view.RectTransform.AnchoredPosition = CardPosition(i, cards.Count);
                _cards.Add(view);
            }
            if ((i + 1) % CardsPerFrame == 0)
            {
                // Marks the buyers before the frame ends, so new cards do not appear without them.
                Refresh();
                yield return null;
            }
        }
        // Covers the cards after the last full batch: of 12 cards, the last two.
        Refresh();
        IsFilled = true;
        _filling = false;
    }
}
