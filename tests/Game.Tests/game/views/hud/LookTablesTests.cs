/*
 * Pins sprite names and palette values by calling the static lookups directly, with no host or
 * scene. The cases favour irregular entries: names that break the usual pattern, and inputs with
 * no entry, whose result may be a bare prefix or suffix, an empty string or null. A change to a
 * table that alters one of these results fails here.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.Tests.Game.Views.Hud;

/// <summary>The exact names and colours of the look tables, where they are easy to get wrong.</summary>
public sealed class LookTablesTests
{
    [Fact]
    public void Sprite_names_follow_the_tables()
    {
        Assert.Equal("worker_red", SpritesManager.GetWorkerSpriteNameForPlayerColor(PlayerColor.Red, SpritesManager.WorkerSpriteSize.Regular));
        Assert.Equal("worker_red_mini", SpritesManager.GetWorkerSpriteNameForPlayerColor(PlayerColor.Red, SpritesManager.WorkerSpriteSize.Mini));
        Assert.Equal("ic_worker_small", SpritesManager.GetWorkerSpriteNameForPlayerColor(PlayerColor.NoColor, SpritesManager.WorkerSpriteSize.Small));
        // The same flag is true in all three icon calls, yet only the one-time tool gains the
        // "_big" suffix.
        Assert.Equal("ic_card", SpritesManager.GetIconNameForGoodIcon(GoodIcon.Card, true));
        Assert.Equal("ic_wood", SpritesManager.GetIconNameForGoodIcon(GoodIcon.Wood, true));
        Assert.Equal("ic_tool_big", SpritesManager.GetIconNameForGoodIcon(GoodIcon.OneTimeTool, true));
        Assert.Equal(("ic_science", "Cards"), SpritesManager.GetSpriteNameForCultureSymbol(CultureSymbol.Sundial, false));
        Assert.Equal(("ic_music_small", "UI"), SpritesManager.GetSpriteNameForCultureSymbol(CultureSymbol.Music, true));
        // An invalid league still returns the bare prefix, not null or an empty string. Profession
        // and torso lookups below likewise return only their suffix.
        Assert.Equal("ic_league_", SpritesManager.GetLeagueIconName(LeagueType.Invalid));
        Assert.Equal("ic_buildingstrack", SpritesManager.GetBoardPlaceSpriteName(BoardPlaceType.BuildingsTrack));
        Assert.Equal("ic_harbour", SpritesManager.GetBoardPlaceSpriteName(BoardPlaceType.CardsTrack));
        Assert.Equal("ic_cereal_small", SpritesManager.GetGoodSpriteNameForPlaceType(BoardPlaceType.Field, true));
        // The flag is true as for the field above, but food gets no "_small" suffix.
        Assert.Equal("ic_food", SpritesManager.GetGoodSpriteNameForPlaceType(BoardPlaceType.HuntingGrounds, true));
        Assert.Equal("_big", SpritesManager.GetSpriteNameForProfession(Profession.Invalid, true));
        Assert.Equal("_tors", SpritesManager.GetPlayerAvatarTorsoSpriteName(PlayerAvatar.Random));
        // The sprite name spells it "maia" while the enum member is Maya, so the name cannot be
        // derived from the enum.
        Assert.Equal("hero_maia_tors", SpritesManager.GetPlayerAvatarTorsoSpriteName(PlayerAvatar.Maya));
        // The profile lookup returns an empty string for the same avatar whose torso lookup
        // returns "_tors".
        Assert.Equal("", SpritesManager.GetPlayerAvatarProfileSpriteName(PlayerAvatar.Random));
        Assert.Null(SpritesManager.GetNotificationMainIconName(11));
        Assert.Null(SpritesManager.GetSeasonIconSprite(RankedSeasonType.Invalid));
    }

    [Fact]
    public void The_palette_holds_its_exact_entries_and_variants()
    {
        // Adding or removing a palette entry fails here, so the count must be updated along with
        // the enum.
        Assert.Equal(86, Enum.GetValues<Colors.Color>().Length);
        // The fourth byte is the alpha: 0x40 / 255 is about 0.25.
        Assert.Equal(new PColor(0x68 / 255f, 0x3C / 255f, 0x11 / 255f, 0x40 / 255f), Colors.GetColor(Colors.Color.BrownHighlyTransparent));
        Assert.Equal(Colors.GetColor(Colors.Color.Brown), Colors.GetColor(Colors.Color.NutDark));
        Assert.Equal(new PColor(0, 0, 0, 0), Colors.GetColor(Colors.Color.Invisible));
        // The suffix is passed only if the constant is "80"; with another value an empty suffix
        // goes in, so this line also guards the constant.
        Assert.Equal(Colors.Color.BeigeSemiTransparent, Colors.TryGetColorVariant(Colors.Color.Beige, Colors.SemiTransparent == "80" ? "SemiTransparent" : ""));
        // Blue has no such variant, and the lookup answers with Invisible instead of throwing.
        Assert.Equal(Colors.Color.Invisible, Colors.TryGetColorVariant(Colors.Color.Blue, "SemiTransparent"));
        Assert.Equal(Colors.Color.White, Colors.GetColorForPlayer(PlayerColor.Random));
        Assert.Equal(Colors.Color.White, Colors.GetColorForPlayer(PlayerColor.NoColor));
        Assert.Equal(0.4f, Colors.GetAlpha(Colors.MostlyTransparent), 4);
        // Text that is not hexadecimal gives alpha 0 rather than an exception.
        Assert.Equal(0f, Colors.GetAlpha("zz"));
        Colors.GetColor("A1B2C3");
        // The count is taken after the first lookup, so it does not matter whether that string was
        // parsed before; the repeat must then be served without parsing again.
        var parsed = Colors.ParsedColourCount;
        Colors.GetColor("A1B2C3");
        Assert.Equal(parsed, Colors.ParsedColourCount);
    }
}
