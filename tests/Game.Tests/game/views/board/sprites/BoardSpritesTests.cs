/*
 * Drives the board's sprite loader, its background loader and the feeding figure's controller on
 * scene objects built in memory. The loader tests share an order of calls: the root is switched
 * off, components and children are added, and switching the root on then starts the loading. Tests
 * call the loaders' own methods afterwards to swap the quality and compare the result by
 * reference. The last test needs no such start, as it calls the controller's reset directly.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Sprites;

/// <summary>Board sprites by quality, the board background and the feeding figure's materials.</summary>
public sealed class BoardSpritesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test runs on a host of its
    /// own and Dispose ends it.
    /// </summary>
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each sprite gets its own texture and object, so Assert.Same can tell which atlas a
    /// renderer's sprite came from. The names given are the keys GetSprite looks up.
    /// </summary>
    private static SpriteAtlas atlas(string name, params string[] sprites) =>
        new(name, sprites.Select(s => new Sprite(new Texture2D(2, 2), new Pelmor.Platform.Maths.Rect(0, 0, 2, 2), new Vector2(0.5f), 100f, default, s)));

    /// <summary>
    /// The renderer is returned without a sprite, so one found on it later was put there by the
    /// loader. The name is the plain one, such as "hut"; the suffix comes from the quality version.
    /// </summary>
    private static SpriteRenderer building(Transform parent, string name, string spriteName)
    {
        var owner = new SceneObject(name, parent);
        var renderer = owner.AddComponent<SpriteRenderer>();
        owner.AddComponent<SpriteWithQualityVersions_core>().SpriteName = spriteName;
        return renderer;
    }

    [Fact]
    public void The_loader_shows_the_standard_versions_and_rebuilds_them_on_every_enable()
    {
        var standard = atlas("Board", "hut", "tree");
        var small = atlas("Board Small", "hut_small", "tree_small");
        var root = new SceneObject("Board");
        // An inactive root keeps the loader from being enabled before its atlases are set and its
        // buildings exist.
        root.SetActive(false);
        var loader = root.AddComponent<BoardSpriteLoader>();
        loader.Init(standardAtlas: standard, smallAtlas: small);
        var hut = building(root.Transform, "Hut", "hut");
        // The tree hangs under the hut, not under the root, so the loader has to reach nested
        // buildings too.
        var tree = building(hut.Transform, "Tree", "tree");
        var hidden = building(root.Transform, "Hidden", "hut");
        // Switched off itself, this building stays inactive when the root comes on, and the loader
        // passes it over: its sprite is still null below.
        hidden.Owner.SetActive(false);

        root.SetActive(true);
        Assert.True(loader.SpritesLoaded);
        Assert.Same(standard.GetSprite("hut"), hut.Sprite);
        Assert.Same(standard.GetSprite("tree"), tree.Sprite);
        Assert.Null(hidden.Sprite);
        var versions = hut.GetComponent<SpriteWithQualityVersions_core>()!.Versions!;
        // Both buildings hold the very same list of versions, not equal copies.
        Assert.Same(versions, tree.GetComponent<SpriteWithQualityVersions_core>()!.Versions);
        // The comparison goes element by element, so the order counts: small first, then standard.
        // With the suffix "_small" the name "tree" becomes "tree_small"; with the empty one it
        // stays "tree".
        Assert.Equal(
            [
                new SpriteQualityVersion_core("", "_small", small, (int)SpriteQualityType.Small, "Assets/AtlasesSources/Board Buildings And Decorations/Small/"),
                new SpriteQualityVersion_core("", "", standard, (int)SpriteQualityType.Standard, "Assets/AtlasesSources/Board Buildings And Decorations/Standard/100PPU/"),
            ],
            versions);

        loader.loadSprites(SpriteQualityType.Small);
        Assert.Same(small.GetSprite("tree_small"), tree.Sprite);

        // Disabling only clears the loaded flag; the renderers keep the sprite they showed last.
        root.SetActive(false);
        Assert.False(loader.SpritesLoaded);
        Assert.Same(small.GetSprite("tree_small"), tree.Sprite);
        // A second enable returns to the standard sprites although small ones were shown last, and
        // it builds a new list of versions instead of reusing the first.
        root.SetActive(true);
        Assert.True(loader.SpritesLoaded);
        Assert.Same(standard.GetSprite("tree"), tree.Sprite);
        Assert.NotSame(versions, tree.GetComponent<SpriteWithQualityVersions_core>()!.Versions);
    }

    [Fact]
    public void Without_atlases_of_its_own_the_loader_uses_the_registered_board_atlases()
    {
        var standard = atlas("Board", "hut");
        var small = atlas("Board Small", "hut_small");
        // Init is not called here, so both atlases have to be registered before the root is
        // enabled, which is when the loader needs them.
        SpritesManager_core.RegisterAtlas(standard);
        SpritesManager_core.RegisterAtlas(small);
        var root = new SceneObject("Board");
        root.SetActive(false);
        var loader = root.AddComponent<BoardSpriteLoader>();
        var hut = building(root.Transform, "Hut", "hut");
        root.SetActive(true);
        Assert.Same(standard.GetSprite("hut"), hut.Sprite);
        loader.loadSprites(SpriteQualityType.Small);
        Assert.Same(small.GetSprite("hut_small"), hut.Sprite);
    }

    [Fact]
    public void The_background_starts_standard_and_a_small_one_replaces_it()
    {
        var standardTemplate = new SceneObject("Standard background");
        var smallTemplate = new SceneObject("Small background");
        var root = new SceneObject("Board");
        root.SetActive(false);
        // The root stands away from the origin so that a zero local position proves something: a
        // background left at the world's origin would have the local position (-3, -4, 0).
        root.Transform.Position = new Vector3(3f, 4f, 0f);
        var loader = root.AddComponent<BoardBackgroundLoader>();
        loader.Init(smallBackgroundTemplate: smallTemplate, standardBackgroundTemplate: standardTemplate);
        root.SetActive(true);

        var first = loader.BackgroundObject!;
        // Only the start of the name is compared, which leaves room for a suffix on the copy's
        // name.
        Assert.StartsWith("Standard background", first.Name);
        Assert.Same(root.Transform, first.Transform.Parent);
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);

        loader.loadSmallBackground();
        // A frame passes before the old background is checked, in case its destruction is
        // deferred.
        _host.Frames(1);
        var second = loader.BackgroundObject!;
        Assert.StartsWith("Small background", second.Name);
        Assert.True(first.IsDestroyed);
        Assert.Same(root.Transform, second.Transform.Parent);
        Assert.Single(root.Transform.Children);

        // Without a small template the call changes nothing, so the background already shown
        // stays, the same object as before.
        loader.Init(smallBackgroundTemplate: null, standardBackgroundTemplate: standardTemplate);
        loader.loadSmallBackground();

        Assert.Same(second, loader.BackgroundObject);
    }

    [Fact]
    public void Resetting_the_feeding_figure_puts_its_cached_blend_materials_back()
    {
        var graphic = TestUi.Rect("Feeding", new Vector2(100, 100)).Owner.AddComponent<SkeletonGraphic>();
        var controller = graphic.Owner.AddComponent<FeedingStageSkeletalAnimationController>();
        controller.SkeletonGraphic = graphic;
        controller.Init(
            cachedAdditiveMaterial: new Material(),
            cachedMultiplyMaterial: new Material(),
            cachedScreenMaterial: new Material());
        // A foreign additive material gives the reset something to undo. The other two are not
        // touched by the test but must also end up as the cached ones.
        graphic.AdditiveMaterial = new Material();

        controller.ResetSkeleton();
        Assert.Same(controller.CachedAdditiveMaterial, graphic.AdditiveMaterial);
        Assert.Same(controller.CachedMultiplyMaterial, graphic.MultiplyMaterial);
        Assert.Same(controller.CachedScreenMaterial, graphic.ScreenMaterial);
    }
}
