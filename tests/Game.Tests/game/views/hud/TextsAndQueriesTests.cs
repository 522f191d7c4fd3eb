/*
 * Covers the text and query helpers behind the interface: key tables, card and place descriptions,
 * tooltips, player order and stored local-game settings. Most tests compare a helper's result with
 * the same key looked up directly, so they hold in whatever language is loaded. Tests that need a
 * game build a started one through game(), then change player types, tracks or the turn owner to
 * reach the case they want. Missing or invalid input generally yields an empty string, an invalid
 * value or -1 instead of an exception.
 */
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Support;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

/// <summary>The key tables, the texts built from them, the gameplay queries and the stored local-game settings.</summary>
public sealed class TextsAndQueriesTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose()
    {
        // Replaced keys live in static state and would leak into other tests, so they are cleared
        // whether or not this test replaced any.
        Localization.ClearReplacements();
        _host.Dispose();
    }

    /// <summary>
    /// Builds and starts a local game with one player per given type. Ids follow the argument
    /// order, and the colour list limits a game to four seats.
    /// </summary>
    private static GameModel game(params PlayerType[] seats)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        PlayerColor[] colours = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow];
        data.PlayersData = seats.Select((t, i) => (NewPlayerData_core)new NewPlayerData("P" + i, t, colours[i], PlayerAvatar.Adam)).ToList();
        var model = new GameModel(data, 5);
        model.StartGame();
        return model;
    }

    /// <summary>
    /// The cards track uses the harbour key. A place without a key of its own, here the fireplace,
    /// gives the text "Invalid" and not null.
    /// </summary>
    [Theory]
    [InlineData(BoardPlaceType.HuntingGrounds, "LKey_Location_HuntingGrounds")]
    [InlineData(BoardPlaceType.Hut, "LKey_Location_Hut")]
    [InlineData(BoardPlaceType.CardsTrack, "LKey_Location_Harbour")]
    [InlineData(BoardPlaceType.BuildingsTrack, "LKey_Location_Building")]
    [InlineData(BoardPlaceType.Fireplace, "Invalid")]
    public void Board_places_have_their_keys(BoardPlaceType place, string key) => Assert.Equal(key, LocalizationKeys.GetLKeyForBoardPlace(place));

    [Fact]
    public void Place_and_phase_names_and_final_places()
    {
        Assert.Equal(LanguageManager.GetLocalized("LKey_Location_Harbour"), LocalizationHelper.GetLocalizedBoardPlaceName(BoardPlaceType.CardsTrack));
        // The displayed name uses the BuildingsTrack key, while the key table above returns
        // LKey_Location_Building for the same place, so the two are not interchangeable.
        Assert.Equal(LanguageManager.GetLocalized("LKey_Location_BuildingsTrack"), LocalizationHelper.GetLocalizedBoardPlaceName(BoardPlaceType.BuildingsTrack));
        Assert.Equal("Setup", LocalizationHelper.GetPhaseName(GamePhase.Setup));
        Assert.Equal("", LocalizationHelper.GetPhaseName(GamePhase.Invalid));
        // First place reads as the winner's text. Other places put their number into a format, and
        // both are upper-cased independently of the culture.
        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_Winner").ToUpperInvariant(), LocalizationHelper.GetFinalScoringPlaceString(1));
        Assert.Equal(SafeText.Format(LanguageManager.GetLocalized("LKey_Core_Place"), 3).ToUpperInvariant(), LocalizationHelper.GetFinalScoringPlaceString(3));
        Assert.Equal("AI-" + LanguageManager.GetLocalized("LKey_HeroName_Kamui"), LocalizationHelper.GetAIName(PlayerAvatar.Kamui));
        Assert.Equal("", LocalizationHelper.GetLocalizedAvatarName(PlayerAvatar.Invalid));
    }

    /// <summary>
    /// Two stone have a text of their own, while two wood share the text for one, so the quantity
    /// matters only for certain goods.
    /// </summary>
    [Theory]
    [InlineData(GoodType.Stone, 1, "LKey_Card_Description_Upper_Stone")]
    [InlineData(GoodType.Stone, 2, "LKey_Card_Description_Upper_Stone_Two")]
    [InlineData(GoodType.Wood, 2, "LKey_Card_Description_Upper_Wood")]
    public void A_card_granting_goods_names_its_good(GoodType good, int quantity, string key) =>
        Assert.Equal(LanguageManager.GetLocalized(key),
            LocalizationHelper.GetCardImmediateBonusDescription(new GainGoodCardBonusComponent(new GoodTypeWithQuantity(good, quantity)), null));

    [Fact]
    public void Card_descriptions_fill_in_their_numbers_and_know_every_kind()
    {
        var food = LocalizationHelper.GetCardImmediateBonusDescription(new GainGoodCardBonusComponent(new GoodTypeWithQuantity(GoodType.Food, 3)), null);
        Assert.Contains("3", food);
        // Checking for a leftover placeholder catches a text that contains the number but was
        // never formatted.
        Assert.DoesNotContain("{0}", food);
        // The two parameters are alternatives: with no fixed good the any-good component decides
        // the text, and with neither the result is empty.
        Assert.Equal(LanguageManager.GetLocalized("LKey_Card_Description_Upper_Any"),
            LocalizationHelper.GetCardImmediateBonusDescription(null, new GainAnyGoodPlayableCardComponent(2)));
        Assert.Equal("", LocalizationHelper.GetCardImmediateBonusDescription(null, null));
        Assert.Equal(LanguageManager.GetLocalized("LKey_Card_Description_Down_MultipliersBuildings"),
            LocalizationHelper.GetCardScoringBonusDescription(new SandCardBackground(Profession.Builder, 2)));
        Assert.Equal("", LocalizationHelper.GetCardScoringBonusDescription(new SandCardBackground(Profession.Invalid, 2)));
    }

    [Fact]
    public void A_malformed_downloaded_format_is_shown_as_it_stands_instead_of_throwing()
    {
        // string.Format would throw on both texts: the first has an unclosed brace, the second
        // asks for an argument that is not given. The usable {0} is still filled in, and the rest
        // stays as written.
        Localization.ReplaceKey("LKey_VP_Count", "{0} VP {");
        Localization.ReplaceKey("LKey_Core_Place", "Place {1}");
        Assert.Equal("-3 VP {", LocalizationHelper.GetVpCountString(-3));
        Assert.Equal("PLACE {1}", LocalizationHelper.GetFinalScoringPlaceString(2));
    }

    [Fact]
    public void The_pile_tooltip_lists_the_cost_with_icons_and_falls_back_when_the_top_tile_is_hidden()
    {
        var model = game(PlayerType.Human, PlayerType.AIEasy);
        var tiles = model.BuildingTilesManager.AllBuildingTiles;
        // The new tile's id equals the old count, so its id matches its index once it is appended
        // to the list.
        var id = tiles.Count;
        tiles.List.Add(new BuildingTile(id, 14, new SpecificGoodsBuildingCost(new GoodsStorehouse([GoodType.Stone, GoodType.Wood, GoodType.Wood]))));
        // Every pile holds only the new tile, so whichever pile the space leads to, the known tile
        // is on top.
        var piles = Enumerable.Range(0, model.BuildingTilesTrack.TrackLength).Select(_ => new List<int> { id }).ToList();
        model.BuildingTilesTrack.Setup(piles);
        // Tooltips are asked for by board space id, so the space belonging to track index 0 has to
        // be looked up first.
        var space = model.Board.Spaces.First(s => s.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>() is { BuildingsTrackSpaceIndex: 0 });

        // Equal goods are grouped and listed wood before stone, although the cost was given as
        // stone, wood, wood.
        var expected = SafeText.Format(Localization.Localize("LKey_Building_Type1"), "14", "2 <prefab=Icon Wood>1 <prefab=Icon Stone>");
        Assert.Equal(expected, TooltipsHelper.GetTooltipForBuildingTrack(model, space.Id));

        // Once the top tile is hidden its cost must not be revealed, so only the general text for
        // the location remains.
        model.BuildingTilesTrack.SetTopCardHiddenState(0, true);
        Assert.Equal(Localization.Localize("LKey_Location_Building"), TooltipsHelper.GetTooltipForBuildingTrack(model, space.Id));
        Assert.Equal("", TooltipsHelper.GetTooltipForBuildingTrack(null, space.Id));
    }

    [Fact]
    public void A_good_place_tooltip_ends_with_its_dice_rule()
    {
        var tip = TooltipsHelper.GetTooltipForBoardPlaceType(BoardPlaceType.Forest);
        // The rule names the place's good and its divisor: wood and 3 for the forest.
        Assert.EndsWith(SafeText.Format(LanguageManager.GetLocalized("LKey_Location_Dice_Description"), LanguageManager.GetLocalized("LKey_Resource_Wood"), 3), tip);
        // The buildings track has no tooltip by place type. Its text depends on the pile and comes
        // from the method tested above.
        Assert.Equal("", TooltipsHelper.GetTooltipForBoardPlaceType(BoardPlaceType.BuildingsTrack));
    }

    [Fact]
    public void The_first_human_is_the_acting_one_or_the_next_round_the_table_from_the_turn_owner()
    {
        var model = game(PlayerType.AIEasy, PlayerType.Human, PlayerType.Human, PlayerType.AIHard);
        var helper = new GameplayHelper(model, null, null, null);
        var owner = model.GetFirstExpectedOwnerId();
        // Makes the player expected to act the only human, which isolates the first rule: the
        // acting human is chosen.
        foreach (Player_core p in model.Players)
            p.PlayerType = p.Id == owner ? PlayerType.Human : PlayerType.AIEasy;
        Assert.Equal(owner, helper.GetFristHumanPlayerId());

        PlayerType[] seats = [PlayerType.AIEasy, PlayerType.Human, PlayerType.Human, PlayerType.AIHard];
        foreach (Player_core p in model.Players)
            p.PlayerType = seats[p.Id];
        // If the acting player is human under these seats, that rule would decide again. Turning
        // this player into a computer forces the search round the table.
        if (model.GetPlayerType(owner) == PlayerType.Human)
            model.Players[owner].PlayerType = PlayerType.AIEasy;
        model.TurnOwnerPlayerId = 3;
        // Seat 3 is a computer, so the search from there wraps to 0, 1, 2. Seat 1 is normally
        // found, or seat 2 if the acting player was seat 1 and has just been changed.
        var firstHumanAfterThree = model.GetPlayerType(0) == PlayerType.Human ? 0 : model.GetPlayerType(1) == PlayerType.Human ? 1 : 2;
        Assert.Equal(firstHumanAfterThree, helper.GetFristHumanPlayerId());

        foreach (Player_core p in model.Players)
            p.PlayerType = PlayerType.AIEasy;
        // With no human at the table both queries return -1, which callers must not use as a
        // player index.
        Assert.Equal(-1, helper.GetFristHumanPlayerId());
        Assert.Equal(-1, helper.GetLocalPlayerID());
    }

    [Fact]
    public void Seat_numbers_orders_and_small_tables()
    {
        var model = game(PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        var helper = new GameplayHelper(model, null, null, null);
        var first = model.FirstPlayerID;
        Assert.Equal(1, helper.GetPlayerNumber(first));
        // Numbers count from the first player and wrap. If player 2 is first, player 1 gets number
        // (2 + 3) % 4 = 1's place, the fourth.
        Assert.Equal(4, helper.GetPlayerNumber((first + 3) % 4));
        // An id that is not at the table gives 0, which is distinct from the seat numbers starting
        // at 1.
        Assert.Equal(0, helper.GetOrderForPlayer(7));
        Assert.Equal(model.TurnOwnerPlayerId, helper.GetPlayerIdsInOrder()[0]);
        // A negative start id means no particular starter, so the players come in id order.
        Assert.Equal([0, 1, 2, 3], helper.GetPlayersInOrderStartingBy(-1).Select(p => p.Id));

        // The position in the list decides the good, so index 1 is wood and index 3 is stone.
        // Goods with a count of zero are left out.
        var goods = GameplayHelper.GoodsListToGoodTypeWithQuantityList([0, 2, 0, 1, 0]);
        Assert.Equal([(GoodType.Wood, 2), (GoodType.Stone, 1)], goods.Select(g => (g.GoodType, g.Quantity)));
        Assert.Equal(GoodIcon.Tool, GameplayHelper.GetIconForCardRollValue(5));
        Assert.Equal(GoodIcon.Production, GameplayHelper.GetIconForCardRollValue(6));
        // A value beyond the die's six faces maps to the invalid icon instead of throwing.
        Assert.Equal(GoodIcon.Invalid, GameplayHelper.GetIconForCardRollValue(7));
    }

    [Fact]
    public void Stored_local_game_settings_default_when_absent_and_are_null_when_corrupt()
    {
        var prefs = _host.Host.ProjectContainer.Resolve<GlobalPrefs_core>();
        // Removing the key first makes sure the defaults are read and not something stored
        // earlier.
        prefs.deleteKey(GlobalPrefsExtensions.LocalGameSettingsScreenDataKey);
        var fresh = prefs.GetLocalGameSettingsScreenData()!;
        Assert.True(fresh.liveScoring);
        Assert.Equal((PlayerType.Human, PlayerAvatar.Adam, PlayerColor.Red), (fresh.model[0].Type, fresh.model[0].Avatar, fresh.model[0].Color));
        // The fourth seat starts unused. The avatars still on offer leave out Adam, who is already
        // taken by the first seat.
        Assert.Equal(PlayerType.Invalid, fresh.model[3].Type);
        Assert.Equal([PlayerAvatar.Kamui, PlayerAvatar.Maya, PlayerAvatar.Mwana], fresh.availableAvatars);

        // The default is true, so reading false back proves that the saved value was used.
        fresh.liveScoring = false;
        prefs.SaveLocalGameSettingsScreenData(fresh);
        Assert.False(prefs.GetLocalGameSettingsScreenData()!.liveScoring);

        // Truncated JSON gives null, unlike an absent key, which gives defaults. Callers need to
        // handle both.
        prefs.saveString(GlobalPrefsExtensions.LocalGameSettingsScreenDataKey, "{\"model\": [");
        Assert.Null(prefs.GetLocalGameSettingsScreenData());
        // The stored text names a foreign type in $type. The reader must ignore it and still
        // create the settings class, so that stored data cannot choose which type is built.
        prefs.saveString(GlobalPrefsExtensions.LocalGameSettingsScreenDataKey,
            "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"liveScoring\":false}");
        Assert.IsType<LocalGameSettingsScreenData>(prefs.GetLocalGameSettingsScreenData());

        Assert.False(prefs.AtLeastOneLocalGamePlayed());
        prefs.SetAtLeastOneLocalGamePlayed(true);
        Assert.True(prefs.AtLeastOneLocalGamePlayed());
        // Removes the flag again so that it does not remain in the preferences after the test.
        prefs.deleteKey(GlobalPrefsExtensions.AtLeastOnelocalGamePlayed);
    }
}
