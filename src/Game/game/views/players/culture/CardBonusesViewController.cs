using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// For each of the four professions, the multiplier on a player's sand cards and the points it is worth now; the
/// cached multipliers let the panel count a newly bought multiplier before the model changes.
/// </summary>
public sealed class CardBonusesViewController : Component, IPlayerPanelRefreshable, IModelView
{
    /// <summary>The game shown, for a view outside a player's panel; given by the builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public const float DimmedAlpha = 0.5f;

    [Serialized] private CardBonusViewController? _groupWorkers;
    [Serialized] private CardBonusViewController? _groupBuildings;
    [Serialized] private CardBonusViewController? _groupTools;
    [Serialized] private CardBonusViewController? _groupFood;

    private Dictionary<Profession, CardBonusViewController?>? _proffesionToCardBonusView;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CardBonusViewController? groupWorkers, CardBonusViewController? groupBuildings, CardBonusViewController? groupTools, CardBonusViewController? groupFood)
    {
        _groupWorkers = groupWorkers;
        _groupBuildings = groupBuildings;
        _groupTools = groupTools;
        _groupFood = groupFood;
    }

    public Dictionary<Profession, int> ProffesionMultiplierCache { get; private set; } = [];

    public void Refresh(Player player)
    {
        var model = GetComponentInParent<PlayerPanelViewController>()?.Services.CurrentModel() ?? CurrentModel();
        if (!DevExtensions_Core.PelmorNullCheck(model))
            return;
        var professions = professionsNow(player, model!);
        model!.CardManager.SumProfessionMultipliers(player, ProffesionMultiplierCache);
        foreach (var view in map().Values)
        {
            if (view is null)
                continue;
            if (view.ChangingOpacityGroup is not null)
                view.ChangingOpacityGroup.Alpha = DimmedAlpha;
            view.CalculatedPointsNumber?.Owner.SetActive(false);
            view.MultiplierNumber?.Owner.SetActive(false);
        }
        foreach (var profession in ProffesionMultiplierCache.Keys)
        {
            if (map().GetValueOrDefault(profession) is not { } view)
                continue;
            if (view.ChangingOpacityGroup is not null)
                view.ChangingOpacityGroup.Alpha = 1f;
            view.CalculatedPointsNumber?.Owner.SetActive(true);
            view.MultiplierNumber?.Owner.SetActive(true);
            view.CalculatedPointsNumber?.SetNumber(professions?.GetVpsForProfession(profession) ?? 0);
            view.MultiplierNumber?.SetText("x" + (professions?.GetNumberForProfession(profession) ?? ProffesionMultiplierCache[profession]));
        }
    }

    // Only the professions' part of the final scoring as it stands: the whole scoring (and its copy of the points track)
    // was made on every refresh of a panel for this part alone.
    private static ProfessionScoring? professionsNow(Player player, GameModel model) =>
        player.EndGameScoring is { IsCalculated: true } done ? done.ProfessionScoring
        : model.CardManager is null ? null
        : new ProfessionScoring(player, model.CardManager);

    public CardBonusViewController? GetBonusController(Profession profession) => map().GetValueOrDefault(profession);

    public int GetModiferValueForProffestion(Profession profession) => ProffesionMultiplierCache.GetValueOrDefault(profession);

    /// <summary>Adds a multiplier to the cache and gives the points it is worth with the counts the panel shows.</summary>
    public int SoftAddMultiperAndReturnPointsDifference(Profession profession, int multiperToAdd, int workersCount, int buildingsCount, int toolsCount,
        int foodProduction)
    {
        ProffesionMultiplierCache[profession] = ProffesionMultiplierCache.GetValueOrDefault(profession) + multiperToAdd;
        return multiperToAdd * profession switch
        {
            Profession.Farmer => foodProduction,
            Profession.ToolMaker => toolsCount,
            Profession.Builder => buildingsCount,
            Profession.Shaman => workersCount,
            _ => 0,
        };
    }

    private Dictionary<Profession, CardBonusViewController?> map() => _proffesionToCardBonusView ??= new()
    {
        [Profession.Shaman] = _groupWorkers,
        [Profession.Builder] = _groupBuildings,
        [Profession.ToolMaker] = _groupTools,
        [Profession.Farmer] = _groupFood,
    };
}
