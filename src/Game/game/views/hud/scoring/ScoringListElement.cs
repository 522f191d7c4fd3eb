/*
 * Holds and updates the visible state of one player's scoring row. Init supplies the scene parts,
 * the setters and SetStatValues fill them from the player's data and final scoring, and an outside
 * animation then drives the row through its properties and the sequences it returns. SetStatValues
 * also decides which optional cells are active, so it must come before the base column's animation
 * is built. The row plays just one animation itself, the fade of the detail columns, and keeps it
 * in _detailsAnimation so that a new fade or the row's destruction can stop it. Parts may be null:
 * the properties then return a fallback and the setters do nothing.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One player's row of the final scoring: identity, running total, the four detail columns, culture symbols, the
/// place plank and laurels, the _glow and the tie badge. It builds the partial animations the scoring animation plays.
/// </summary>
public sealed partial class ScoringListElement : Component
{
    /// <summary>
    /// The two stages of an amount's pop, growing and settling, so one pop lasts 0.7 seconds.
    /// </summary>
    public const float AmountElementAnimationTimeFirstStage = 0.4f;
    public const float AmountElementAnimationTimeSecondStage = 0.3f;
    public const float DetailsAnimationTime = 0.8f;

    /// <summary>
    /// Fixes the order in which culture symbols are spawned, whatever order the player gained them
    /// in. A kind missing from this list would get no picture and no entry in SpawnedSymbols.
    /// </summary>
    public static readonly IReadOnlyList<CultureSymbol> CultureSymbolsOrder =
        [CultureSymbol.Music, CultureSymbol.Weaving, CultureSymbol.Writing, CultureSymbol.Transport, CultureSymbol.Pottery, CultureSymbol.Sundial, CultureSymbol.Art, CultureSymbol.Medicine];

    [Serialized] private CanvasGroup? _canvasGroup;
    [field: Serialized] public ScoringRankingView? RankingInfoVeiw { get; private set; }
    [Serialized] private RectTransform? _glow;
    [Serialized] private Image? _glowImage;
    [Serialized] private RectTransform? _placeGlowPosition;
    [Serialized] private CanvasGroup? _detailsBaseBackground;
    [field: Serialized] public CanvasGroup? DetailsBaseElements { get; private set; }
    [Serialized] private CanvasGroup? _detailsMultiplyersBackground;
    [Serialized] private CanvasGroup? _detailsMultiplyersElements;
    [Serialized] private CanvasGroup? _detailsCultureBackground;
    [Serialized] private CanvasGroup? _detailsCultureElements;
    [field: Serialized] public CanvasGroup? DetailsResourcesBackground { get; private set; }
    [Serialized] private CanvasGroup? _detailsResourcesElements;
    [Serialized] private RectTransform? _startPoint;
    [Serialized] private RectTransform? _baseEndPoint;
    [Serialized] private RectTransform? _multiplyersEndPoint;
    [Serialized] private RectTransform? _cultureEndPoint;
    [Serialized] private RectTransform? _resourcesEndPoint;
    [Serialized] private RectTransform? _maskedElements;
    [Serialized] private TieContent? _tieContent;
    [Serialized] private Image? _workerIcon;
    [Serialized] private Image? _aiIcon;
    [field: Serialized] public SceneObject? AdamIcon { get; private set; }
    [field: Serialized] public SceneObject? KamuiIcon { get; private set; }
    [field: Serialized] public SceneObject? MayaIcon { get; private set; }
    [field: Serialized] public SceneObject? MwanaIcon { get; private set; }
    [field: Serialized] public ImageNumber? PointsText { get; private set; }
    [field: Serialized] public TextLabel? PlayerName { get; private set; }
    [Serialized] private Image? _colorPlank;
    [Serialized] private Image? _colorPlankGlow;
    [Serialized] private CanvasGroup? _colorPlankGroup;
    [Serialized] private CanvasGroup? _laureLeft;
    [Serialized] private CanvasGroup? _laureRight;
    [Serialized] private CanvasGroup? _placeLauresCanvas;
    [field: Serialized] public Image? PlaceLauresLeft { get; private set; }
    [field: Serialized] public Image? PlaceLauresRight { get; private set; }
    [field: Serialized] public ScoringListAmountElement? BaseUpperAmount { get; private set; }
    [Serialized] private ScoringListAmountElement? _baseLowerAmountBuildings;
    [Serialized] private ScoringListAmountElement? _baseLowerAmountCards;
    [field: Serialized] public ScoringListAmountElement? BaseLowerPenalties { get; private set; }
    [field: Serialized] public ColorController? BaseUpperColorController { get; private set; }
    [field: Serialized] public Image? BaseUpperColorGlow { get; private set; }
    [Serialized] private ScoringListAmountElement? _multiplyersUpperAmount;
    [Serialized] private ScoringListAmountElement? _multiplyersLowerAmountBuildings;
    [Serialized] private ScoringListAmountElement? _multiplyersLowerAmountWorkers;
    [Serialized] private ScoringListAmountElement? _multiplyersLowerAmountTools;
    [Serialized] private ScoringListAmountElement? _multiplyersLowerAmountCereals;
    [Serialized] private ScoringListAmountElement? _cultureUpperAmount;
    [Serialized] private CanvasGroup? _cultureLowerIcons;
    [field: Serialized] public Transform? CultureLowerSymbolsParent { get; private set; }

    /// <summary>Makes the picture of one culture symbol under the parent; the second-copy mark is its first inner canvas group.</summary>
    [Serialized] private Func<CultureSymbol, Transform, SceneObject>? _cultureSymbolTemplate;

    [Serialized] private ScoringListAmountElement? _resourcesUpperAmount;
    [Serialized] private ScoringListAmountElement? _resourcesWoodAmount;
    [field: Serialized] public ScoringListAmountElement? ResourcesClayAmount { get; private set; }
    [field: Serialized] public ScoringListAmountElement? ResourcesStoneAmount { get; private set; }
    [field: Serialized] public ScoringListAmountElement? ResourcesGoldAmount { get; private set; }
    private readonly Ease _animationEase = Ease.InOutSine;

    private int _points;
    /// <summary>
    /// The portrait last shown by SetHero, kept so that the next call can hide it.
    /// </summary>
    private Transform? _currentAvatarIcon;
    /// <summary>
    /// The latest fade of the detail columns. setDetails kills it before changing the same alphas,
    /// and OnDestroy kills it with the row.
    /// </summary>
    private AnimationSequence_core? _detailsAnimation;
    /// <summary>
    /// Pictures this row has made and must destroy itself; spawnCultureSymbols empties the list
    /// before each refill, and fitCultureSymbols sizes what it holds.
    /// </summary>
    private readonly List<SceneObject> _spawnedSymbols = [];

    public event Action? OnTieDetailsHelpButtonClicked;

    public Vector3 LocalPosition => Transform.LocalPosition;

    /// <summary>
    /// Falls back to the local position when the row's transform is not a RectTransform; the
    /// anchored form has z = 0.
    /// </summary>
    public Vector3 AnchoredPosition => Transform is RectTransform r ? new Vector3(r.AnchoredPosition, 0f) : Transform.LocalPosition;

    public RectTransform? Glow => _glow;

    public Vector3 StartPoint => _startPoint?.Position ?? Transform.Position;

    /// <summary>
    /// Each column's end point falls back to StartPoint, and that to the row's own position, so a
    /// missing marker still yields a usable point.
    /// </summary>
    public Vector3 BaseEndPoint => _baseEndPoint?.Position ?? StartPoint;

    public Vector3 MultiplyersEndPoint => _multiplyersEndPoint?.Position ?? StartPoint;

    public Vector3 CultureEndPoint => _cultureEndPoint?.Position ?? StartPoint;

    public Vector3 ResourcesEndPoint => _resourcesEndPoint?.Position ?? StartPoint;

    public float MaskedElementsAnchoredPositionX => _maskedElements?.Position.X ?? 0f;

    public Vector3 GlowWorldPosition => _placeGlowPosition?.Position ?? Transform.Position;

    /// <summary>
    /// Changes only the width and keeps the height. A missing mask reads as 0 and ignores writes.
    /// </summary>
    public float MaskedElementsWidth
    {
        get => _maskedElements?.SizeDelta.X ?? 0f;
        set
        {
            if (_maskedElements is not null)
                _maskedElements.SizeDelta = _maskedElements.SizeDelta with { X = value };
        }
    }

    public float GlowWidth
    {
        get => _glow?.SizeDelta.X ?? 0f;
        set
        {
            if (_glow is not null)
                _glow.SizeDelta = _glow.SizeDelta with { X = value };
        }
    }

    public PColor GlowColor
    {
        get => _glowImage?.Color ?? PColor.White;
        set => setColour(_glowImage, value);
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
            // Keeps the raw value, because the laurel-to-plank tween reads NameInk back as its
            // starting point. The value is not clamped: 0 is fully light, 1 fully dark, and 0.25
            // lies a quarter of the way along each colour channel.
            _nameInk = value;
            var (light, dark) = (HudLook.LightText, HudLook.DarkText);
            foreach (var label in new[] { PlayerName, RankingInfoVeiw?.RankText, RankingInfoVeiw?.ScoreText })
            {
                if (label is null)
                    continue;
                label.Color = new PColor(light.R + (dark.R - light.R) * value, light.G + (dark.G - light.G) * value, light.B + (dark.B - light.B) * value, 1f);
                // The soft shadow that lifts light letters off the wood would smear dark ones.
                if (label.Owner.GetComponent<Shadow>() is { } shadow)
                {
                    // The shadow's own alpha is captured once, from the first label that has a
                    // shadow, and serves all three labels. Scaling the current alpha instead would
                    // compound with every step of a tween and could not be undone. With a captured
                    // 0.8, ink 0.5 gives 0.4, ink 1 gives 0, and going back to ink 0 restores 0.8.
                    _nameShadowAlpha ??= shadow.EffectColor.A;
                    shadow.EffectColor = shadow.EffectColor with { A = _nameShadowAlpha.Value * (1f - value) };
                }
            }
        }
    }

    private float _nameInk;
    /// <summary>
    /// Null until NameInk first meets a label with a shadow.
    /// </summary>
    private float? _nameShadowAlpha;

    public PColor ColorPlankColor
    {
        get => _colorPlank?.Color ?? PColor.White;
        set => setColour(_colorPlank, value);
    }

    public PColor ColorPlankGlowColor
    {
        get => _colorPlankGlow?.Color ?? PColor.White;
        set => setColour(_colorPlankGlow, value);
    }

    public int Points
    {
        get => _points;
        set
        {
            _points = value;
            PointsText?.SetNumber(value);
        }
    }

    /// <summary>
    /// Writes both laurels but reads only the left one, so the two stay equal as long as changes go
    /// through this property.
    /// </summary>
    public float LauresInPlankAlpha
    {
        get => _laureLeft?.Alpha ?? 0f;
        set
        {
            if (_laureLeft is not null)
                _laureLeft.Alpha = value;
            if (_laureRight is not null)
                _laureRight.Alpha = value;
        }
    }

    public float PlaceLauresAlpha
    {
        get => _placeLauresCanvas?.Alpha ?? 0f;
        set
        {
            if (_placeLauresCanvas is not null)
                _placeLauresCanvas.Alpha = value;
        }
    }

    public PColor PlaceLauresColor
    {
        set
        {
            setColour(PlaceLauresLeft, value);
            setColour(PlaceLauresRight, value);
        }
    }

    public float CultureLowerIconsAlpha
    {
        get => _cultureLowerIcons?.Alpha ?? 0f;
        set
        {
            if (_cultureLowerIcons is not null)
                _cultureLowerIcons.Alpha = value;
        }
    }

    /// <summary>The full width the _glow grows to: its parent's.</summary>
    public float GlowExpectedWidth => _glow?.Parent is RectTransform parent ? parent.Rect.Width : 0f;

    public TieContent? TieContent => _tieContent;

    /// <summary>The culture symbols spawned by the last statistics, in order, with whether each has its second-copy mark.</summary>
    public IReadOnlyList<(CultureSymbol Symbol, bool SecondCopy)> SpawnedSymbols { get; private set; } = [];

    /// <summary>
    /// Follows the active flag that SetStatValues sets from the penalty; GetBaseAmountsAnimation
    /// uses it to decide whether the penalty gets a pop.
    /// </summary>
    public bool HasPenaltyCell => BaseLowerPenalties is not null && BaseLowerPenalties.Owner.ActiveSelf;

    /// <summary>
    /// Makes the row visible through its canvas group's alpha alone; the owner's active flag is not
    /// touched.
    /// </summary>
    public void Enable()
    {
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 1f;
    }

    public void SetWorkerIcon(PlayerColor colour)
    {
        if (_workerIcon is not null)
            _workerIcon.Sprite = SpritesManager.GetWorkerOnBoardSprite(colour);
    }

    /// <summary>
    /// A human player has no type icon, so the image is hidden and its old sprite left alone; for
    /// other types it is shown again, which matters when a row is reused.
    /// </summary>
    public void SetPlayerTypeIcon(PlayerType type)
    {
        if (_aiIcon is null)
            return;
        _aiIcon.Owner.SetActive(type != PlayerType.Human);
        if (type != PlayerType.Human)
            _aiIcon.Sprite = SpritesManager.GetIconForPlayerType(type);
    }

    public void SetHero(PlayerAvatar avatar)
    {
        var icon = avatar switch
        {
            PlayerAvatar.Adam => AdamIcon,
            PlayerAvatar.Maya => MayaIcon,
            PlayerAvatar.Kamui => KamuiIcon,
            PlayerAvatar.Mwana => MwanaIcon,
            _ => null,
        };
        // An avatar without a portrait here leaves the one already shown in place.
        if (icon is null)
            return;
        // A row filled again shows only its new player's portrait.
        if (_currentAvatarIcon is not null && _currentAvatarIcon != icon.Transform)
            _currentAvatarIcon.Owner.SetActive(false);
        icon.SetActive(true);
        _currentAvatarIcon = icon.Transform;
    }

    /// <summary>
    /// Fills every amount from the final scoring, reading missing sections as 0 so that a refilled
    /// row keeps no numbers of its former player. The running total in Points is not set here. The
    /// column totals come from the scoring itself, not from adding up the cells below them.
    /// </summary>
    public void SetStatValues(TotalScoring scoring)
    {
        var track = scoring.ScoringTrackVictoryPoints;
        var total = track?.GetTotalVPs() ?? 0;
        var penalty = track?.GetVPs(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker) ?? 0;
        setAmount(BaseUpperAmount, total);
        BaseUpperColorController?.SetColor(total < 0 ? Colors.Color.RedBright : Colors.Color.GreenDark);
        if (BaseUpperColorGlow is not null)
        {
            // Alpha goes back to 0 even when the glow is switched on, so that it stays unseen
            // until the base column's animation fades it in, also on a second fill.
            BaseUpperColorGlow.Owner.SetActive(total < 0);
            BaseUpperColorGlow.Color = BaseUpperColorGlow.Color with { A = 0f };
        }
        setAmount(_baseLowerAmountBuildings, track?.GetVPs(ScoringTrackVictoryPointsSource.BuldingTile) ?? 0);
        setAmount(_baseLowerAmountCards, track?.GetVPs(ScoringTrackVictoryPointsSource.Card) ?? 0);
        // The sign is flipped for display, so a penalty of 10 shows as -10. With a penalty of 0
        // the cell is hidden and drops out of the pop sequence.
        setAmount(BaseLowerPenalties, -penalty);
        BaseLowerPenalties?.Owner.SetActive(penalty != 0);

        var end = scoring.EndGameScoring;
        var professions = end?.ProfessionScoring;
        setAmount(_multiplyersUpperAmount, professions?.VPs ?? 0);
        setAmount(_multiplyersLowerAmountBuildings, professions?.GetVpsForProfession(Profession.Builder) ?? 0);
        setAmount(_multiplyersLowerAmountWorkers, professions?.GetVpsForProfession(Profession.Shaman) ?? 0);
        setAmount(_multiplyersLowerAmountTools, professions?.GetVpsForProfession(Profession.ToolMaker) ?? 0);
        setAmount(_multiplyersLowerAmountCereals, professions?.GetVpsForProfession(Profession.Farmer) ?? 0);
        setAmount(_cultureUpperAmount, end?.CultureSymbolScoring?.VPs ?? 0);
        setAmount(_resourcesUpperAmount, end?.GoodsScoring?.VPs ?? 0);
        // Goods points are looked up by position: entries 1 to 4 are wood, clay, stone and gold,
        // and entry 0 is not shown. A missing or short list gives 0 for what it lacks: with the
        // entries 0, 5, 3, wood shows 5, clay 3, and stone and gold 0.
        var goods = end?.GoodsScoring?.PointsForGoods.List;
        int good(int index) => goods is not null && index < goods.Count ? goods[index] : 0;
        setAmount(_resourcesWoodAmount, good(1));
        setAmount(ResourcesClayAmount, good(2));
        setAmount(ResourcesStoneAmount, good(3));
        setAmount(ResourcesGoldAmount, good(4));

        _tieContent?.Setup(scoring);
        spawnCultureSymbols(end?.CultureSymbolScoring?.Symbols.List ?? []);
    }

    public void ShowDetails(bool animating) => setDetails(1f, animating);

    public void HideDetails(bool animating) => setDetails(0f, animating);

    /// <summary>Where the name stands on the plank: in its middle, or higher with the rank and rating under it.</summary>
    public const float NameY = 1f, NameOverRankingY = 10f;

    /// <summary>
    /// The name is placed after the refresh, because placeName goes by whether the rating view is
    /// active at that moment.
    /// </summary>
    public void SetRankingValues(Online.Data.IPlayerLeaderboardScoringChange_core? change)
    {
        RankingInfoVeiw?.Refresh(change);
        placeName();
    }

    public void DisableRankingElement()
    {
        RankingInfoVeiw?.Owner.SetActive(false);
        placeName();
    }

    /// <summary>
    /// Moves only the height and keeps x: 10 while the rating view is active, 1 when it is inactive
    /// or missing. Call it again after anything that switches that view on or off.
    /// </summary>
    private void placeName()
    {
        if (PlayerName?.Transform is RectTransform name)
            name.AnchoredPosition = name.AnchoredPosition with { Y = RankingInfoVeiw?.Owner.ActiveSelf == true ? NameOverRankingY : NameY };
    }

    /// <summary>
    /// Without a rating view it returns a zero-length wait, so the caller can nest the result
    /// without a null check.
    /// </summary>
    public IAnimationSequenceElement_core GetRankingDeskAnimation() => RankingInfoVeiw?.GetRankingDeskAnimation() ?? ScoringTweens.Wait(0f);

    /// <summary>
    /// Paired with OnDisable, so switching the row off and on again does not leave the handler
    /// attached twice and raise the help event twice for one click.
    /// </summary>
    protected override void OnEnable()
    {
        if (_tieContent is not null)
            _tieContent.OnTieHelpButtonClicked += onTieHelp;
    }

    protected override void OnDisable()
    {
        if (_tieContent is not null)
            _tieContent.OnTieHelpButtonClicked -= onTieHelp;
    }

    /// <summary>
    /// Stops the detail fade from running on against a destroyed row. The sequences returned by the
    /// Get methods are not tracked here; whoever plays them has to stop them.
    /// </summary>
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

    /// <summary>
    /// The backgrounds and contents of all four columns, which setDetails fades as one. The array
    /// is built anew on each read, so it reflects the current fields and may hold nulls.
    /// </summary>
    private CanvasGroup?[] detailGroups =>
    [
        _detailsBaseBackground, DetailsBaseElements, _detailsMultiplyersBackground, _detailsMultiplyersElements,
        _detailsCultureBackground, _detailsCultureElements, DetailsResourcesBackground, _detailsResourcesElements,
    ];

    private void setDetails(float alpha, bool animating)
    {
        // This comes first in both modes. If HideDetails(false) arrived halfway through an
        // animated ShowDetails, the old fade would otherwise go on writing alpha and bring the
        // columns back.
        _detailsAnimation?.Kill();
        if (!animating)
        {
            foreach (var group in detailGroups)
                if (group is not null)
                    group.Alpha = alpha;
            return;
        }
        // All the fades start together and last 0.8 seconds. The sequence is stored before it is
        // played, so the next call can find and kill it.
        _detailsAnimation = ScoringTweens.Together([.. detailGroups.Select(g => ScoringTweens.Fade(g, alpha, DetailsAnimationTime, _animationEase))]);
        _detailsAnimation.Play(Sequences, 0f);
    }

    /// <summary>
    /// Replaces the row's symbol pictures with one per kind, however many copies the player has.
    /// For Art, Music, Music it makes Music with the second-copy mark and then Art without it, and
    /// SpawnedSymbols becomes (Music, true), (Art, false).
    /// </summary>
    private void spawnCultureSymbols(IReadOnlyList<CultureSymbol> symbols)
    {
        // Old pictures go first; otherwise a refilled row would show two players' symbols and
        // count both when fitting them.
        foreach (var old in _spawnedSymbols)
            Objects.Destroy(old);
        _spawnedSymbols.Clear();
        var spawned = new List<(CultureSymbol, bool)>();
        foreach (var symbol in CultureSymbolsOrder)
        {
            var count = symbols.Count(s => s == symbol);
            if (count == 0)
                continue;
            if (_cultureSymbolTemplate is not null && CultureLowerSymbolsParent is not null)
            {
                var made = _cultureSymbolTemplate(symbol, CultureLowerSymbolsParent);
                _spawnedSymbols.Add(made);
                // Inactive children are searched too, and a canvas group on the picture itself is
                // passed over, since raising that one would leave the mark as it was. Three or
                // more copies show the same mark as two.
                if (count > 1 && made.GetComponentsInChildren<CanvasGroup>(true).FirstOrDefault(g => g.Owner != made) is { } mark)
                    mark.Alpha = 1f;
            }
            // Recorded even when no template or parent is there to make a picture, so
            // SpawnedSymbols can be longer than _spawnedSymbols.
            spawned.Add((symbol, count > 1));
        }
        SpawnedSymbols = spawned;
        // Fitting comes last because the size depends on how many pictures were made.
        fitCultureSymbols();
    }

    // All eight kinds must fit the culture box: past its width the symbols shrink alike instead of running out of it.
    private void fitCultureSymbols()
    {
        // Returning on an empty list also keeps the division by n below from dividing by zero.
        if (CultureLowerSymbolsParent is not RectTransform box || _spawnedSymbols.Count == 0)
            return;
        var spacing = box.Owner.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        var n = _spawnedSymbols.Count;
        var full = CultureSymbolSize;
        // Takes the gaps off the box width and shares the rest, but never goes above full size.
        // With a box 200 wide and a spacing of 4, eight symbols get (200 - 28) / 8 = 21.5 each,
        // while three would get 64 and stay at 26.
        var size = Math.Min(full, (box.Size.X - spacing * (n - 1)) / n);
        foreach (var made in _spawnedSymbols)
            if (made.Transform is RectTransform rect)
            {
                rect.SizeDelta = new Vector2(size, size);
                // Direct children are resized by hand to the same square as their picture;
                // anything nested deeper keeps its size.
                for (var i = 0; i < rect.ChildCount; i++)
                    if (rect.GetChild(i) is RectTransform child)
                    {
                        child.SizeDelta = new Vector2(size, size);
                        // Offsets shrink in step with the size: at 21.5 of 26 an offset of 10
                        // becomes about 8.3. The product is written back in place, so this must
                        // run once per fresh picture; a second pass would shrink the offsets
                        // again.
                        child.AnchoredPosition *= size / full;
                    }
            }
    }

    /// <summary>The side of a culture symbol while they all fit their box.</summary>
    public const float CultureSymbolSize = 26f;
}
