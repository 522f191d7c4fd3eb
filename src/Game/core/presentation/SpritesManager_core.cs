using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Sprites by atlas and name. The presentation layer registers its atlases; a missing one gives no sprite.</summary>
public static class SpritesManager_core
{
    public const string InterfaceAtlas = "UI";
    public const string GamepadButtonIconsAtlas = "Gamepad Button Icons";

    private static readonly Dictionary<string, Func<string, Sprite?>> s_atlases = new(StringComparer.Ordinal);

    public static void RegisterAtlas(string atlasName, Func<string, Sprite?> lookup) => s_atlases[atlasName] = lookup;

    public static void UnregisterAtlas(string atlasName) => s_atlases.Remove(atlasName);

    public static Sprite? GetSprite(string? spriteName, string? atlasName)
    {
        if (string.IsNullOrEmpty(spriteName) || atlasName is null || !s_atlases.TryGetValue(atlasName, out var lookup))
            return null;
        return lookup(spriteName);
    }

    public static Sprite? GetConfirmButtonIconSprite(LocalizationHelper_core.ConfirmButtonTextType buttonType)
    {
        var name = buttonType == LocalizationHelper_core.ConfirmButtonTextType.BuyMoreInfo
            ? "ic_buy_2"
            : ("ic_" + buttonType).ToLowerInvariant();
        return GetSprite(name, InterfaceAtlas);
    }

    public static Sprite? GetSpriteForGamepadButtonIcon(string? spriteName) => GetSprite(spriteName, GamepadButtonIconsAtlas);
}
