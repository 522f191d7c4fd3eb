using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;

namespace Pelmor.Logic.Scoring;

/// <summary>Points for the culture symbols of a player's green cards: each set of different symbols scores its size squared.</summary>
public sealed class CultureSymbolScoring : IScoring
{
    private const int SymbolValues = (int)CultureSymbol.Sundial + 1;

    /// <summary>The scoring of the player's acquired cards.</summary>
    public CultureSymbolScoring(Player? player, CardsManager? cardsManager) => Setup(player, cardsManager);

    /// <summary>A calculated scoring of the given total.</summary>
    public CultureSymbolScoring(int totalVps)
    {
        VPs = totalVps;
        IsCalculated = true;
    }

    /// <summary>A calculated scoring of the given total and symbols (copied).</summary>
    public CultureSymbolScoring(int totalVps, List<CultureSymbol> symbols)
        : this(totalVps) => Symbols = new PelmorList_core<CultureSymbol>(symbols);

    /// <summary>A copy of another scoring.</summary>
    public CultureSymbolScoring(CultureSymbolScoring objToCopy)
    {
        IsCalculated = objToCopy.IsCalculated;
        VPs = objToCopy.VPs;
        Symbols = objToCopy.Symbols.GetCopy();
    }

    /// <inheritdoc />
    public int VPs { get; private set; }

    /// <inheritdoc />
    public bool IsCalculated { get; private set; }

    /// <summary>The symbol of every green card counted, in the order of the player's acquired cards.</summary>
    public PelmorList_core<CultureSymbol> Symbols { get; private set; } = new();

    /// <summary>The points of a list of symbols: repeatedly take one of every symbol still present and score the count squared.</summary>
    /// <remarks>Only the eight named symbols count; a card whose symbol is Invalid does not make a ninth.</remarks>
    public static int CalculatePointsForSymbolsList(IEnumerable<CultureSymbol>? symbols)
    {
        if (symbols is null)
        {
            return 0;
        }

        Span<int> counts = stackalloc int[SymbolValues];
        foreach (var symbol in symbols)
        {
            if (symbol > CultureSymbol.Invalid && (int)symbol < SymbolValues)
            {
                counts[(int)symbol]++;
            }
        }

        var result = 0;
        while (true)
        {
            var setSize = 0;
            for (var i = 1; i < SymbolValues; i++)
            {
                if (counts[i] > 0)
                {
                    counts[i]--;
                    setSize++;
                }
            }

            if (setSize == 0)
            {
                return result;
            }

            result += setSize * setSize;
        }
    }

    /// <inheritdoc />
    public void Clear()
    {
        IsCalculated = false;
        VPs = 0;
        Symbols.List.Clear();
    }

    /// <inheritdoc />
    public IScoring GetCopy() => new CultureSymbolScoring(this);

    private void Setup(Player? player, CardsManager? cardsManager)
    {
        var cards = player?.PlayerCards;
        if (cards is null || cardsManager is null)
        {
            return;
        }

        IsCalculated = true;
        Symbols = new PelmorList_core<CultureSymbol>();
        foreach (var cardId in cards.AcquiredCards)
        {
            if (cardsManager.GetCard(cardId)?.ScoringCardComponent is GreenCardBackground green)
            {
                Symbols.List.Add(green.CultureSymbol);
            }
        }

        VPs = CalculatePointsForSymbolsList(Symbols);
    }
}
