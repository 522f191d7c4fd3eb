using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One player's row of the final scoring: identity, running total, the four detail columns, culture symbols, the
/// place plank and laurels, the glow and the tie badge. It builds the partial animations the scoring animation plays.
/// </summary>
public sealed partial class ScoringListElement : Component
{
    public const float AmountElementAnimationTimeFirstStage = 0.4f;
    public const float AmountElementAnimationTimeSecondStage = 0.3f;
    public const float DetailsAnimationTime = 0.8f;

    public static readonly IReadOnlyList<CultureSymbol> CultureSymbolsOrder =
        [CultureSymbol.Music, CultureSymbol.Weaving, CultureSymbol.Writing, CultureSymbol.Transport, CultureSymbol.Pottery, CultureSymbol.Sundial, CultureSymbol.Art, CultureSymbol.Medicine];

    public CanvasGroup? canvasGroup;
    public ScoringRankingView? rankingInfoVeiw;
    public RectTransform? glow;
    public Image? glowImage;
    public RectTransform? placeGlowPosition;
    public CanvasGroup? detailsBaseBackground;
    public CanvasGroup? detailsBaseElements;
    public CanvasGroup? detailsMultiplyersBackground;
    public CanvasGroup? detailsMultiplyersElements;
    public CanvasGroup? detailsCultureBackground;
    public CanvasGroup? detailsCultureElements;
    public CanvasGroup? detailsResourcesBackground;
    public CanvasGroup? detailsResourcesElements;
    public RectTransform? startPoint;
    public RectTransform? baseEndPoint;
    public RectTransform? multiplyersEndPoint;
    public RectTransform? cultureEndPoint;
    public RectTransform? resourcesEndPoint;
    public RectTransform? maskedElements;
    public TieContent? tieContent;
    public Image? workerIcon;
    public Image? aiIcon;
    public SceneObject? adamIcon;
    public SceneObject? kamuiIcon;
    public SceneObject? mayaIcon;
    public SceneObject? mwanaIcon;
    public ImageNumber? pointsText;
    public TextLabel? playerName;
    public Image? colorPlank;
    public Image? colorPlankGlow;
    public CanvasGroup? colorPlankGroup;
    public CanvasGroup? laureLeft;
    public CanvasGroup? laureRight;
    public CanvasGroup? placeLauresCanvas;
    public Image? placeLauresLeft;
    public Image? placeLauresRight;
    public ScoringListAmountElement? baseUpperAmount;
    public ScoringListAmountElement? baseLowerAmountBuildings;
    public ScoringListAmountElement? baseLowerAmountCards;
    public ScoringListAmountElement? baseLowerPenalties;
    public ColorController? baseUpperColorController;
    public Image? baseUpperColorGlow;
    public ScoringListAmountElement? multiplyersUpperAmount;
    public ScoringListAmountElement? multiplyersLowerAmountBuildings;
    public ScoringListAmountElement? multiplyersLowerAmountWorkers;
    public ScoringListAmountElement? multiplyersLowerAmountTools;
    public ScoringListAmountElement? multiplyersLowerAmountCereals;
    public ScoringListAmountElement? cultureUpperAmount;
    public CanvasGroup? cultureLowerIcons;
    public Transform? cultureLowerSymbolsParent;

    /// <summary>Makes the picture of one culture symbol under the parent; the second-copy mark is its first inner canvas group.</summary>
    public Func<CultureSymbol, Transform, SceneObject>? cultureSymbolTemplate;

    public ScoringListAmountElement? resourcesUpperAmount;
    public ScoringListAmountElement? resourcesWoodAmount;
    public ScoringListAmountElement? resourcesClayAmount;
    public ScoringListAmountElement? resourcesStoneAmount;
    public ScoringListAmountElement? resourcesGoldAmount;
    private readonly Ease _animationEase = Ease.InOutSine;

    private int _points;
    private Transform? _currentAvatarIcon;
    private AnimationSequence_core? _detailsAnimation;
    private readonly List<SceneObject> _spawnedSymbols = [];

    public event Action? OnTieDetailsHelpButtonClicked;

    public Vector3 LocalPosition => Transform.LocalPosition;

    public Vector3 AnchoredPosition => Transform is RectTransform r ? new Vector3(r.AnchoredPosition, 0f) : Transform.LocalPosition;

    public RectTransform? Glow => glow;

    public Vector3 StartPoint => startPoint?.Position ?? Transform.Position;

    public Vector3 BaseEndPoint => baseEndPoint?.Position ?? StartPoint;

    public Vector3 MultiplyersEndPoint => multiplyersEndPoint?.Position ?? StartPoint;

    public Vector3 CultureEndPoint => cultureEndPoint?.Position ?? StartPoint;

    public Vector3 ResourcesEndPoint => resourcesEndPoint?.Position ?? StartPoint;

    public float MaskedElementsAnchoredPositionX => maskedElements?.Position.X ?? 0f;

    public Vector3 GlowWorldPosition => placeGlowPosition?.Position ?? Transform.Position;

    public float MaskedElementsWidth
    {
        get => maskedElements?.SizeDelta.X ?? 0f;
        set
        {
            if (maskedElements is not null)
                maskedElements.SizeDelta = maskedElements.SizeDelta with { X = value };
        }
    }

    public float GlowWidth
    {
        get => glow?.SizeDelta.X ?? 0f;
        set
        {
            if (glow is not null)
                glow.SizeDelta = glow.SizeDelta with { X = value };
        }
    }

    public PColor GlowColor
    {
        get => glowImage?.Color ?? PColor.White;
        set => setColour(glowImage, value);
    }

    /// <summary>
    /// How far the name (and the rank and rating under it) has turned from light letters (read on the wood) to dark
    /// ones (read on a place's pale plank, which fades in over the wood for the first three places).
    /// </summary>
    public float NameInk
    {
        get => _nameInk;
        set
        {
            _nameInk = value;
            var (light, dark) = (HudLook.LightText, HudLook.DarkText);
            foreach (var label in new[] { playerName, rankingInfoVeiw?.RankText, rankingInfoVeiw?.ScoreText })
            {
                if (label is null)
                    continue;
                label.Color = new PColor(light.R + (dark.R - light.R) * value, light.G + (dark.G - light.G) * value, light.B + (dark.B - light.B) * value, 1f);
                // The soft shadow that lifts light letters off the wood would smear dark ones.
                if (label.Owner.GetComponent<Shadow>() is { } shadow)
                {
                    _nameShadowAlpha ??= shadow.EffectColor.A;
                    shadow.EffectColor = shadow.EffectColor with { A = _nameShadowAlpha.Value * (1f - value) };
                }
            }
        }
    }

    private float _nameInk;
    private float? _nameShadowAlpha;

    public PColor ColorPlankColor
    {
        get => colorPlank?.Color ?? PColor.White;
        set => setColour(colorPlank, value);
    }

    public PColor ColorPlankGlowColor
    {
        get => colorPlankGlow?.Color ?? PColor.White;
        set => setColour(colorPlankGlow, value);
    }

    public int Points
    {
        get => _points;
        set
        {
            _points = value;
            pointsText?.SetNumber(value);
        }
    }

    public float LauresInPlankAlpha
    {
        get => laureLeft?.Alpha ?? 0f;
        set
        {
            if (laureLeft is not null)
                laureLeft.Alpha = value;
            if (laureRight is not null)
                laureRight.Alpha = value;
        }
    }

    public float PlaceLauresAlpha
    {
        get => placeLauresCanvas?.Alpha ?? 0f;
        set
        {
            if (placeLauresCanvas is not null)
                placeLauresCanvas.Alpha = value;
        }
    }

    public PColor PlaceLauresColor
    {
        set
        {
            setColour(placeLauresLeft, value);
            setColour(placeLauresRight, value);
        }
    }

    public float CultureLowerIconsAlpha
    {
        get => cultureLowerIcons?.Alpha ?? 0f;
        set
        {
            if (cultureLowerIcons is not null)
                cultureLowerIcons.Alpha = value;
        }
    }

    /// <summary>The full width the glow grows to: its parent's.</summary>
    public float GlowExpectedWidth => glow?.Parent is RectTransform parent ? parent.Rect.Width : 0f;

    public TieContent? TieContent => tieContent;

    /// <summary>The culture symbols spawned by the last statistics, in order, with whether each has its second-copy mark.</summary>
    public IReadOnlyList<(CultureSymbol Symbol, bool SecondCopy)> SpawnedSymbols { get; private set; } = [];

    public bool HasPenaltyCell => baseLowerPenalties is not null && baseLowerPenalties.Owner.ActiveSelf;

    public void Enable()
    {
        if (canvasGroup is not null)
            canvasGroup.Alpha = 1f;
    }

    public void SetWorkerIcon(PlayerColor colour)
    {
        if (workerIcon is not null)
            workerIcon.Sprite = SpritesManager.GetWorkerOnBoardSprite(colour);
    }

    public void SetPlayerTypeIcon(PlayerType type)
    {
        if (aiIcon is null)
            return;
        aiIcon.Owner.SetActive(type != PlayerType.Human);
        if (type != PlayerType.Human)
            aiIcon.Sprite = SpritesManager.GetIconForPlayerType(type);
    }

    public void SetHero(PlayerAvatar avatar)
    {
        var icon = avatar switch
        {
            PlayerAvatar.Adam => adamIcon,
            PlayerAvatar.Maya => mayaIcon,
            PlayerAvatar.Kamui => kamuiIcon,
            PlayerAvatar.Mwana => mwanaIcon,
            _ => null,
        };
        if (icon is null)
            return;
        // A row filled again shows only its new player's portrait.
        if (_currentAvatarIcon is not null && _currentAvatarIcon != icon.Transform)
            _currentAvatarIcon.Owner.SetActive(false);
        icon.SetActive(true);
        _currentAvatarIcon = icon.Transform;
    }

    public void SetStatValues(TotalScoring scoring)
    {
        var track = scoring.ScoringTrackVictoryPoints;
        var total = track?.GetTotalVPs() ?? 0;
        var penalty = track?.GetVPs(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker) ?? 0;
        setAmount(baseUpperAmount, total);
        baseUpperColorController?.SetColor(total < 0 ? Colors.Color.RedBright : Colors.Color.GreenDark);
        if (baseUpperColorGlow is not null)
        {
            baseUpperColorGlow.Owner.SetActive(total < 0);
            baseUpperColorGlow.Color = baseUpperColorGlow.Color with { A = 0f };
        }
        setAmount(baseLowerAmountBuildings, track?.GetVPs(ScoringTrackVictoryPointsSource.BuldingTile) ?? 0);
        setAmount(baseLowerAmountCards, track?.GetVPs(ScoringTrackVictoryPointsSource.Card) ?? 0);
        setAmount(baseLowerPenalties, -penalty);
        baseLowerPenalties?.Owner.SetActive(penalty != 0);

        var end = scoring.EndGameScoring;
        var professions = end?.ProfessionScoring;
        setAmount(multiplyersUpperAmount, professions?.VPs ?? 0);
        setAmount(multiplyersLowerAmountBuildings, professions?.GetVpsForProfession(Profession.Builder) ?? 0);
        setAmount(multiplyersLowerAmountWorkers, professions?.GetVpsForProfession(Profession.Shaman) ?? 0);
        setAmount(multiplyersLowerAmountTools, professions?.GetVpsForProfession(Profession.ToolMaker) ?? 0);
        setAmount(multiplyersLowerAmountCereals, professions?.GetVpsForProfession(Profession.Farmer) ?? 0);
        setAmount(cultureUpperAmount, end?.CultureSymbolScoring?.VPs ?? 0);
        setAmount(resourcesUpperAmount, end?.GoodsScoring?.VPs ?? 0);
        var goods = end?.GoodsScoring?.PointsForGoods.List;
        int good(int index) => goods is not null && index < goods.Count ? goods[index] : 0;
        setAmount(resourcesWoodAmount, good(1));
        setAmount(resourcesClayAmount, good(2));
        setAmount(resourcesStoneAmount, good(3));
        setAmount(resourcesGoldAmount, good(4));

        tieContent?.Setup(scoring);
        spawnCultureSymbols(end?.CultureSymbolScoring?.Symbols.List ?? []);
    }

    public void ShowDetails(bool animating) => setDetails(1f, animating);

    public void HideDetails(bool animating) => setDetails(0f, animating);

    /// <summary>Where the name stands on the plank: in its middle, or higher with the rank and rating under it.</summary>
    public const float NameY = 1f, NameOverRankingY = 10f;

    public void SetRankingValues(Online.Data.IPlayerLeaderboardScoringChange_core? change)
    {
        rankingInfoVeiw?.Refresh(change);
        placeName();
    }

    public void DisableRankingElement()
    {
        rankingInfoVeiw?.Owner.SetActive(false);
        placeName();
    }

    private void placeName()
    {
        if (playerName?.Transform is RectTransform name)
            name.AnchoredPosition = name.AnchoredPosition with { Y = rankingInfoVeiw?.Owner.ActiveSelf == true ? NameOverRankingY : NameY };
    }

    public IAnimationSequenceElement_core GetRankingDeskAnimation() => rankingInfoVeiw?.GetRankingDeskAnimation() ?? ScoringTweens.Wait(0f);

    protected override void OnEnable()
    {
        if (tieContent is not null)
            tieContent.OnTieHelpButtonClicked += onTieHelp;
    }

    protected override void OnDisable()
    {
        if (tieContent is not null)
            tieContent.OnTieHelpButtonClicked -= onTieHelp;
    }

    protected override void OnDestroy() => _detailsAnimation?.Kill();

    private void onTieHelp() => OnTieDetailsHelpButtonClicked?.Invoke();

    private static void setAmount(ScoringListAmountElement? amount, int value)
    {
        if (amount is not null)
            amount.Value = value;
    }

    private static void setColour(Image? image, PColor colour)
    {
        if (image is not null)
            image.Color = colour;
    }

    private CanvasGroup?[] detailGroups =>
    [
        detailsBaseBackground, detailsBaseElements, detailsMultiplyersBackground, detailsMultiplyersElements,
        detailsCultureBackground, detailsCultureElements, detailsResourcesBackground, detailsResourcesElements,
    ];

    private void setDetails(float alpha, bool animating)
    {
        _detailsAnimation?.Kill();
        if (!animating)
        {
            foreach (var group in detailGroups)
                if (group is not null)
                    group.Alpha = alpha;
            return;
        }
        _detailsAnimation = ScoringTweens.Together([.. detailGroups.Select(g => ScoringTweens.Fade(g, alpha, DetailsAnimationTime, _animationEase))]);
        _detailsAnimation.Play(Sequences, 0f);
    }

    private void spawnCultureSymbols(IReadOnlyList<CultureSymbol> symbols)
    {
        foreach (var old in _spawnedSymbols)
            Objects.Destroy(old);
        _spawnedSymbols.Clear();
        var spawned = new List<(CultureSymbol, bool)>();
        foreach (var symbol in CultureSymbolsOrder)
        {
            var count = symbols.Count(s => s == symbol);
            if (count == 0)
                continue;
            if (cultureSymbolTemplate is not null && cultureLowerSymbolsParent is not null)
            {
                var made = cultureSymbolTemplate(symbol, cultureLowerSymbolsParent);
                _spawnedSymbols.Add(made);
                if (count > 1 && made.GetComponentsInChildren<CanvasGroup>(true).FirstOrDefault(g => g.Owner != made) is { } mark)
                    mark.Alpha = 1f;
            }
            spawned.Add((symbol, count > 1));
        }
        SpawnedSymbols = spawned;
        fitCultureSymbols();
    }

    // All eight kinds must fit the culture box: past its width the symbols shrink alike instead of running out of it.
    private void fitCultureSymbols()
    {
        if (cultureLowerSymbolsParent is not RectTransform box || _spawnedSymbols.Count == 0)
            return;
        var spacing = box.Owner.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        var n = _spawnedSymbols.Count;
        var full = CultureSymbolSize;
        var size = Math.Min(full, (box.Size.X - spacing * (n - 1)) / n);
        foreach (var made in _spawnedSymbols)
            if (made.Transform is RectTransform rect)
            {
                rect.SizeDelta = new Vector2(size, size);
                for (var i = 0; i < rect.ChildCount; i++)
                    if (rect.GetChild(i) is RectTransform child)
                    {
                        child.SizeDelta = new Vector2(size, size);
                        child.AnchoredPosition *= size / full;
                    }
            }
    }

    /// <summary>The side of a culture symbol while they all fit their box.</summary>
    public const float CultureSymbolSize = 26f;
}
