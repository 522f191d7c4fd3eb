using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

// What the row's builder hands it: the plank, the four columns and the points' column, each made by its own step.
public sealed partial class ScoringListElement
{
    /// <summary>The plank: its plain laurels, the place's coloured plank, the player's worker, portraits, kind, name and rating.</summary>
    public sealed record IdentityParts(CanvasGroup LaureLeft, CanvasGroup LaureRight, CanvasGroup ColorPlankGroup, Image ColorPlankGlow, Image ColorPlank,
        Image WorkerIcon, SceneObject AdamIcon, SceneObject MayaIcon, SceneObject KamuiIcon, SceneObject MwanaIcon, Image AiIcon, TextLabel PlayerName,
        ScoringRankingView RankingInfo);

    /// <summary>A detail column's pale background, its details, the point its reveal ends at and its total.</summary>
    public sealed record ColumnParts(CanvasGroup Background, CanvasGroup Elements, RectTransform EndPoint, ScoringListAmountElement Total);

    /// <summary>The points of buildings, cards and the hunger penalty; the total turns red with its glow when negative.</summary>
    public sealed record BaseParts(ColumnParts Column, ColorController TotalColor, Image NegativeGlow, ScoringListAmountElement Buildings,
        ScoringListAmountElement Cards, ScoringListAmountElement Penalties);

    /// <summary>The points of the four professions.</summary>
    public sealed record ProfessionsParts(ColumnParts Column, ScoringListAmountElement Builders, ScoringListAmountElement Shamans,
        ScoringListAmountElement ToolMakers, ScoringListAmountElement Farmers);

    /// <summary>The culture symbols' box and how one symbol's picture is made in it.</summary>
    public sealed record CultureParts(ColumnParts Column, CanvasGroup Icons, Transform SymbolsParent, Func<CultureSymbol, Transform, SceneObject> SymbolTemplate);

    /// <summary>The points of each kind of good left.</summary>
    public sealed record GoodsParts(ColumnParts Column, ScoringListAmountElement Wood, ScoringListAmountElement Clay, ScoringListAmountElement Stone,
        ScoringListAmountElement Gold);

    /// <summary>The running total, the place's laurels and glow spot, and the tie's plate.</summary>
    public sealed record TotalParts(ImageNumber PointsText, CanvasGroup PlaceLauresCanvas, Image PlaceLauresLeft, Image PlaceLauresRight,
        RectTransform PlaceGlowPosition, TieContent TieContent);

    /// <summary>Takes the parts its builder made; called once, right after the row is added.</summary>
    public void Init(CanvasGroup canvasGroup, RectTransform glow, Image glowImage, IdentityParts identity, RectTransform startPoint,
        RectTransform maskedElements, BaseParts @base, ProfessionsParts professions, CultureParts culture, GoodsParts goods, TotalParts total)
    {
        _canvasGroup = canvasGroup;
        _glow = glow;
        _glowImage = glowImage;

        _laureLeft = identity.LaureLeft;
        _laureRight = identity.LaureRight;
        _colorPlankGroup = identity.ColorPlankGroup;
        _colorPlankGlow = identity.ColorPlankGlow;
        _colorPlank = identity.ColorPlank;
        _workerIcon = identity.WorkerIcon;
        AdamIcon = identity.AdamIcon;
        MayaIcon = identity.MayaIcon;
        KamuiIcon = identity.KamuiIcon;
        MwanaIcon = identity.MwanaIcon;
        _aiIcon = identity.AiIcon;
        PlayerName = identity.PlayerName;
        RankingInfoVeiw = identity.RankingInfo;

        _startPoint = startPoint;
        _maskedElements = maskedElements;

        _detailsBaseBackground = @base.Column.Background;
        DetailsBaseElements = @base.Column.Elements;
        _baseEndPoint = @base.Column.EndPoint;
        BaseUpperAmount = @base.Column.Total;
        BaseUpperColorController = @base.TotalColor;
        BaseUpperColorGlow = @base.NegativeGlow;
        _baseLowerAmountBuildings = @base.Buildings;
        _baseLowerAmountCards = @base.Cards;
        BaseLowerPenalties = @base.Penalties;

        _detailsMultiplyersBackground = professions.Column.Background;
        _detailsMultiplyersElements = professions.Column.Elements;
        _multiplyersEndPoint = professions.Column.EndPoint;
        _multiplyersUpperAmount = professions.Column.Total;
        _multiplyersLowerAmountBuildings = professions.Builders;
        _multiplyersLowerAmountWorkers = professions.Shamans;
        _multiplyersLowerAmountTools = professions.ToolMakers;
        _multiplyersLowerAmountCereals = professions.Farmers;

        _detailsCultureBackground = culture.Column.Background;
        _detailsCultureElements = culture.Column.Elements;
        _cultureEndPoint = culture.Column.EndPoint;
        _cultureUpperAmount = culture.Column.Total;
        _cultureLowerIcons = culture.Icons;
        CultureLowerSymbolsParent = culture.SymbolsParent;
        _cultureSymbolTemplate = culture.SymbolTemplate;

        DetailsResourcesBackground = goods.Column.Background;
        _detailsResourcesElements = goods.Column.Elements;
        _resourcesEndPoint = goods.Column.EndPoint;
        _resourcesUpperAmount = goods.Column.Total;
        _resourcesWoodAmount = goods.Wood;
        ResourcesClayAmount = goods.Clay;
        ResourcesStoneAmount = goods.Stone;
        ResourcesGoldAmount = goods.Gold;

        PointsText = total.PointsText;
        _placeLauresCanvas = total.PlaceLauresCanvas;
        PlaceLauresLeft = total.PlaceLauresLeft;
        PlaceLauresRight = total.PlaceLauresRight;
        _placeGlowPosition = total.PlaceGlowPosition;
        _tieContent = total.TieContent;
    }
}
