using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;

namespace Pelmor.Logic.Scoring;

/// <summary>Points for the professions of a player's sand cards: each multiplier point is worth what the player has of that profession's thing.</summary>
public sealed partial class ProfessionScoring : IScoring
{
    private readonly SortedDictionary<Profession, SingleProfessionScoring> _vpsForProfession = new();

    /// <summary>The scoring of the player's acquired cards.</summary>
    public ProfessionScoring(Player? player, CardsManager? cardsManager) => Setup(player, cardsManager);

    /// <summary>A calculated scoring of the given total, without entries.</summary>
    public ProfessionScoring(int totalVps)
    {
        VPs = totalVps;
        IsCalculated = true;
    }

    /// <summary>A copy of another scoring.</summary>
    public ProfessionScoring(ProfessionScoring objToCopy)
    {
        VPs = objToCopy.VPs;
        IsCalculated = objToCopy.IsCalculated;
        foreach (var (profession, entry) in objToCopy._vpsForProfession)
        {
            _vpsForProfession[profession] = new SingleProfessionScoring(entry);
        }
    }

    /// <inheritdoc />
    public int VPs { get; private set; }

    /// <inheritdoc />
    public bool IsCalculated { get; private set; }

    /// <summary>The entries by profession, in profession order.</summary>
    public IReadOnlyDictionary<Profession, SingleProfessionScoring> VpsForProfession => _vpsForProfession;

    /// <summary>What each multiplier point of the profession is worth for the player.</summary>
    public static int GetScoringModifierForProfession(Player? player, Profession profession)
    {
        if (player is null)
        {
            return 0;
        }

        return profession switch
        {
            Profession.Farmer => GetScoringModifierForFarmer(player),
            Profession.ToolMaker => GetScoringModifierForToolMaker(player),
            Profession.Builder => GetScoringModifierForBuilder(player),
            Profession.Shaman => GetScoringModifierForShaman(player),
            _ => 0,
        };
    }

    /// <summary>The player's food production.</summary>
    public static int GetScoringModifierForFarmer(Player player) => player.FoodProductionTrack?.ProductionValue ?? 0;

    /// <summary>The player's permanent tools (one-time tools do not count).</summary>
    public static int GetScoringModifierForToolMaker(Player player) => player.ToolsTrack?.GetTotalToolsValue() ?? 0;

    /// <summary>The number of building tiles the player has acquired.</summary>
    public static int GetScoringModifierForBuilder(Player player) => player.PlayerBuildingTiles?.AcquiredBuildingTiles.Count ?? 0;

    /// <summary>The number of workers the player owns.</summary>
    public static int GetScoringModifierForShaman(Player player) => player.PlayerWorkerHolder?.MaxWorkers ?? 0;

    /// <summary>The entry's points, 0 for a profession without cards.</summary>
    public int GetVpsForProfession(Profession profession) => _vpsForProfession.GetValueOrDefault(profession)?.VPs ?? 0;

    /// <summary>The entry's multiplier sum, 0 for a profession without cards.</summary>
    public int GetNumberForProfession(Profession profession) => _vpsForProfession.GetValueOrDefault(profession)?.Number ?? 0;

    /// <inheritdoc />
    public void Clear()
    {
        IsCalculated = false;
        VPs = 0;
        _vpsForProfession.Clear();
    }

    /// <inheritdoc />
    public IScoring GetCopy() => new ProfessionScoring(this);

    private void Setup(Player? player, CardsManager? cardsManager)
    {
        var cards = player?.PlayerCards;
        if (player is null || cards is null || cardsManager is null)
        {
            return;
        }

        _vpsForProfession.Clear();
        VPs = 0;
        IsCalculated = true;
        foreach (var cardId in cards.AcquiredCards)
        {
            if (cardsManager.GetCard(cardId)?.ScoringCardComponent is not SandCardBackground sand)
            {
                continue;
            }

            if (!_vpsForProfession.TryGetValue(sand.Profession, out var entry))
            {
                entry = new SingleProfessionScoring(sand.Profession);
                _vpsForProfession[sand.Profession] = entry;
            }

            entry.Number += sand.Number;
        }

        foreach (var (profession, entry) in _vpsForProfession)
        {
            entry.ScoringModifier = GetScoringModifierForProfession(player, profession);
            entry.VPs = entry.ScoringModifier * entry.Number;
            VPs += entry.VPs;
        }
    }
}
