using Pelmor.Logic;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>
/// Sprites by atlas and name: the one place that knows which atlases exist. The art library registers its
/// atlases here, for the run (the program's one, or a test's); a missing atlas or an empty name gives no sprite.
/// </summary>
public static class SpritesManager_core
{
    public const string UIAtlasName = "UI";
    public const string InterfaceAtlas = UIAtlasName;
    public const string GameplayAtlasName = "Gameplay";
    public const string RulebookSpecificAtlasName = "Rulebook";
    public const string CrosspromotionAtlasName = "CrossPromotion";
    public const string PopupsOnlyAtlasName = "Popups Only";
    public const string GamepadButtonIconsAtlasName = "Gamepad Button Icons";
    public const string GamepadButtonIconsAtlas = GamepadButtonIconsAtlasName;

    // The run's own: each host's art library registers its atlases here, and hosts of tests side by side must not
    // find each other's.
    private static readonly RunLocal<Registry> _registry = new(() => new Registry());

    public static void RegisterAtlas(string atlasName, Func<string, Sprite?> lookup)
    {
        var registry = _registry.Value;
        lock (registry)
            registry.Lookups[atlasName] = lookup;
    }

    /// <summary>Registers an atlas object: its sprites by name, and the atlas itself for <see cref="GetSpriteAtlas"/>.</summary>
    public static void RegisterAtlas(SpriteAtlas atlas, Func<string, Sprite?>? lookup = null)
    {
        var registry = _registry.Value;
        lock (registry)
        {
            registry.Atlases[atlas.Name] = atlas;
            registry.Lookups[atlas.Name] = lookup ?? atlas.GetSprite;
        }
    }

    public static void UnregisterAtlas(string atlasName)
    {
        var registry = _registry.Value;
        lock (registry)
        {
            registry.Lookups.Remove(atlasName);
            registry.Atlases.Remove(atlasName);
        }
    }

    /// <summary>The registered atlas of the name, or null for an empty or unknown name.</summary>
    public static SpriteAtlas? GetSpriteAtlas(string? atlasName)
    {
        if (string.IsNullOrEmpty(atlasName))
            return null;
        var registry = _registry.Value;
        lock (registry)
            return registry.Atlases.GetValueOrDefault(atlasName);
    }

    public static Sprite? GetSprite(string? spriteName, string? atlasName)
    {
        if (string.IsNullOrEmpty(spriteName) || atlasName is null)
            return null;
        Func<string, Sprite?>? lookup;
        var registry = _registry.Value;
        lock (registry)
            if (!registry.Lookups.TryGetValue(atlasName, out lookup))
                return null;
        return lookup(spriteName);
    }

    public static Sprite? GetSpriteFromUIAtlas(string? spriteName) => GetSprite(spriteName, UIAtlasName);

    /// <summary>The UI atlas's sprite, else the rulebook atlas's.</summary>
    public static Sprite? GetSpriteForRulebook(string? spriteName) =>
        GetSprite(spriteName, UIAtlasName) ?? GetSprite(spriteName, RulebookSpecificAtlasName);

    public static Sprite? GetConfirmButtonIconSprite(LocalizationHelper_core.ConfirmButtonTextType buttonType) =>
        GetSprite(GetConfirmButtonIconName(buttonType), UIAtlasName);

    /// <summary>"ic_buy_2" for BuyMoreInfo, else "ic_" and the value's name in lower case.</summary>
    public static string GetConfirmButtonIconName(LocalizationHelper_core.ConfirmButtonTextType buttonType) =>
        buttonType == LocalizationHelper_core.ConfirmButtonTextType.BuyMoreInfo ? "ic_buy_2" : ("ic_" + buttonType).ToLowerInvariant();

    public static Sprite? GetSpriteForGamepadButtonIcon(string? spriteName) => GetSprite(spriteName, GamepadButtonIconsAtlasName);

    /// <summary>The achievement icon's name ("ic_" + id, "_locked" when locked); no atlas of achievement icons exists, so no sprite.</summary>
    public static Sprite? GetAchievementSprite(string achievementId, bool locked)
    {
        _ = GetAchievementSpriteName(achievementId, locked);
        return null;
    }

    public static string GetAchievementSpriteName(string achievementId, bool locked) => "ic_" + achievementId + (locked ? "_locked" : "");

    /// <summary>Lets the engine release assets nothing uses any more (the atlases here are kept for the run).</summary>
    public static void UnloadUnusedAssets() => GC.Collect(1, GCCollectionMode.Optimized, blocking: false);

    private sealed class Registry
    {
        public Dictionary<string, Func<string, Sprite?>> Lookups { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, SpriteAtlas> Atlases { get; } = new(StringComparer.Ordinal);
    }
}
