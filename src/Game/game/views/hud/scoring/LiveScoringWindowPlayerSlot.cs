using System.Globalization;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One player's row of the live score: the total, the track points by source, and what the professions, culture
/// symbols and goods would add if the game ended now.
/// </summary>
public sealed class LiveScoringWindowPlayerSlot : Component, IModelView
{
    /// <summary>The game shown; given by the screen's builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public Image? heroImage;
    public Image? workerImage;
    public TextLabel? username;
    public ImageNumber? pointsAll;
    public ImageNumber? pointsBuildings;
    public ImageNumber? pointsCards;
    public ImageNumber? pointsFood;
    public SceneObject? pointsFoodContainer;
    public List<SceneObject?> Details { get; } = [];
    public CanvasGroup? multipliersHolderBuildings;
    public CanvasGroup? multipliersHolderWorker;
    public CanvasGroup? multipliersHolderTools;
    public CanvasGroup? multipliersHolderCerial;
    public ImageNumber? multipliersPointsBuildings;
    public ImageNumber? multipliersPointsWorker;
    public ImageNumber? multipliersPointsTools;
    public ImageNumber? multipliersPointsCereal;
    public TextLabel? numberBuildings;
    public TextLabel? numberWorker;
    public TextLabel? numberTools;
    public TextLabel? numberCereal;
    public TextLabel? multiplierBuildings;
    public TextLabel? multiplierWorker;
    public TextLabel? multiplierTools;
    public TextLabel? multiplierCereal;
    public ImageNumber? culturePoints;
    public Transform? cultureFirstSymbolsParent;
    public Transform? cultureSecondSymbolsParent;

    /// <summary>Makes one symbol picture under the given parent.</summary>
    public Func<Transform, Image>? symbolTemplate;

    public ImageNumber? goodsPoints;
    public TextLabel? goodsWoodNumber;
    public TextLabel? goodsClayNumber;
    public TextLabel? goodsStoneNumber;
    public TextLabel? goodsGoldNumber;
    public CanvasGroup? goodsWoodHolder;
    public CanvasGroup? goodsClayHolder;
    public CanvasGroup? goodsStoneHolder;
    public CanvasGroup? goodsGoldHolder;

    /// <summary>The filter for other players' names; none shows them as they are.</summary>
    public IGameplayProfanityHelper_core? profanityHelper;

    private readonly List<Image> _symbolsInstances = [];

    /// <summary>The symbol pictures made by the last refresh, in order, with whether each went to the duplicates.</summary>
    public IReadOnlyList<(CultureSymbol Symbol, bool Duplicate)> Symbols { get; private set; } = [];

    public void Refresh(TotalScoring scoring, bool hideDetails)
    {
        var model = CurrentModel();
        if (model?.GetPlayerWithId(scoring.PlayerId) is not { } player)
            return;
        if (heroImage is not null)
            heroImage.Sprite = SpritesManager.GetPlayerAvatarTorsoSprite(player.PlayerAvatar);
        if (workerImage is not null)
            workerImage.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Regular);
        if (username is not null)
        {
            var name = player.Name ?? "";
            username.Text = (profanityHelper is null ? name : profanityHelper.GetProfanityCheckedName(name)).ToUpper(CultureInfo.CurrentCulture);
        }

        var track = scoring.ScoringTrackVictoryPoints;
        pointsAll?.SetNumber(scoring.TotalVPs);
        pointsBuildings?.SetNumber(track?.GetVPs(ScoringTrackVictoryPointsSource.BuldingTile) ?? 0);
        pointsCards?.SetNumber(track?.GetVPs(ScoringTrackVictoryPointsSource.Card) ?? 0);
        var food = track?.GetVPs(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker) ?? 0;
        pointsFoodContainer?.SetActive(food != 0);
        pointsFood?.SetNumber(-Math.Abs(food));

        var professions = scoring.EndGameScoring?.ProfessionScoring;
        void profession(Profession which, CanvasGroup? holder, ImageNumber? points, TextLabel? multiplier, TextLabel? count, int have)
        {
            var vps = professions?.GetVpsForProfession(which) ?? 0;
            if (holder is not null)
                holder.Alpha = vps != 0 ? 1f : 0.5f;
            points?.SetNumber(vps);
            if (multiplier is not null)
                multiplier.Text = string.Format(CultureInfo.InvariantCulture, "{0}x", professions?.GetNumberForProfession(which) ?? 0);
            if (count is not null)
                count.Text = have.ToString(CultureInfo.InvariantCulture);
        }
        profession(Profession.Builder, multipliersHolderBuildings, multipliersPointsBuildings, multiplierBuildings, numberBuildings,
            ProfessionScoring.GetScoringModifierForBuilder(player));
        profession(Profession.Shaman, multipliersHolderWorker, multipliersPointsWorker, multiplierWorker, numberWorker,
            ProfessionScoring.GetScoringModifierForShaman(player));
        profession(Profession.ToolMaker, multipliersHolderTools, multipliersPointsTools, multiplierTools, numberTools,
            ProfessionScoring.GetScoringModifierForToolMaker(player));
        profession(Profession.Farmer, multipliersHolderCerial, multipliersPointsCereal, multiplierCereal, numberCereal,
            ProfessionScoring.GetScoringModifierForFarmer(player));

        var culture = scoring.EndGameScoring?.CultureSymbolScoring;
        culturePoints?.SetNumber(culture?.VPs ?? 0);
        foreach (var image in _symbolsInstances)
            Objects.Destroy(image.Owner);
        _symbolsInstances.Clear();
        var seen = new HashSet<CultureSymbol>();
        var symbols = new List<(CultureSymbol, bool)>();
        foreach (var symbol in culture?.Symbols.List ?? [])
        {
            var duplicate = !seen.Add(symbol);
            symbols.Add((symbol, duplicate));
            var parent = duplicate ? cultureSecondSymbolsParent : cultureFirstSymbolsParent;
            if (symbolTemplate is null || parent is null)
                continue;
            var image = symbolTemplate(parent);
            image.Owner.SetActive(true);
            image.Sprite = SpritesManager.GetSpriteForCultureSymbol(symbol, true);
            _symbolsInstances.Add(image);
        }
        Symbols = symbols;

        goodsPoints?.SetNumber(scoring.EndGameScoring?.GoodsScoring?.VPs ?? 0);
        void good(GoodType type, CanvasGroup? holder, TextLabel? number)
        {
            var count = player.GoodsStorehouse?.GetGoodCount(type.ToArrayIndex()) ?? 0;
            if (holder is not null)
                holder.Alpha = count != 0 ? 1f : 0.5f;
            if (number is not null)
                number.Text = count.ToString(CultureInfo.InvariantCulture);
        }
        good(GoodType.Wood, goodsWoodHolder, goodsWoodNumber);
        good(GoodType.Clay, goodsClayHolder, goodsClayNumber);
        good(GoodType.Stone, goodsStoneHolder, goodsStoneNumber);
        good(GoodType.Gold, goodsGoldHolder, goodsGoldNumber);
        Refresh(hideDetails);
    }

    public void Refresh(bool hideDetails)
    {
        foreach (var detail in Details)
            detail?.SetActive(!hideDetails);
    }

    public void ChangePlayerNameColor(ScreenSizeType screenSizeType)
    {
    }
}
