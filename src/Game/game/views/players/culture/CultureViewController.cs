using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The eight culture symbols of a player's green cards with how many of each; it caches the counts so the panel can
/// tell, before the model changes, how many points a newly bought symbol adds.
/// </summary>
public sealed class CultureViewController : Component, IPlayerPanelRefreshable, IModelView
{
    public const string NoShadowIconFormat = "ic_{0}_small";
    public const string WithShadowIconFormat = "ic_{0}_small_withshadow";
    public const float InactiveCultureIconOpacity = 0.4f;
    public const float FadeTime = 0.4f;

    /// <summary>The game shown, for a view outside a player's panel (the opponents' row of symbols); given by the builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    // The panel's game, from the panel this view sits in; outside one, the builder's.
    private GameModel? currentModel() => GetComponentInParent<PlayerPanelViewController>()?.Services.CurrentModel() ?? CurrentModel();

    [field: Serialized] public ImageWithSingleNumberController? IconMusic { get; private set; }
    [Serialized] private ImageWithSingleNumberController? _iconPottery;
    [Serialized] private ImageWithSingleNumberController? _iconScience;
    [Serialized] private ImageWithSingleNumberController? _iconWeaving;
    [Serialized] private ImageWithSingleNumberController? _iconMedicine;
    [Serialized] private ImageWithSingleNumberController? _iconTransport;
    [field: Serialized] public ImageWithSingleNumberController? IconArt { get; private set; }
    [field: Serialized] public ImageWithSingleNumberController? IconWriting { get; private set; }
    [Serialized] private int _defaultHeight = 86;
    [Serialized] private int _stretchedHeight = 115;

    private Dictionary<CultureSymbol, ImageWithSingleNumberController?>? _symbolToIcon;
    // The height the last Refresh sized the view to; NaN before the first.
    private float _targetHeight = float.NaN;

    // The icons' sprite names, made once: a refresh after every move made them anew for every symbol.
    private static readonly Dictionary<(CultureSymbol, bool), string> _iconSprites = Enum.GetValues<CultureSymbol>()
        .SelectMany(symbol => new[] { false, true }.Select(owned => (symbol, owned)))
        .ToDictionary(key => key, key => string.Format(key.owned ? WithShadowIconFormat : NoShadowIconFormat, IconName(key.symbol)));

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ImageWithSingleNumberController? iconMusic, ImageWithSingleNumberController? iconPottery, ImageWithSingleNumberController? iconScience, ImageWithSingleNumberController? iconWeaving, ImageWithSingleNumberController? iconMedicine, ImageWithSingleNumberController? iconTransport, ImageWithSingleNumberController? iconArt, ImageWithSingleNumberController? iconWriting, int defaultHeight, int stretchedHeight)
    {
        IconMusic = iconMusic;
        _iconPottery = iconPottery;
        _iconScience = iconScience;
        _iconWeaving = iconWeaving;
        _iconMedicine = iconMedicine;
        _iconTransport = iconTransport;
        IconArt = iconArt;
        IconWriting = iconWriting;
        _defaultHeight = defaultHeight;
        _stretchedHeight = stretchedHeight;
    }

    public Dictionary<CultureSymbol, int> SymbolAmountCache { get; private set; } = [];

    /// <summary>The alpha each symbol's icon is fading to.</summary>
    public Dictionary<CultureSymbol, float> TargetAlpha { get; } = [];

    public static string IconName(CultureSymbol symbol) => symbol == CultureSymbol.Sundial ? "science" : symbol.ToString().ToLowerInvariant();

    public void Refresh(Player player)
    {
        var model = currentModel();
        if (!DevExtensions_Core.PelmorNullCheck(model))
            return;
        model!.CardManager.CountCultureCards(player, SymbolAmountCache);
        apply(SymbolAmountCache);
        SetHeight(player, true);
    }

    public void TutorialRefresh(IReadOnlyDictionary<CultureSymbol, int> symbolToAmount)
    {
        if (currentModel()?.IsTutorialMode() != true)
        {
            DebugLogger_core.LogError("Don't use this methou outside Tutorial, use Refresh instead!");
            return;
        }
        apply(symbolToAmount);
        SetHeight(null, false);
    }

    public void SetHeight(Player? player, bool animated)
    {
        var height = _stretchedHeight;
        if (player is not null && _defaultHeight != _stretchedHeight && player.ToolsTrack.OneTimeUseTools.List.Count >= 2)
            height = _defaultHeight;
        else if (player is null)
            DevExtensions_Core.PelmorNullCheck(player);
        if (Transform is not RectTransform rect)
            return;
        if (animated)
        {
            // A refresh after every move: nothing to animate when the view stands at the height it was sized to.
            if (_targetHeight == height && MathF.Abs(rect.SizeDelta.Y - height) < 0.01f)
                return;
            _targetHeight = height;
            var target = new Vector2(rect.Size.X, height);
            Tweens.To(() => rect.SizeDelta.Y, y => { if (rect.IsAlive()) rect.SetSizeWithCurrentAnchors(1, y); }, target.Y, FadeTime);
        }
        else
        {
            _targetHeight = height;
            rect.SetSizeWithCurrentAnchors(1, height);
        }
    }

    public Transform? GetIconTransform(CultureSymbol symbol)
    {
        var holder = map().GetValueOrDefault(symbol);
        return DevExtensions_Core.PelmorNullCheck(holder) ? holder!.Transform : null;
    }

    public void EnableIcon(CultureSymbol symbol)
    {
        var holder = map().GetValueOrDefault(symbol);
        if (DevExtensions_Core.PelmorNullCheck(holder))
            fade(symbol, holder!, 1f);
    }

    /// <summary>Adds a symbol to the cache and gives the culture points it adds to those cached.</summary>
    public int SoftAddCultureSymbolReturnPointsDifference(CultureSymbol symbol)
    {
        var list = new List<CultureSymbol>();
        foreach (var (cached, count) in SymbolAmountCache)
            for (var i = 0; i < count; i++)
                list.Add(cached);
        var before = CultureSymbolScoring.CalculatePointsForSymbolsList(list);
        list.Add(symbol);
        SymbolAmountCache[symbol] = SymbolAmountCache.GetValueOrDefault(symbol) + 1;
        return CultureSymbolScoring.CalculatePointsForSymbolsList(list) - before;
    }

    // Each icon once, with its count (none for a symbol the counts lack).
    private void apply(IReadOnlyDictionary<CultureSymbol, int> counts)
    {
        foreach (var (symbol, holder) in map())
            if (holder is not null)
                setupView(symbol, holder, counts.TryGetValue(symbol, out var count) ? count : 0);
    }

    private void setupView(CultureSymbol symbol, ImageWithSingleNumberController holder, int amountOwned)
    {
        var owned = amountOwned >= 1;
        holder.Number?.Owner.SetActive(amountOwned >= 2);
        if (amountOwned >= 2)
            holder.Number?.SetNumber(amountOwned);
        if (holder.Image is not null
            && SpritesManager_core.GetSprite(_iconSprites[(symbol, owned)], SpritesManager_core.InterfaceAtlas) is var sprite
            && !ReferenceEquals(sprite, holder.Image.Sprite))
            holder.Image.Sprite = sprite;
        fade(symbol, holder, owned ? 1f : InactiveCultureIconOpacity);
    }

    private void fade(CultureSymbol symbol, ImageWithSingleNumberController holder, float alpha)
    {
        // Nothing to animate for an icon that stands where it was faded to.
        var unchanged = TargetAlpha.TryGetValue(symbol, out var target) && target == alpha;
        TargetAlpha[symbol] = alpha;
        // A tween's last step may stop a rounding short of its end.
        if (holder.Image is not { } image || (unchanged && MathF.Abs(image.Color.A - alpha) < 1e-4f))
            return;
        Tweens.To(() => image.Color.A, a => { if (image.IsAlive()) image.Color = image.Color with { A = a }; }, alpha, FadeTime);
    }

    private Dictionary<CultureSymbol, ImageWithSingleNumberController?> map() => _symbolToIcon ??= new()
    {
        [CultureSymbol.Music] = IconMusic,
        [CultureSymbol.Pottery] = _iconPottery,
        [CultureSymbol.Sundial] = _iconScience,
        [CultureSymbol.Weaving] = _iconWeaving,
        [CultureSymbol.Medicine] = _iconMedicine,
        [CultureSymbol.Transport] = _iconTransport,
        [CultureSymbol.Art] = IconArt,
        [CultureSymbol.Writing] = IconWriting,
    };
}
