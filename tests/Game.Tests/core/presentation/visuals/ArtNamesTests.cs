/*
 * Checks the shipped art against the code that asks for it: names from the look tables, catalogued
 * sprites, building tile drawings, bands hidden from the menu backdrop and frames of the animated
 * figures. A class fixture loads the library once at HIGH quality, and the tests only read that
 * library and its report. LookTableNames runs enum values through the naming methods and yields
 * (atlas, name) pairs, which the first test looks up with Has. Two tests gather missing names into
 * a list before asserting, so one failure shows the gaps together as atlas/name.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Svg;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Visuals;

/// <summary>The shipped art: every name the look tables can produce is drawn, and every page holds pictures.</summary>
public sealed class ArtNamesTests : IClassFixture<ArtNamesTests.ShippedArt>
{
    /// <summary>The game's atlases rasterised once for the class, into a folder of its own.</summary>
    public sealed class ShippedArt : IDisposable
    {
        /// <summary>
        /// The library gets this as its data folder, so the run starts with no cache of an earlier
        /// one. xUnit disposes the fixture after the last test of the class, and the folder goes
        /// with it.
        /// </summary>
        private readonly TempFolder _folder = new();

        public ShippedArt()
        {
            // Property initialisers run before the constructor body, so Warnings.Add already binds
            // to a real list here.
            Library = new ArtLibrary(ArtLibrary.DefaultArtFolder, _folder.Path, new SkiaSvgRasterizer(), new SkiaImageCodec(), warn: Warnings.Add);
            Report = Library.Load(QualitySettings_core.QualitySetting_core.HIGH);
        }

        public ArtLibrary Library { get; }

        /// <summary>
        /// Kept beside the library because a source that failed to draw shows up here, under
        /// Failed.
        /// </summary>
        public ArtLibrary.LoadReport Report { get; }

        public List<string> Warnings { get; } = [];

        public void Dispose() => _folder.Dispose();
    }

    private readonly ShippedArt _art;

    /// <summary>
    /// xUnit builds a new test object for each test but passes the same ShippedArt, so a test that
    /// changed the library would affect the others.
    /// </summary>
    public ArtNamesTests(ShippedArt art) => _art = art;

    /// <summary>
    /// Lists the declared members, so a value added to an enum is put to the look tables without an
    /// edit here. Members that share a number come up repeatedly, which Distinct in the test
    /// absorbs.
    /// </summary>
    private static IEnumerable<T> all<T>() where T : struct, Enum => Enum.GetValues<T>();

    /// <summary>Every (atlas, name) the look tables give for every value they take; empty names are no sprite.</summary>
    public static IEnumerable<(string Atlas, string Name)> LookTableNames()
    {
        const string ui = "UI";
        foreach (var place in all<BoardPlaceType>())
        {
            // Asked for Invalid too, so the table must answer it with a drawn name or an empty
            // one; a null would throw at Name.Length in the test.
            yield return (ui, SpritesManager.GetIconNameForPlace(place));
            if (place is not (BoardPlaceType.Invalid or BoardPlaceType.Fireplace))
                yield return (ui, SpritesManager.GetBoardPlaceSpriteName(place));
            yield return (ui, SpritesManager.GetGoodSpriteNameForPlaceType(place, false));
            yield return (ui, SpritesManager.GetGoodSpriteNameForPlaceType(place, true));
        }
        foreach (var good in all<GoodType>())
            yield return (ui, SpritesManager.GetIconNameForGoodType(good));
        foreach (var icon in all<GoodIcon>())
            foreach (var big in new[] { false, true })
                yield return (ui, SpritesManager.GetIconNameForGoodIcon(icon, big));
        foreach (var symbol in all<CultureSymbol>().Where(s => s != CultureSymbol.Invalid))
            foreach (var small in new[] { false, true })
            {
                // The table picks the atlas itself and returns (name, atlas), while this method
                // yields (atlas, name). Both are strings, so a swap would compile and show only as
                // missing sprites.
                var (name, atlas) = SpritesManager.GetSpriteNameForCultureSymbol(symbol, small);
                yield return (atlas, name);
                // Small symbols also need a shadowed twin, looked for in the UI atlas whichever
                // atlas the symbol itself came from.
                if (small)
                    yield return (ui, name + "_withshadow");
            }
        foreach (var profession in all<Profession>().Where(p => p != Profession.Invalid))
            foreach (var big in new[] { false, true })
                yield return (ui, SpritesManager.GetSpriteNameForProfession(profession, big));
        foreach (var type in all<PlayerType>())
            yield return (ui, SpritesManager.GetIconNameForPlayerType(type));
        foreach (var colour in all<PlayerColor>())
        {
            yield return (ui, SpritesManager.GetWorkerIconNameForPlayerColor(colour));
            foreach (var size in all<SpritesManager.WorkerSpriteSize>())
                yield return (ui, SpritesManager.GetWorkerSpriteNameForPlayerColor(colour, size));
            yield return (ui, SpritesManager.GetWorkerHoverSpriteNameForPlayerColor(colour));
            yield return (ui, SpritesManager.GetWorkerGlowSpriteNameForPlayerColor(colour));
            // Only these four colours are asked for a worker on the board, and that sprite lives
            // in the board's own atlas.
            if (colour is PlayerColor.Blue or PlayerColor.Green or PlayerColor.Red or PlayerColor.Yellow)
                yield return (SpritesManager.BoardCommonsAtlasName, SpritesManager.GetWorkerOnBoardSpriteName(colour));
        }
        foreach (var avatar in all<PlayerAvatar>().Where(a => a != PlayerAvatar.Invalid))
        {
            yield return ("Characters", SpritesManager.GetPlayerAvatarSpriteName(avatar));
            yield return ("Characters", SpritesManager.GetPlayerAvatarProfileSpriteName(avatar));
            yield return ("Characters", SpritesManager.GetPlayerAvatarGlowSpriteName(avatar));
            yield return ("Characters", SpritesManager.GetPlayerAvatarHoverSpriteName(avatar));
            // Random is asked for its portrait sprites above but not for a torso.
            if (avatar != PlayerAvatar.Random)
                yield return ("Characters", SpritesManager.GetPlayerAvatarTorsoSpriteName(avatar));
        }
        yield return (ui, "ic_circle");
        yield return (ui, SpritesManager.PresenceDotSpriteName);
        foreach (var league in all<LeagueType>().Where(l => l != LeagueType.Invalid))
            yield return (ui, SpritesManager.GetLeagueIconName(league));
        foreach (var season in ArtCatalog.Seasons)
        {
            yield return (ui, "ic_season_" + season);
            yield return (ui, "pattern_season_" + season);
        }
        // Notification types are plain numbers here, so the range is written out and has to grow
        // with them. A null answer means no icon and yields nothing.
        for (var type = 0; type <= 13; type++)
            if (SpritesManager.GetNotificationMainIconName(type) is { } name)
                yield return (ui, name);
        // These names are built here from the enum member in lower case. BuyMoreInfo is the
        // exception: the rule would give ic_buymoreinfo, but its picture is ic_buy_2.
        foreach (var button in all<LocalizationHelper_core.ConfirmButtonTextType>())
            yield return (ui, button == LocalizationHelper_core.ConfirmButtonTextType.BuyMoreInfo ? "ic_buy_2" : ("ic_" + button).ToLowerInvariant());
        // Plates in their sizes, the digit-sprite numbers of every kind, and the small icons of the views.
        foreach (var suffix in new[] { "", "_short", "_medium", "_long" })
        {
            // For "_short" the pair is wood_plate_short and wood_plate_short_inactive.
            yield return (ui, "wood_plate" + suffix);
            yield return (ui, $"wood_plate{suffix}_inactive");
        }
        yield return (ui, "wood_plate_glow");
        yield return (ui, "wood_plate_short_glow");
        foreach (var word in new[] { "resources", "score", "score_shadow", "wood", "order" })
        {
            // Five words by ten digits make 50 names, such as number_score_shadow_7.
            for (var d = 0; d <= 9; d++)
                yield return (ui, $"number_{word}_{d}");
            foreach (var sign in new[] { "plus", "minus", "slash", "question", "x", "" })
                yield return (ui, $"number_{word}_{sign}");
        }
        // The resource digits are needed a second time: Has looks in one given atlas, so a copy in
        // UI does not serve the board's atlas.
        for (var d = 0; d <= 9; d++)
            yield return (SpritesManager.BoardCommonsAtlasName, $"number_resources_{d}");
        foreach (var name in new[] { "ic_plus", "ic_minus", "ic_x", "ic_dots", "ic_cloud_small", "ic_questionmark", "ic_card" })
            yield return (ui, name);
        foreach (var name in new[] { "ic_console_a", "ic_console_b", "ic_console_x", "ic_console_y", "ic_console_menu", "ic_console_viewbutton",
                     "ic_console_bumper_left", "ic_console_bumper_right", "ic_console_arrow_up", "ic_console_arrow_down", "ic_console_arrow_left",
                     "ic_console_arrow_right", "ic_console_x_hold", "ic_console_x_hold_ring", "ic_console_analog_left", "ic_console_analog_hold" })
            yield return (SpritesManager_core.GamepadButtonIconsAtlasName, name);
    }

    [Fact]
    public void Every_name_of_the_look_tables_is_drawn()
    {
        // Tuples compare by value, so a name that several enum values share is looked up and
        // reported once.
        var missing = LookTableNames().Where(n => n.Name.Length > 0).Distinct()
            .Where(n => !_art.Library.Has(n.Name, n.Atlas)).Select(n => $"{n.Atlas}/{n.Name}").ToList();
        Assert.Empty(missing);
        Assert.Empty(_art.Report.Failed);
    }

    [Fact]
    public void Every_atlas_page_holds_pictures_and_every_catalogued_sprite_is_on_one()
    {
        foreach (var atlas in ArtCatalog.Atlases)
        {
            var pages = _art.Library.GetPages(atlas)!;
            Assert.NotEmpty(pages.Pages);
            foreach (var page in pages.Pages)
            {
                var opaque = 0;
                // Pixels take four bytes with alpha last, so the loop reads bytes 3, 7, 11 and so
                // on, and counts a pixel as soon as its alpha is above zero.
                for (var i = 3; i < page.Pixels.Length; i += 4)
                    opaque += page.Pixels[i] > 0 ? 1 : 0;
                // More than a twentieth of the page must be covered: a page of 200 by 100 needs
                // over 1000 such pixels.
                Assert.True(opaque > page.Width * page.Height / 20, $"{atlas}: page is nearly empty ({opaque} pixels)");
            }
            foreach (var sprite in ArtCatalog.For(atlas))
                Assert.True(_art.Library.Has(sprite.Name, atlas), $"{atlas}/{sprite.Name}");
        }
    }

    [Fact]
    public void Every_building_tile_of_the_deck_has_its_own_drawing_shared_only_by_its_copies()
    {
        var tiles = new Pelmor.Logic.Sriptables.StandardBuildingTilesAndCardsLoader().GetAllBuldingTiles();
        foreach (var tile in tiles)
        {
            var sprite = BuildingTileArt.SpriteName(tile);
            // The generic sprite is no drawing of the tile's own, so it is ruled out before the
            // lookup, which could not tell the difference.
            Assert.NotEqual(BuildingTileArt.GenericSprite, sprite);
            Assert.True(_art.Library.Has(sprite, ArtCatalog.Cards), sprite);
        }
        // Tiles that look alike cost alike: one drawing per price, every drawing of the folder used.
        var byDrawing = tiles.GroupBy(BuildingTileArt.SpriteName).ToList();
        // Two tiles with one drawing but different cost or VP give two descriptions in the group
        // and fail here.
        Assert.All(byDrawing, g => Assert.Single(g.Select(t => BuildingPlateDescription(t)).Distinct()));
        // Groups are the drawings in use, so a key that no tile of the deck leads to makes the
        // counts differ.
        Assert.Equal(BuildingTileArt.Keys.Count, byDrawing.Count);
    }

    /// <summary>
    /// VP is part of the text, so tiles of equal cost worth 1 and 2 points do not count as alike.
    /// </summary>
    private static string BuildingPlateDescription(Pelmor.Logic.BuildingTiles.BuildingTile tile) =>
        Pelmor.ControllersAndViews.Board.BoardSpaceBuildingPlateView.CostDescription(tile) + " / " + tile.VP;

    [Fact]
    public void The_menus_backdrop_leaves_out_every_name_band_and_empty_slot_band_of_the_board()
    {
        // Each band the menu's copy hides is still in the landscape (an edit of the board would otherwise bring them back).
        var board = File.ReadAllText(Path.Combine(ArtLibrary.DefaultArtFolder, ArtCatalog.BoardFolder, "board.svg"));
        Assert.All(ArtCatalog.PlateBands, band => Assert.Contains(band, board));
        // Counts copies by how much the text shrinks: a band of 50 characters found 3 times
        // removes 150, and 150 / 50 is 3. The sum must be exactly 13, so an extra copy fails as
        // well as a lost one.
        Assert.Equal(8 + 1 + 4, ArtCatalog.PlateBands.Sum(b => (board.Length - board.Replace(b, "").Length) / b.Length));
        // The empty bands and places for workers, tiles and cards: seven places' slot bands, the hunting grounds' field
        // and band, four piles of a tile, its shade, its shadow and a slot, four card places of a ground and a dashed edge.
        Assert.All(ArtCatalog.SlotBands, band => Assert.Contains(band, board));
        // The same count for the slot bands, 33 in all. When it changes, the board drawing, the
        // catalogue's bands and this sum have to be brought into line together.
        Assert.Equal(7 + 2 + 4 * 4 + 4 * 2, ArtCatalog.SlotBands.Sum(b => (board.Length - board.Replace(b, "").Length) / b.Length));
        Assert.True(_art.Library.Has(ArtCatalog.MenuBackdropSprite, ArtCatalog.Menu));
    }

    [Fact]
    public void Every_frame_of_the_animated_figures_is_drawn()
    {
        // An empty frame name is a clip's blank frame (dust that has cleared): nothing to draw.
        var missing = GameSkeletons.All.SelectMany(s => s.Value.Data.Animations.SelectMany(a => a.Frames).Select(f => (s.Value.Atlas, f)))
            .Distinct().Where(f => f.f.Length > 0 && !_art.Library.Has(f.f, f.Atlas)).Select(f => $"{f.Atlas}/{f.f}").ToList();
        Assert.Empty(missing);
        Assert.All(GameSkeletons.All.Values.SelectMany(s => s.Data.Animations), a => Assert.True(a.Duration > 0, a.Name));
        Assert.Equal(GameSkeletons.AvatarSkins, GameSkeletons.Get("hero_adam")!.Skins);
        foreach (var name in new[] { "idle", "success", "failure", "random_1", "random_2", "random_3" })
            Assert.NotNull(GameSkeletons.Get("hero_mwana")!.FindAnimation(name));
        // Sampled at 0.999, the clip must show the face it is named for: 3_roll has to give
        // dice_3.
        for (var face = 1; face <= 6; face++)
            Assert.Equal("dice_" + face, GameSkeletons.Get("dice")!.FindAnimation(face + "_roll")!.FrameAt(0.999f));
    }
}
