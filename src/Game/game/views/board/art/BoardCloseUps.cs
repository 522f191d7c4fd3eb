using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// Keeps the landscape sharp when the camera comes closer than its pictures' density: the part in view is drawn
/// again from its SVG source at the screen's density, in square tiles laid over the landscape. A zoom onto a
/// location asks for its tiles when it starts, so that they are usually ready when it ends. Tiles are drawn on a
/// worker thread (or at once, for the galleries' reproducible pictures) and kept, least recently seen first out.
/// </summary>
public sealed class BoardCloseUps : Component
{
    /// <summary>A tile's side in world units.</summary>
    public const float TileWorldSize = 4f;

    /// <summary>Densities are rounded up to a multiple of this (pixels per world unit), so that nearby zooms share tiles.</summary>
    public const float LevelStep = 16f;

    /// <summary>The highest density drawn (a location's close view on a 2160-line screen).</summary>
    public const float MaxPixelsPerUnit = 320f;

    /// <summary>The landscape's own pictures serve up to this enlargement.</summary>
    public const float SharpenAbove = 1.15f;

    /// <summary>Pixels drawn around each tile (and not shown), so that filtering at its edges reads its neighbours' colours.</summary>
    public const int Padding = 2;

    /// <summary>The most tile pixels kept (about 96 MB): some five locations' close views at 1080 lines.</summary>
    public const long MaxKeptPixels = 24_000_000;

    private readonly Dictionary<TileKey, Tile> _tiles = [];
    // Kept for the frames: which tiles the view (and the zoom's end) touches, which are not drawn yet, and which show.
    private readonly List<(int X, int Y)> _inView = [];
    private readonly List<(int X, int Y)> _wanted = [];
    private readonly List<TileKey> _missing = [];
    private readonly HashSet<TileKey> _visible = [];
    private BoardArt? _art;
    private Camera? _camera;
    private Func<(Vector2 Centre, float Size)?>? _target;
    private bool _onWorker;
    private Task<IReadOnlyList<PixelImage?>>? _job;
    private TileKey[] _jobKeys = [];
    private long _frame;

    /// <summary>A tile of one density: its column and row from the landscape's top-left corner.</summary>
    public readonly record struct TileKey(int Level, int X, int Y);

    private sealed class Tile(SceneObject owner, long pixels)
    {
        public SceneObject Owner { get; } = owner;
        public long Pixels { get; } = pixels;
        public long LastSeen { get; set; }
    }

    /// <summary>The density of the tiles shown (0: none, the landscape's own picture suffices).</summary>
    public int ShownLevel { get; private set; }

    /// <summary>How many tiles show now.</summary>
    public int ShownTiles => _tiles.Values.Count(t => t.Owner.ActiveSelf);

    /// <summary>The tiles drawn and kept.</summary>
    public int KeptTiles => _tiles.Count;

    /// <summary>Which tiles are kept, shown or not.</summary>
    public IReadOnlyCollection<TileKey> KeptKeys => _tiles.Keys;

    /// <summary>Which tiles show now.</summary>
    public IReadOnlyList<TileKey> ShownKeys => [.. _tiles.Where(t => t.Value.Owner.ActiveSelf).Select(t => t.Key)];

    /// <summary>Completes when the tiles being drawn are done (at once when none are); they show from the next frame.</summary>
    public Task WhenDrawn() => _job ?? Task.CompletedTask;

    /// <summary>
    /// Starts following <paramref name="camera"/>; <paramref name="target"/> gives where a running zoom ends, and
    /// <paramref name="onWorker"/> draws off the main thread.
    /// </summary>
    public void Setup(BoardArt art, Camera camera, Func<(Vector2 Centre, float Size)?>? target, bool onWorker)
    {
        _art = art;
        _camera = camera;
        _target = target;
        _onWorker = onWorker;
    }

    /// <summary>The tile density for a screen density over the landscape's own; 0 when the landscape's picture suffices.</summary>
    public static int LevelFor(float screenPixelsPerUnit, float landscapePixelsPerUnit)
    {
        if (!(screenPixelsPerUnit > landscapePixelsPerUnit * SharpenAbove))
            return 0;
        return (int)MathF.Min(MaxPixelsPerUnit, MathF.Ceiling(screenPixelsPerUnit / LevelStep) * LevelStep);
    }

    /// <summary>The tiles (column, row) of a landscape of <paramref name="board"/> world units centred on the origin that a view touches.</summary>
    public static IReadOnlyList<(int X, int Y)> TilesFor(Rect view, Vector2 board)
    {
        var columns = (int)MathF.Ceiling(board.X / TileWorldSize);
        var rows = (int)MathF.Ceiling(board.Y / TileWorldSize);
        var x0 = Math.Max(0, (int)MathF.Floor((view.XMin + board.X / 2f) / TileWorldSize));
        var x1 = Math.Min(columns - 1, (int)MathF.Floor((view.XMax + board.X / 2f) / TileWorldSize));
        var y0 = Math.Max(0, (int)MathF.Floor((board.Y / 2f - view.YMax) / TileWorldSize));
        var y1 = Math.Min(rows - 1, (int)MathF.Floor((board.Y / 2f - view.YMin) / TileWorldSize));
        var tiles = new List<(int, int)>();
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                tiles.Add((x, y));
        return tiles;
    }

    // The same into a list kept for the frames: the board looks at its view every frame.
    private static void tilesInto(List<(int X, int Y)> tiles, Rect view, Vector2 board)
    {
        tiles.Clear();
        var columns = (int)MathF.Ceiling(board.X / TileWorldSize);
        var rows = (int)MathF.Ceiling(board.Y / TileWorldSize);
        var x0 = Math.Max(0, (int)MathF.Floor((view.XMin + board.X / 2f) / TileWorldSize));
        var x1 = Math.Min(columns - 1, (int)MathF.Floor((view.XMax + board.X / 2f) / TileWorldSize));
        var y0 = Math.Max(0, (int)MathF.Floor((board.Y / 2f - view.YMax) / TileWorldSize));
        var y1 = Math.Min(rows - 1, (int)MathF.Floor((board.Y / 2f - view.YMin) / TileWorldSize));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                tiles.Add((x, y));
    }

    /// <summary>
    /// Where a tile lies: its shown pixel size, its centre in world units, and the padded part of the drawing
    /// (fractions of the landscape, y downwards) that its image holds.
    /// </summary>
    public static (int Width, int Height, Vector2 Centre, VectorRegion Region) Place(TileKey key, Vector2 board)
    {
        var left = key.X * TileWorldSize;
        var top = key.Y * TileWorldSize;
        var width = MathF.Min(TileWorldSize, board.X - left);
        var height = MathF.Min(TileWorldSize, board.Y - top);
        // Whole pixels: the last column and row overhang the landscape by under a pixel.
        var pw = Math.Max(1, (int)MathF.Ceiling(width * key.Level - 0.01f));
        var ph = Math.Max(1, (int)MathF.Ceiling(height * key.Level - 0.01f));
        var pad = Padding / (float)key.Level;
        var region = new VectorRegion((left - pad) / board.X, (top - pad) / board.Y,
            (pw + 2 * Padding) / (float)key.Level / board.X, (ph + 2 * Padding) / (float)key.Level / board.Y,
            pw + 2 * Padding, ph + 2 * Padding);
        var centre = new Vector2(-board.X / 2f + left + pw / (2f * key.Level), board.Y / 2f - top - ph / (2f * key.Level));
        return (pw, ph, centre, region);
    }

    protected override void LateUpdate()
    {
        if (_art?.LandscapeSource is null || _camera is null || _art.Get(BoardArt.LandscapeName) is not { } landscape)
            return;
        _frame++;
        if (_job is { IsCompleted: true })
            collect();
        var height = _camera.PixelHeight;
        if (height <= 0)
            return;
        var board = _art.LandscapeWorldSize;
        var basePpu = landscape.PixelsPerUnit;
        var position = new Vector2(_camera.Transform.Position.X, _camera.Transform.Position.Y);
        var (centre, size) = _target?.Invoke() ?? (position, _camera.OrthographicSize);
        var level = LevelFor(height / (2f * size), basePpu);
        var now = view(position, _camera.OrthographicSize);
        if (level > 0)
        {
            tilesInto(_wanted, view(centre, size), board);
            _missing.Clear();
            foreach (var (x, y) in _wanted)
                if (!_tiles.ContainsKey(new TileKey(level, x, y)))
                    _missing.Add(new TileKey(level, x, y));
            if (_missing.Count > 0 && _job is null)
            {
                draw([.. _missing]);
                // Drawn at once: shown in this frame. From a worker they show from the frame after it is done.
                if (!_onWorker)
                    collect();
            }
        }
        tilesInto(_inView, now, board);
        show(level, _inView);
    }

    private Rect view(Vector2 centre, float size)
    {
        var halfWidth = size * _camera!.Aspect;
        return new Rect(centre.X - halfWidth, centre.Y - size, 2f * halfWidth, 2f * size);
    }

    private void draw(TileKey[] keys)
    {
        var svg = _art!.LandscapeSource!;
        var board = _art.LandscapeWorldSize;
        var rasterizer = _art.Rasterizer;
        var regions = keys.Select(k => Place(k, board).Region).ToArray();
        _jobKeys = keys;
        _job = _onWorker
            ? Task.Run(() => rasterizer.RasterizeRegions(svg, regions))
            : Task.FromResult(rasterizer.RasterizeRegions(svg, regions));
    }

    // On the main thread: the drawn images become tiles (hidden until shown).
    private void collect()
    {
        var job = _job!;
        var keys = _jobKeys;
        _job = null;
        _jobKeys = [];
        if (job.IsFaulted || job.IsCanceled || job.Result.Count != keys.Length)
        {
            // Nothing to lay over the landscape: it stays as it is, enlarged; asking again would fail the same way.
            _art = null;
            DebugLogger_core.LogWarning("The board's close view could not be drawn sharper; the landscape shows enlarged.");
            return;
        }
        var board = _art!.LandscapeWorldSize;
        var svg = _art.LandscapeSource!;
        var rasterizer = _art.Rasterizer;
        for (var i = 0; i < keys.Length; i++)
        {
            if (job.Result[i] is not { } image)
                continue;
            var (w, h, centre, region) = Place(keys[i], board);
            // The window holds the tile once drawn; its pixels are drawn again only if another reader needs them.
            var texture = new Texture2D(image, () => rasterizer.RasterizeRegions(svg, [region])[0] ?? throw new InvalidOperationException("The board's close view could not be drawn again."))
            {
                Name = $"board close-up {keys[i].Level}/{keys[i].X},{keys[i].Y}",
            };
            var sprite = new Sprite(texture, new Rect(Padding, Padding, w, h), new Vector2(0.5f), keys[i].Level, default, texture.Name);
            var obj = new SceneObject(Owner.Transform, $"Close-up {keys[i].X},{keys[i].Y}");
            obj.Transform.Position = new Vector3(centre, 0f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = BoardController.CloseUpOrder;
            obj.SetActive(false);
            _tiles[keys[i]] = new Tile(obj, (long)image.Width * image.Height) { LastSeen = _frame };
        }
        trim();
    }

    // The target density's tiles where some of them are ready, else the ones shown before (until the new ones come).
    private void show(int level, List<(int X, int Y)> inView)
    {
        if (level > 0 && !anyDrawn(level, inView))
            level = ShownLevel;
        ShownLevel = level;
        var visible = _visible;
        visible.Clear();
        if (level > 0)
            foreach (var (x, y) in inView)
                visible.Add(new TileKey(level, x, y));
        foreach (var (key, tile) in _tiles)
        {
            var on = visible.Contains(key);
            if (on)
                tile.LastSeen = _frame;
            if (tile.Owner.ActiveSelf != on)
                tile.Owner.SetActive(on);
        }
    }

    private bool anyDrawn(int level, List<(int X, int Y)> inView)
    {
        foreach (var (x, y) in inView)
            if (_tiles.ContainsKey(new TileKey(level, x, y)))
                return true;
        return false;
    }

    private void trim()
    {
        var kept = _tiles.Values.Sum(t => t.Pixels);
        foreach (var (key, tile) in _tiles.Where(t => !t.Value.Owner.ActiveSelf).OrderBy(t => t.Value.LastSeen).ToArray())
        {
            if (kept <= MaxKeptPixels)
                break;
            kept -= tile.Pixels;
            _tiles.Remove(key);
            Objects.Destroy(tile.Owner);
        }
    }
}
