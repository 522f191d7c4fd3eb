/*
 * Covers sprite lookup and the components that depend on quality. Tests build small atlases in
 * memory and register them with the static sprite manager, whose registrations belong to the
 * current run. Other tests hand atlases, a map text or a quality setting straight to a component
 * and check what it does to its renderer, material or scene object.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;
using Level = Pelmor.Presentation.Visuals.QualitySettings_core.QualitySetting_core;

namespace Pelmor.Tests.Core.Presentation.Visuals;

/// <summary>Sprite lookups by atlas, versions by quality, atlas regions on materials, and quality switches.</summary>
public sealed class SpriteLookupTests : IDisposable
{
    private readonly HeadlessGameHost _game;
    private readonly Pelmor.Platform.Core.Host _host;

    public SpriteLookupTests()
    {
        _game = new HeadlessGameHost();
        _host = _game.Host;
    }

    public void Dispose() => _game.Dispose();

    private static Sprite sprite(string name) => new(new Texture2D(2, 2), new Pelmor.Platform.Maths.Rect(0, 0, 2, 2), new Vector2(0.5f), 100f, default, name);

    /// <summary>
    /// The sprites are created once, when the atlas is built, and lookups return those same
    /// instances. The tests rely on this when they compare by reference to tell which atlas
    /// answered.
    /// </summary>
    private static SpriteAtlas atlas(string name, params string[] sprites) => new(name, sprites.Select(sprite));

    [Fact]
    public void Lookups_by_atlas_prefer_the_interface_atlas_and_name_the_confirm_icons()
    {
        // Both atlases contain ic_both, so the rulebook lookup shows its order: the interface
        // atlas answers first, and the rulebook atlas supplies only what is missing there.
        var ui = atlas("UI", "ic_both", "ic_buy");
        var rulebook = atlas("Rulebook", "ic_both", "ic_rules_only");
        SpritesManager_core.RegisterAtlas(ui);
        SpritesManager_core.RegisterAtlas(rulebook);
        Assert.Same(ui.GetSprite("ic_both"), SpritesManager_core.GetSpriteForRulebook("ic_both"));
        Assert.Same(rulebook.GetSprite("ic_rules_only"), SpritesManager_core.GetSpriteForRulebook("ic_rules_only"));
        Assert.Same(ui, SpritesManager_core.GetSpriteAtlas("UI"));
        Assert.Null(SpritesManager_core.GetSpriteAtlas(""));
        Assert.Null(SpritesManager_core.GetSprite("", "UI"));
        Assert.Null(SpritesManager_core.GetSprite("ic_both", "Nowhere"));
        // Icon names do not simply follow the names of the button types: BuyMoreInfo maps to
        // ic_buy_2. The sprite lookup further down combines this naming with a search of the
        // registered atlases.
        Assert.Equal("ic_buy_2", SpritesManager_core.GetConfirmButtonIconName(LocalizationHelper_core.ConfirmButtonTextType.BuyMoreInfo));
        Assert.Equal("ic_startgame", SpritesManager_core.GetConfirmButtonIconName(LocalizationHelper_core.ConfirmButtonTextType.StartGame));
        Assert.Same(ui.GetSprite("ic_buy"), SpritesManager_core.GetConfirmButtonIconSprite(LocalizationHelper_core.ConfirmButtonTextType.Buy));
        // The locked state adds a suffix to the name. The unlocked lookup returns null because
        // neither atlas holds a sprite for this achievement.
        Assert.Equal("ic_first_win_locked", SpritesManager_core.GetAchievementSpriteName("first_win", true));
        Assert.Null(SpritesManager_core.GetAchievementSprite("first_win", false));
    }

    [Fact]
    public void Runs_side_by_side_each_find_only_the_atlases_they_registered()
    {
        var mine = atlas("UI", "ic_both");
        var board = atlas("Board", "hut");
        SpritesManager_core.RegisterAtlas(mine);
        SpritesManager_core.RegisterAtlas(board);
        // Another test's host, in a run of its own, registers its interface atlas under the same name and drops the board.
        var (before, theirs) = Task.Run(() =>
        {
            // Has to come before the lookups and registrations below, since it separates this task
            // from the outer run. Without it the task would see the outer atlas, replace it and
            // remove the board.
            Pelmor.Logic.RunScope.BeginOwnRun();
            var seen = SpritesManager_core.GetSpriteAtlas("UI");
            SpritesManager_core.RegisterAtlas(atlas("UI", "ic_both"));
            SpritesManager_core.UnregisterAtlas("Board");
            return (seen, SpritesManager_core.GetSpriteAtlas("UI"));
        }).GetAwaiter().GetResult();

        // The outer thread waited for the task, so these checks run after its changes. Null shows
        // the task did not inherit the interface atlas, and the rest shows that its registration
        // and removal had no effect out here.
        Assert.Null(before);
        Assert.NotSame(mine, theirs);
        Assert.Same(mine, SpritesManager_core.GetSpriteAtlas("UI"));
        Assert.Same(mine.GetSprite("ic_both"), SpritesManager_core.GetSprite("ic_both", "UI"));
        Assert.Same(board.GetSprite("hut"), SpritesManager_core.GetSprite("hut", "Board"));
    }

    [Fact]
    public void A_versioned_sprite_takes_the_first_version_of_its_quality()
    {
        var owner = new SceneObject("Hut");
        var renderer = owner.AddComponent<SpriteRenderer>();
        var versioned = owner.AddComponent<SpriteWithQualityVersions_core>();
        versioned.SpriteName = "hut";
        var standard = atlas("Board", "hut");
        var small = atlas("Board Small", "hut_small");
        // The last value is the quality, and the suffix is appended to the sprite name, so hut
        // becomes hut_small. Quality 1 appears twice with different atlases, and the earlier entry
        // has to win.
        versioned.SetVersions(
        [
            new("", "_small", small, 2), new("", "", standard, 1), new("", "", atlas("Other", "hut"), 1), new("", "", null, 3),
        ]);
        versioned.LoadVersion(1);
        Assert.Same(standard.GetSprite("hut"), renderer.Sprite);
        versioned.LoadVersion(2);
        Assert.Same(small.GetSprite("hut_small"), renderer.Sprite);
        // Quality 3 has no atlas and quality 9 is not listed. Both leave the current sprite in
        // place, and only clearing removes it.
        versioned.LoadVersion(3);
        versioned.LoadVersion(9);
        Assert.Same(small.GetSprite("hut_small"), renderer.Sprite);
        versioned.ClearSprite();
        Assert.Null(renderer.Sprite);
    }

    [Fact]
    public void An_atlas_region_moves_the_material_and_quality_switches_objects_off()
    {
        const string map = "atlas\nsize: 2048, 1024\nx\ny\nz\nfire\nrotate\nxy: 0, 0\nsize: 512, 256\no\np\nq\n";
        var (size, regions) = TextureAtlasMapper_core.ParseMap(map);
        Assert.Equal(new Vector2(2048, 1024), size);
        // The scale is the region's share of the atlas: 512/2048 and 256/1024, both 0.25. The
        // vertical offset counts from the opposite edge, so a region at y 0 gets 1 - 0 - 0.25 =
        // 0.75.
        var (offset, scale) = TextureAtlasMapper_core.OffsetAndScale(regions["fire"], size);
        Assert.Equal((new Vector2(0f, 0.75f), new Vector2(0.25f, 0.25f)), (offset, scale));
        var owner = new SceneObject("Fire");
        owner.SetActive(false);
        var mapper = owner.AddComponent<TextureAtlasMapper_core>();
        mapper.MapFile = map;
        mapper.Material = new Material();
        owner.SetActive(true);
        mapper.changeOffset("fire");
        // An unknown region name leaves the material at the offset of the last valid one.
        mapper.changeOffset("nothing");
        Assert.Equal(new Vector2(0f, 0.75f), mapper.Material.MainTextureOffset);

        foreach (var (level, active) in new[] { (Level.LOW, false), (Level.MEDIUM, true), (Level.HIGH, true) })
        {
            var quality = new QualitySettings_core(new InMemoryPreferences(), null);
            quality.SetQualitySetting(level);
            var detail = new SceneObject("Detail " + level);
            detail.SetActive(false);
            // The quality must be assigned while the object is inactive, because the component
            // decides on activation. At LOW it switches its own object off again straight away,
            // which is why the object's own active flag is read afterwards.
            detail.AddComponent<QualityDependentDisabler_core>().Quality = quality;
            detail.SetActive(true);
            Assert.Equal(active, detail.ActiveSelf);
        }
    }
}
