using System.Globalization;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The plate of a building pile: the top tile's points and cost, a row of icons for the tiles left (the first
/// bright, the others grey), a check mark on an empty pile, a pulse while one tile is left, and the reveal button
/// while the top tile is face down.
/// </summary>
public sealed class BoardSpaceBuildingPlateView : BoardSpacePlateViewBase, IModelView
{
    public const string PointsNotSpecified = "?";
    public const float GlowPulseTime = 0.9f;
    public static readonly Color ActiveColor = new(1, 1, 1, 1);
    public static readonly Color InactiveColor = new(0.8f, 0.8f, 0.8f, 1);

    [field: Serialized] public BuildingPlateUpperContent? Upper { get; private set; }
    [Serialized] private PlateButton? _showClickButton;
    [field: Serialized] public SpriteRenderer? LastBuildingGlow { get; private set; }
    [Serialized] private SpriteRenderer? _buildingIconTemplate;
    public List<SpriteRenderer> Icons { get; } = [];
    /// <summary>The dark plate under the pile that carries the tiles' stack and their number.</summary>
    [Serialized] private SpriteRenderer? _countPlate;
    [field: Serialized] public WorldText? TilesLeft { get; private set; }

    /// <summary>The stack's tiles, about two thirds of the plate's height.</summary>
    public const float StackIconScale = 0.27f;

    /// <summary>Each tile under the top one shows this far down and to the right (world units), the way a pile's edges show.</summary>
    public const float StackStep = 0.035f;

    /// <summary>The number's height in world units: about 11 pixels over the whole board at 1280×720.</summary>
    public const float TilesLeftSize = 0.72f;

    public static readonly Color TilesLeftInk = new(0.98f, 0.93f, 0.82f, 1f);

    /// <summary>The number of tiles left as shown under the pile ("" for an empty pile).</summary>
    public string TilesLeftText => TilesLeft is { Owner.ActiveSelf: true } t ? t.Text : "";
    public event Action? OnShowClick;

    /// <summary>Takes the pile's parts; its builder calls it once, after <see cref="BoardSpacePlateViewBase.InitPlate"/>.</summary>
    public void Init(BuildingPlateUpperContent upper, SpriteRenderer? countPlate, SpriteRenderer? buildingIconTemplate, WorldText? tilesLeft,
        SpriteRenderer? lastBuildingGlow, PlateButton showClickButton)
    {
        Upper = upper;
        _countPlate = countPlate;
        _buildingIconTemplate = buildingIconTemplate;
        TilesLeft = tilesLeft;
        LastBuildingGlow = lastBuildingGlow;
        _showClickButton = showClickButton;
    }

    private int _currentBuildingTileId = -1;
    private int _currentBuildingsCount = -1;
    private int _trackIndex = -1;
    private GlowState _currentGlowState;
    private Tween? _lastBuildingGlowTweener;

    /// <summary>Whether the one-tile-left glow pulses.</summary>
    public enum GlowState
    {
        Invalid = 0,
        Visible = 1,
        NotVisible = 2,
    }

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public int CurrentBuildingTileId => _currentBuildingTileId;

    public int TrackIndex => _trackIndex;

    public GlowState CurrentGlowState => _currentGlowState;

    /// <summary>The object of the top tile's content (hidden for an empty or face-down pile).</summary>
    public SceneObject? upperContent => Upper?.Owner;

    public string PointsText => Upper?.Points?.Text ?? "";

    /// <summary>The price the shown cost view draws, in the words of <see cref="CostDescription"/>.</summary>
    public string CostText => Upper?.ShownCost ?? "";

    /// <summary>A price in words: the goods to pay, "min–max any", or "n any of k kinds"; null for no price.</summary>
    public static string? CostDescription(BuildingTile tile) => BuildingPlateUpperContent.Describe(tile.BuldingTileCost);

    protected override void OnEnable()
    {
        if (_showClickButton is not null)
            _showClickButton.OnClick += reveal;
    }

    protected override void OnDisable()
    {
        if (_showClickButton is not null)
            _showClickButton.OnClick -= reveal;
    }

    private void reveal(PlateButton _) => OnShowClick?.Invoke();

    public override void Setup(BoardSpace model)
    {
        if (model.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>() is { } track)
            _trackIndex = track.BuildingsTrackSpaceIndex;
    }

    public override void Refresh()
    {
        if (CurrentModel() is not { } model)
            return;
        var track = model.BuildingTilesTrack;
        var id = track.GetFirstBuildingTileIdOnPile(_trackIndex, true);
        if (track.isPileIDInLegalRange(_trackIndex))
            _showClickButton?.Owner.SetActive(id == -1 && track.BuildingTiles[_trackIndex].Count > 0);
        refreshTile(id == -1 ? null : model.BuildingTilesManager.GetBuildingTileWithIndex(id), model);
    }

    public void ForceSetPoints(int value) => Upper?.ForceSetPoints(value);

    public int GetPointsValue() => Upper?.GetPoints() ?? 0;

    private void refreshTile(BuildingTile? tile, GameModel model)
    {
        if (tile is not null && tile.ID == _currentBuildingTileId)
            return;
        _currentBuildingTileId = tile?.ID ?? -1;
        Upper?.Owner.SetActive(tile is not null);
        Upper?.Refresh(tile);
        if (model.BuildingTilesTrack.isPileIDInLegalRange(_trackIndex))
            refreshCount(model.BuildingTilesTrack.BuildingTiles[_trackIndex].Count);
    }

    private void refreshCount(int n)
    {
        if (n != _currentBuildingsCount)
        {
            _currentBuildingsCount = n;
            while (Icons.Count < n && _buildingIconTemplate is not null)
            {
                var copy = new SceneObject(_buildingIconTemplate.Transform.Parent!, "PileIcon" + Icons.Count);
                var sprite = copy.AddComponent<SpriteRenderer>();
                sprite.Sprite = _buildingIconTemplate.Sprite;
                // The top tile in front, the ones under it behind and a step lower right.
                sprite.SortingOrder = _buildingIconTemplate.SortingOrder - Icons.Count;
                copy.Transform.LocalPosition = _buildingIconTemplate.Transform.LocalPosition + new Vector3(Icons.Count * StackStep, -Icons.Count * StackStep, 0);
                copy.Transform.LocalScale = _buildingIconTemplate.Transform.LocalScale;
                Icons.Add(sprite);
            }
            for (var i = 0; i < Icons.Count; i++)
            {
                Icons[i].Owner.SetActive(i < n);
                Icons[i].Color = i == 0 ? ActiveColor : InactiveColor;
            }
            _countPlate?.Owner.SetActive(n > 0);
            if (TilesLeft is not null)
            {
                TilesLeft.Text = n.ToString(CultureInfo.InvariantCulture);
                TilesLeft.Owner.SetActive(n > 0);
            }
        }
        var wanted = n == 1 ? GlowState.Visible : GlowState.NotVisible;
        if (wanted == _currentGlowState)
            return;
        _lastBuildingGlowTweener?.Kill();
        var previous = _currentGlowState;
        _currentGlowState = wanted;
        if (LastBuildingGlow is null)
            return;
        var glow = LastBuildingGlow;
        if (wanted == GlowState.Visible)
        {
            glow.Owner.SetActive(true);
            pulse(glow, 1f);
            return;
        }
        if (previous == GlowState.Invalid)
        {
            glow.Color = glow.Color with { A = 0f };
            glow.Owner.SetActive(false);
        }
        else
            _lastBuildingGlowTweener = fade(glow, 0f).OnComplete(() => glow.Owner.SetActive(_currentGlowState == GlowState.Visible));
    }

    private void pulse(SpriteRenderer glow, float to)
    {
        _lastBuildingGlowTweener = fade(glow, to).OnComplete(() =>
        {
            if (_currentGlowState == GlowState.Visible && !IsDestroyed)
                pulse(glow, to > 0.5f ? 0f : 1f);
        });
    }

    // The pulse starts its next fade on the host's tweens for as long as the glow shows: left going, it kept this
    // view's closed game (scene and model) alive in the menu, one more for every game.
    protected override void OnDestroy()
    {
        _lastBuildingGlowTweener?.Kill();
        _lastBuildingGlowTweener = null;
        base.OnDestroy();
    }

    private static Tween fade(SpriteRenderer s, float to)
    {
        var from = s.Color.A;
        return s.Owner.Tweens.To(() => 0f, t => s.Color = s.Color with { A = from + (to - from) * t }, 1f, GlowPulseTime);
    }

    public override IAnimationSequenceElement_core? GetAppearAnimation()
    {
        var appear = new EmptyASE_core();
        appear.OnASEStart += _ =>
        {
            if (Background is null)
                return;
            var t = Background.Transform;
            var rest = BackgroundRestScale;
            t.LocalScale = Vector3.Zero;
            Tweens.To(() => 0f, s => t.LocalScale = rest * s, 1f, 0.8f).SetEase(Ease.OutBack);
        };
        return appear;
    }
}
