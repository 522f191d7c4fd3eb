/*
 * Fills a 1280×720 canvas with sprites from the art library, either as a hand-placed overview or
 * as one atlas page laid out as it was packed. Build sets up the camera and canvas and picks the
 * view from the page number. Both views place their objects through rect, which takes centres in
 * y-up screen pixels. The overview goes through cell and sprite, which look art up by name and
 * atlas, while the atlas view reads positions from the packed entries and flips their y axis.
 */
using Pelmor.Platform.Core;
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Presentation.Visuals;
using Rect = Pelmor.Platform.Maths.Rect;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries.Visuals;

/// <summary>
/// The sprite gallery on a 1280×720 screen: page 0 shows the main pieces large at fixed spots (so that checks can
/// find them), each later page one rasterised atlas page with the name of every sprite on it.
/// </summary>
public static class SpriteGallery
{
    public static readonly Color Background = new(0.20f, 0.16f, 0.12f);

    /// <summary>Where the overview puts the goods (y-up screen pixels, cell centres) and the cell's half size.</summary>
    public static readonly IReadOnlyList<(string Sprite, Vector2 Centre)> GoodSpots =
    [
        ("ic_food_big", new(80, 640)), ("ic_wood_big", new(200, 640)), ("ic_brick_big", new(320, 640)),
        ("ic_stone_big", new(440, 640)), ("ic_gold_big", new(560, 640)),
    ];

    /// <summary>
    /// Half of the size 96 that the overview gives the goods; the two numbers must change together.
    /// </summary>
    public const float GoodHalf = 48f;

    /// <summary>Every (atlas, page) pair the gallery can show after the overview, in order.</summary>
    public static IReadOnlyList<(string Atlas, int Page)> Pages(ArtLibrary art) =>
        art.AtlasNames.OrderBy(a => a, StringComparer.Ordinal)
            .SelectMany(a => Enumerable.Range(0, art.GetPages(a)?.Pages.Count ?? 0).Select(p => (a, p))).ToList();

    /// <summary>
    /// Page 0, a negative page or one past the end shows the overview. Others count from 1 across
    /// all atlases: if the first atlas has 2 pages and the second has 1, page 3 is pages[2], the
    /// second atlas's page 0.
    /// </summary>
    public static void Build(Host host, ArtLibrary art, int page)
    {
        var camera = host.Objects.Create("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = Background;
        var canvasObject = host.Objects.Create("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        var root = (RectTransform)canvasObject.Transform;
        var pages = Pages(art);
        if (page <= 0 || page > pages.Count)
            overview(art, root);
        else
            atlasPage(art, root, pages[page - 1].Atlas, pages[page - 1].Page);
    }

    /// <summary>
    /// Lays the rows out from top to bottom with x as a running cursor. Positions are fixed while
    /// most counts come from the catalogue, so a longer list can run into the group to its right.
    /// </summary>
    private static void overview(ArtLibrary art, RectTransform root)
    {
        label(root, "Sprites: overview (pages 1.." + Pages(art).Count + " show every atlas page)", new Vector2(640, 705), new Vector2(1200, 22), 18);
        foreach (var (sprite, centre) in GoodSpots)
            cell(art, root, sprite, ArtCatalog.UI, centre, 96);
        // Continues the row of goods, one 120 step after the last one at 560.
        var x = 680f;
        foreach (var name in new[] { "ic_tool_big", "ic_cereal_big", "ic_building_big", "ic_card_big", "ic_random_resource_big" })
        {
            cell(art, root, name, ArtCatalog.UI, new Vector2(x, 640), 80);
            x += 120;
        }
        // Workers: five colours across, five sizes down the first column.
        x = 80;
        // Each colour takes a plain worker and, 60 to its right, its glow. Five colours end with a
        // glow at 660, clear of the size samples that start at 740.
        foreach (var colour in ArtCatalog.PlayerColours.Keys)
        {
            cell(art, root, "worker_" + colour, ArtCatalog.UI, new Vector2(x, 510), 64);
            cell(art, root, $"worker_{colour}_glow", ArtCatalog.UI, new Vector2(x + 60, 510), 64, showName: false);
            x += 130;
        }
        x = 740;
        foreach (var (suffix, size) in ArtCatalog.WorkerSizes)
        {
            cell(art, root, "worker_red" + suffix, ArtCatalog.UI, new Vector2(x, 510), size);
            x += 100;
        }
        x = 90;
        // Five entries stand at 90 to 690; a sixth would land on 840, where the next group begins.
        foreach (var hero in ArtCatalog.Heroes.Append("random"))
        {
            cell(art, root, "hero_" + hero, ArtCatalog.Characters, new Vector2(x, 360), 130);
            x += 150;
        }
        x = 840;
        foreach (var hero in ArtCatalog.Heroes)
        {
            cell(art, root, $"hero_{hero}_tors", ArtCatalog.Characters, new Vector2(x, 350), 150, nameSize: 11);
            x += 110;
        }
        x = 50;
        foreach (var symbol in ArtCatalog.CultureSymbols)
        {
            cell(art, root, "ic_" + symbol, ArtCatalog.Cards, new Vector2(x, 215), 64);
            x += 80;
        }
        // x is not reset here, so the leagues follow the culture symbols on the same row.
        foreach (var league in ArtCatalog.Leagues)
        {
            cell(art, root, "ic_league_" + league, ArtCatalog.UI, new Vector2(x, 215), 64);
            x += 80;
        }
        x = 50;
        foreach (var season in ArtCatalog.Seasons)
        {
            cell(art, root, "ic_season_" + season, ArtCatalog.UI, new Vector2(x, 85), 60, nameSize: 10);
            x += 75;
        }
        // Faces are centred from 640 to 900 in steps of 52, ahead of the digits at 950.
        for (var face = 1; face <= 6; face++)
            cell(art, root, $"dice_{face}", ArtCatalog.UI, new Vector2(640 + (face - 1) * 52, 85), 44, showName: false);
        x = 950;
        // Digits are 28 wide with a step of 29, so they read as one strip with a pixel between
        // them.
        for (var d = 0; d <= 9; d++)
        {
            sprite(art, root, $"number_resources_{d}", ArtCatalog.UI, new Vector2(x, 85), new Vector2(28, 41));
            x += 29;
        }
        x = 630;
        // Here x is a left edge, not a centre, because the plates differ in width and are drawn at
        // half of it. A width of 200 gives a centre of 680, covers 630 to 730 and moves x to 738.
        foreach (var (suffix, width) in ArtCatalog.Plates)
        {
            sprite(art, root, "wood_plate" + suffix, ArtCatalog.UI, new Vector2(x + width / 4f, 140), new Vector2(width / 2f, 32));
            x += width / 2f + 8;
        }
        sprite(art, root, "card_frame", ArtCatalog.Cards, new Vector2(1135, 200), new Vector2(80, 120));
        sprite(art, root, "card_back", ArtCatalog.Cards, new Vector2(1220, 200), new Vector2(80, 120));
    }

    /// <summary>
    /// The page index counts from 0 within the atlas. Build passes only pairs from Pages, which
    /// lists no page for an atlas without rasterised pages, so the lookup below is expected to
    /// succeed.
    /// </summary>
    private static void atlasPage(ArtLibrary art, RectTransform root, string atlasName, int page)
    {
        var raster = art.GetPages(atlasName)!;
        var image = raster.Pages[page];
        // The smaller ratio keeps the whole page visible, and small pages are enlarged. A
        // 2048×2048 page gets 670 / 2048, about 0.327, so it is shown at 670×670 with its top-left
        // corner at (305, 685), below the title.
        var fit = Math.Min(1260f / image.Width, 670f / image.Height);
        var size = new Vector2(image.Width, image.Height) * fit;
        var origin = new Vector2(640 - size.X / 2, 350 + size.Y / 2); // top-left in y-up screen pixels
        label(root, $"Atlas \"{atlasName}\", page {page + 1} of {raster.Pages.Count} ({image.Width}×{image.Height}, {raster.Entries.Count(e => e.Page == page)} sprites)",
            new Vector2(640, 705), new Vector2(1260, 22), 18);
        // Created before the sprites so that it lies behind them; its centre always works out as
        // (640, 350).
        var backdrop = rect(root, "Page", origin + new Vector2(size.X / 2, -size.Y / 2), size).Owner.AddComponent<Image>();
        backdrop.Color = new Color(0.32f, 0.27f, 0.22f);
        var atlas = art.GetAtlas(atlasName)!;
        foreach (var entry in raster.Entries.Where(e => e.Page == page))
        {
            var sprite = atlas.GetSprite(entry.Name);
            // Entries are measured from the page's top-left corner with y down, so x is added and
            // y subtracted. With the corner at (305, 685) and a fit of 0.327, a 100×100 entry at
            // (0, 0) is centred near (321.4, 668.6).
            var centre = origin + new Vector2((entry.X + entry.Width / 2f) * fit, -(entry.Y + entry.Height / 2f) * fit);
            var shown = rect(root, entry.Name, centre, new Vector2(entry.Width, entry.Height) * fit).Owner.AddComponent<Image>();
            shown.Sprite = sprite;
            shown.RaycastTarget = false;
            // Sprites shown narrower than 30 pixels get no name, which would only cover their
            // neighbours. Other names lie just inside the sprite's bottom edge, in a box at least
            // 60 wide.
            if (entry.Width * fit >= 30)
                label(root, entry.Name, centre - new Vector2(0, entry.Height * fit / 2 - 5), new Vector2(Math.Max(entry.Width * fit, 60), 10), 9);
        }
    }

    /// <summary>
    /// The name goes under the picture with a gap of 2: its centre is 9 below the lower edge and
    /// its box is 14 high. The box is 40 wider than the picture, so long names can spread sideways.
    /// </summary>
    private static void cell(ArtLibrary art, RectTransform root, string name, string atlas, Vector2 centre, float size, bool showName = true, int nameSize = 12)
    {
        sprite(art, root, name, atlas, centre, new Vector2(size));
        if (showName)
            label(root, name, centre - new Vector2(0, size / 2 + 9), new Vector2(size + 40, 14), nameSize);
    }

    /// <summary>
    /// The size is a box to fit into, since the picture keeps its proportions and may fill only one
    /// direction of it.
    /// </summary>
    private static void sprite(ArtLibrary art, RectTransform root, string name, string atlas, Vector2 centre, Vector2 size)
    {
        var image = rect(root, name, centre, size).Owner.AddComponent<Image>();
        image.Sprite = art.GetSprite(name, atlas);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// The text is part of the object's name, behind a "Label " prefix that keeps it distinct from
    /// the sprite object of the same name.
    /// </summary>
    private static void label(RectTransform root, string text, Vector2 centre, Vector2 size, int fontSize)
    {
        var label = rect(root, "Label " + text, centre, size).Owner.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(1f, 0.95f, 0.85f);
        label.RaycastTarget = false;
    }

    // A rectangle placed by its centre in screen pixels of the 1280×720 canvas (y up, origin bottom-left).
    private static RectTransform rect(RectTransform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject(parent, name, new RectTransform()).Transform;
        // Both anchors sit on the parent's bottom-left corner, which makes AnchoredPosition a
        // plain screen position and SizeDelta the real size.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }
}
