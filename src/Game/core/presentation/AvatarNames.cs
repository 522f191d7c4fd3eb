using Pelmor.Logic.Enums;
using Pelmor.Managers;

namespace Pelmor.Flow.Common;

/// <summary>The avatars' names as the interface shows them.</summary>
public static class AvatarNames
{
    public const string RandomCharacterKey = "LKey_HeroName_RandomCharacter";

    /// <summary>The keys of the avatar names in the order Adam, Maya, Kamui, Mwana, Random.</summary>
    public static readonly IReadOnlyList<string> Keys =
        ["LKey_HeroName_Adam", "LKey_HeroName_Maia", "LKey_HeroName_Kamui", "LKey_HeroName_Mwana", RandomCharacterKey];

    public static string KeyOf(PlayerAvatar avatar) => avatar switch
    {
        PlayerAvatar.Adam => Keys[0],
        PlayerAvatar.Maya => Keys[1],
        PlayerAvatar.Kamui => Keys[2],
        PlayerAvatar.Mwana => Keys[3],
        PlayerAvatar.Random => Keys[4],
        _ => "",
    };

    public static string GetLocalizedAvatarName(PlayerAvatar avatar) => KeyOf(avatar) is { Length: > 0 } key ? LanguageManager.GetLocalized(key) : "";

    /// <summary>The names that count as default names in the current language: the empty one and every avatar's.</summary>
    public static List<string> ReservedNames()
    {
        var names = new List<string> { "" };
        names.AddRange(Keys.Select(LanguageManager.GetLocalized));
        return names;
    }
}
