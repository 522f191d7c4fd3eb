/*
 * Fills one player's row of the live score from a TotalScoring. Init stores the widgets;
 * Refresh(TotalScoring, bool) then finds the player in the model that CurrentModel returns, writes
 * the widgets and ends with Refresh(bool), which only shows or hides the objects in Details. Two
 * local functions fill the repeated profession and goods cells. Symbol pictures are created anew
 * by each full refresh and kept in a list so that the next one can destroy them. Widgets are
 * checked for null before use, so a row that lacks some parts still fills the others.
 */
using System.Globalization;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;
using Pelmor.Platform;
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

    [Serialized] private Image? _heroImage;
    [Serialized] private Image? _workerImage;
    [Serialized] private TextLabel? _username;
    [field: Serialized] public ImageNumber? PointsAll { get; private set; }
    [Serialized] private ImageNumber? _pointsBuildings;
    [field: Serialized] public ImageNumber? PointsCards { get; private set; }
    [field: Serialized] public ImageNumber? PointsFood { get; private set; }
    [field: Serialized] public SceneObject? PointsFoodContainer { get; private set; }
    /// <summary>
    /// Filled from outside this class; Refresh(bool) switches these objects on or off together and
    /// skips null entries.
    /// </summary>
    public List<SceneObject?> Details { get; } = [];
    [field: Serialized] public CanvasGroup? MultipliersHolderBuildings { get; private set; }
    [Serialized] private CanvasGroup? _multipliersHolderWorker;
    [Serialized] private CanvasGroup? _multipliersHolderTools;
    [Serialized] private CanvasGroup? _multipliersHolderCerial;
    [Serialized] private ImageNumber? _multipliersPointsBuildings;
    [Serialized] private ImageNumber? _multipliersPointsWorker;
    [Serialized] private ImageNumber? _multipliersPointsTools;
    [Serialized] private ImageNumber? _multipliersPointsCereal;
    [Serialized] private TextLabel? _numberBuildings;
    [Serialized] private TextLabel? _numberWorker;
    [Serialized] private TextLabel? _numberTools;
    [Serialized] private TextLabel? _numberCereal;
    [Serialized] private TextLabel? _multiplierBuildings;
    [Serialized] private TextLabel? _multiplierWorker;
    [Serialized] private TextLabel? _multiplierTools;
    [Serialized] private TextLabel? _multiplierCereal;
    [Serialized] private ImageNumber? _culturePoints;
    [field: Serialized] public Transform? CultureFirstSymbolsParent { get; private set; }
    [field: Serialized] public Transform? CultureSecondSymbolsParent { get; private set; }

    /// <summary>Makes one symbol picture under the given parent.</summary>
    [Serialized] private Func<Transform, Image>? _symbolTemplate;

    [Serialized] private ImageNumber? _goodsPoints;
    [Serialized] private TextLabel? _goodsWoodNumber;
    [Serialized] private TextLabel? _goodsClayNumber;
    [Serialized] private TextLabel? _goodsStoneNumber;
    [Serialized] private TextLabel? _goodsGoldNumber;
    [field: Serialized] public CanvasGroup? GoodsWoodHolder { get; private set; }
    [Serialized] private CanvasGroup? _goodsClayHolder;
    [Serialized] private CanvasGroup? _goodsStoneHolder;
    [Serialized] private CanvasGroup? _goodsGoldHolder;

    /// <summary>The filter for other players' names; none shows them as they are.</summary>
    [Serialized] private IGameplayProfanityHelper_core? _profanityHelper;

    /// <summary>
    /// Pictures made by the last full refresh. The next one destroys their owners before adding
    /// more; without this list old symbols would pile up under the two parents.
    /// </summary>
    private readonly List<Image> _symbolsInstances = [];

    /// <summary>A profession's cell: dimmed while it scores nothing, its points, its multiplier and how many the player has.</summary>
    public sealed record ProfessionCell(CanvasGroup Holder, ImageNumber Points, TextLabel Multiplier, TextLabel Count);

    /// <summary>A good's cell: dimmed while the player has none, and how many they have.</summary>
    public sealed record GoodCell(CanvasGroup Holder, TextLabel Number);

    /// <summary>Takes the parts its builder made; called once, right after the row is added.</summary>
    public void Init(Image heroImage, Image workerImage, TextLabel username, ImageNumber pointsAll, ImageNumber pointsBuildings, ImageNumber pointsCards,
        ImageNumber pointsFood, SceneObject pointsFoodContainer, ProfessionCell builders, ProfessionCell shamans, ProfessionCell toolMakers,
        ProfessionCell farmers, ImageNumber culturePoints, Transform cultureFirstSymbolsParent, Transform cultureSecondSymbolsParent,
        Func<Transform, Image> symbolTemplate, ImageNumber goodsPoints, GoodCell wood, GoodCell clay, GoodCell stone, GoodCell gold,
        IGameplayProfanityHelper_core? profanityHelper)
    {
        // Init only stores references, so nothing is drawn until a refresh. The cell records below
        // are taken apart by position: Multiplier and Count are both TextLabel, so swapping them
        // would still compile but put each number in the wrong label.
        _heroImage = heroImage;
        _workerImage = workerImage;
        _username = username;
        PointsAll = pointsAll;
        _pointsBuildings = pointsBuildings;
        PointsCards = pointsCards;
        PointsFood = pointsFood;
        PointsFoodContainer = pointsFoodContainer;
        (MultipliersHolderBuildings, _multipliersPointsBuildings, _multiplierBuildings, _numberBuildings) = builders;
        (_multipliersHolderWorker, _multipliersPointsWorker, _multiplierWorker, _numberWorker) = shamans;
        (_multipliersHolderTools, _multipliersPointsTools, _multiplierTools, _numberTools) = toolMakers;
        (_multipliersHolderCerial, _multipliersPointsCereal, _multiplierCereal, _numberCereal) = farmers;
        _culturePoints = culturePoints;
        CultureFirstSymbolsParent = cultureFirstSymbolsParent;
        CultureSecondSymbolsParent = cultureSecondSymbolsParent;
        _symbolTemplate = symbolTemplate;
        _goodsPoints = goodsPoints;
        (GoodsWoodHolder, _goodsWoodNumber) = wood;
        (_goodsClayHolder, _goodsClayNumber) = clay;
        (_goodsStoneHolder, _goodsStoneNumber) = stone;
        (_goodsGoldHolder, _goodsGoldNumber) = gold;
        _profanityHelper = profanityHelper;
    }

    /// <summary>The symbol pictures made by the last refresh, in order, with whether each went to the duplicates.</summary>
    public IReadOnlyList<(CultureSymbol Symbol, bool Duplicate)> Symbols { get; private set; } = [];

    /// <summary>
    /// Rewrites the row from the given scoring, then applies hideDetails. When there is no model,
    /// or it has no player with the scoring's id, it returns before touching anything, so the
    /// earlier contents and the visibility of the details stay as they were.
    /// </summary>
    public void Refresh(TotalScoring scoring, bool hideDetails)
    {
        // Asked again on each refresh, so the row follows the model even if the delegate starts
        // returning another one.
        var model = CurrentModel();
        if (model?.GetPlayerWithId(scoring.PlayerId) is not { } player)
            return;
        if (_heroImage is not null)
            _heroImage.Sprite = SpritesManager.GetPlayerAvatarTorsoSprite(player.PlayerAvatar);
        if (_workerImage is not null)
            _workerImage.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Regular);
        if (_username is not null)
        {
            // A missing name becomes an empty string. The filter gets the name before it is put in
            // capitals, and the capitals follow the player's culture, while the numbers below use
            // the invariant one.
            var name = player.Name ?? "";
            _username.Text = (_profanityHelper is null ? name : _profanityHelper.GetProfanityCheckedName(name)).ToUpper(CultureInfo.CurrentCulture);
        }

        // The track scoring may be null; each source then counts as 0 instead of stopping the
        // refresh.
        var track = scoring.ScoringTrackVictoryPoints;
        PointsAll?.SetNumber(scoring.TotalVPs);
        _pointsBuildings?.SetNumber(track?.GetVPs(ScoringTrackVictoryPointsSource.BuldingTile) ?? 0);
        PointsCards?.SetNumber(track?.GetVPs(ScoringTrackVictoryPointsSource.Card) ?? 0);
        // The container is hidden when the feeding penalty is 0. Otherwise the sign is forced: a
        // stored 10 and a stored -10 both show as -10.
        var food = track?.GetVPs(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker) ?? 0;
        PointsFoodContainer?.SetActive(food != 0);
        PointsFood?.SetNumber(-Math.Abs(food));

        var professions = scoring.EndGameScoring?.ProfessionScoring;
        // Fills one profession cell. Points and multiplier come from the end-game scoring and fall
        // back to 0 without it, while have is worked out from the player and is shown either way.
        // With 0 points the cell drops to half opacity; a number of 3 is written as "3x".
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
        // In these calls the multiplier label comes before the count label, matching the local
        // function's parameters.
        profession(Profession.Builder, MultipliersHolderBuildings, _multipliersPointsBuildings, _multiplierBuildings, _numberBuildings,
            ProfessionScoring.GetScoringModifierForBuilder(player));
        profession(Profession.Shaman, _multipliersHolderWorker, _multipliersPointsWorker, _multiplierWorker, _numberWorker,
            ProfessionScoring.GetScoringModifierForShaman(player));
        profession(Profession.ToolMaker, _multipliersHolderTools, _multipliersPointsTools, _multiplierTools, _numberTools,
            ProfessionScoring.GetScoringModifierForToolMaker(player));
        profession(Profession.Farmer, _multipliersHolderCerial, _multipliersPointsCereal, _multiplierCereal, _numberCereal,
            ProfessionScoring.GetScoringModifierForFarmer(player));

        var culture = scoring.EndGameScoring?.CultureSymbolScoring;
        _culturePoints?.SetNumber(culture?.VPs ?? 0);
        // Destroys the whole object that owns each picture, not just the Image on it. This must
        // come before the list is cleared, as the list holds the references used here.
        foreach (var image in _symbolsInstances)
            Objects.Destroy(image.Owner);
        _symbolsInstances.Clear();
        var seen = new HashSet<CultureSymbol>();
        var symbols = new List<(CultureSymbol, bool)>();
        foreach (var symbol in culture?.Symbols.List ?? [])
        {
            // Add returns false for a symbol already seen, so the first of a kind goes to the
            // first parent and each later one to the second. For A, B, A the pictures land in
            // first, first, second.
            var duplicate = !seen.Add(symbol);
            // Recorded before the check for a template and parent, so Symbols lists the symbol
            // even when no picture can be made for it.
            symbols.Add((symbol, duplicate));
            var parent = duplicate ? CultureSecondSymbolsParent : CultureFirstSymbolsParent;
            if (_symbolTemplate is null || parent is null)
                continue;
            var image = _symbolTemplate(parent);
            // Switched on here, so the template may hand back an inactive object.
            image.Owner.SetActive(true);
            image.Sprite = SpritesManager.GetSpriteForCultureSymbol(symbol, true);
            _symbolsInstances.Add(image);
        }
        // A new list replaces the old one, so a caller that kept the previous list still sees its
        // former contents.
        Symbols = symbols;

        _goodsPoints?.SetNumber(scoring.EndGameScoring?.GoodsScoring?.VPs ?? 0);
        // Fills one good's cell. The count is read from the player's storehouse, not from the
        // scoring, and is 0 when there is no storehouse; ToArrayIndex turns the good's type into
        // the index that the storehouse expects. A count of 0 halves the opacity.
        void good(GoodType type, CanvasGroup? holder, TextLabel? number)
        {
            var count = player.GoodsStorehouse?.GetGoodCount(type.ToArrayIndex()) ?? 0;
            if (holder is not null)
                holder.Alpha = count != 0 ? 1f : 0.5f;
            if (number is not null)
                number.Text = count.ToString(CultureInfo.InvariantCulture);
        }
        good(GoodType.Wood, GoodsWoodHolder, _goodsWoodNumber);
        good(GoodType.Clay, _goodsClayHolder, _goodsClayNumber);
        good(GoodType.Stone, _goodsStoneHolder, _goodsStoneNumber);
        good(GoodType.Gold, _goodsGoldHolder, _goodsGoldNumber);
        // The bool argument picks the overload below, so this is not a recursive call.
        Refresh(hideDetails);
    }

    /// <summary>
    /// Can be called alone to toggle the details without recalculating or rewriting any number.
    /// </summary>
    public void Refresh(bool hideDetails)
    {
        foreach (var detail in Details)
            detail?.SetActive(!hideDetails);
    }

    public void ChangePlayerNameColor(ScreenSizeType screenSizeType)
    {
    }
}
