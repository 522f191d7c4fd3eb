/*
 * Builds tooltip texts by putting names and numbers into localized templates. A board place gets
 * its description and, if it yields a good, a sentence on the dice divisor. A building pile gets a
 * text chosen by the cost type of its first tile, with a general building text when no tile or
 * known cost is found. Icons are written as tags that a label replaces with the pictures
 * registered by InlineIconTemplates.
 */
using System.Globalization;
using System.Text;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>The tooltips of the board's locations and building piles: localized text with inline good icons.</summary>
public static class TooltipsHelper
{
    public const string DefaultTooltipKey = "LKey_Location_Building";
    public const string DiceDescriptionKey = "LKey_Location_Dice_Description";
    public const string ResourceFormat = "LKey_Resource_{0}";
    public const string LocationDescriptionFormat = "LKey_Location_{0}_Description";
    /// <summary>
    /// The name inside the tag has to equal the one InlineIconTemplates registers, its
    /// GoodIconPrefix followed by the good, so the two strings must change together.
    /// </summary>
    public const string GoodIconTagFormat = "<prefab=Icon {0}>";

    public static string GetTooltipForBoardPlaceType(BoardPlaceType place)
    {
        if (place == BoardPlaceType.BuildingsTrack)
        {
            DebugLogger_core.LogWarning("Tooltip for BuildingsTrack is not implemented");
            return "";
        }
        // Localization runs twice: first the key made from the place's enum name gives a template,
        // then the template filled with that name is itself passed through GetLocalized.
        var description = LanguageManager.GetLocalized(SafeText.Format(LanguageManager.GetLocalized(
            string.Format(CultureInfo.InvariantCulture, LocationDescriptionFormat, place)), place.ToString()));
        var good = place.ToGoodType();
        if (good == GoodType.Invalid)
            return description;
        // The enum name is part of the key: GoodType.Wood looks up LKey_Resource_Wood. Renaming an
        // enum value therefore also needs a new key in the texts.
        var resource = LanguageManager.GetLocalized(string.Format(CultureInfo.InvariantCulture, ResourceFormat, good));
        return description + " " + SafeText.Format(LanguageManager.GetLocalized(DiceDescriptionKey), resource, good.GetDiceRollDivisor());
    }

    public static string GetTooltipForBuildingTrack(GameModel? gameModel, int boardSpaceId)
    {
        if (gameModel?.Board?.GetBoardSpaceOfIdx(boardSpaceId) is not { } space)
            return "";
        var tooltip = "";
        if (space.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>() is { } pile)
        {
            // A negative id means the pile has no tile to show. The tile is then null, no case of
            // the switch matches, and the default text is returned at the end.
            var tileId = gameModel.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(pile.BuildingsTrackSpaceIndex, true);
            var tile = tileId < 0 ? null : gameModel.BuildingTilesManager.GetBuildingTileWithIndex(tileId);
            switch (tile?.BuldingTileCost)
            {
                case SpecificGoodsBuildingCost specific:
                    var points = tile.VP == LogicConsts.NotSpecified ? "?" : tile.VP.ToString(CultureInfo.CurrentCulture);
                    var goods = new StringBuilder();
                    // Each good adds its count, a space and its icon tag, with nothing between
                    // goods: two wood and one clay become "2 <prefab=Icon Wood>1 <prefab=Icon
                    // Clay>".
                    foreach (var good in specific.Goods.GetDifferentGoodsList())
                        goods.Append(specific.Goods.GetGoodCount(good).ToString(CultureInfo.CurrentCulture)).Append(' ').Append(GoodIconTag(good));
                    tooltip = SafeText.Format(Localization.Localize("LKey_Building_Type1"), points, goods.ToString());
                    break;
                case AnyGoodsBuildingCost any:
                    var ead = any.PayAnyGoodsEAD;
                    // An unspecified number of kinds takes a text without numbers. Otherwise the
                    // single or plural text is picked by whether one kind is asked for, and both
                    // get the same three arguments.
                    if (ead.DifferentGoodTypeNumber == LogicConsts.NotSpecified)
                        tooltip = SafeText.Format(Localization.Localize("LKey_Building_Type3"));
                    else
                        tooltip = SafeText.Format(Localization.Localize(ead.DifferentGoodTypeNumber == 1 ? "LKey_Building_Type2_Single" : "LKey_Building_Type2"),
                                ead.MinTotalGoodsNumber, ead.DifferentGoodTypeNumber, LanguageManager.GetLocalized("LKey_Core_VP"))
                            + " " + Localization.Localize("LKey_Building_ItsDifferentDependsOnUsedResources");
                    break;
            }
        }
        // The empty string marks that no case produced a text, so a space without a pile, an empty
        // pile and another cost type all end here.
        return tooltip.Length == 0 ? Localization.Localize(DefaultTooltipKey) : tooltip;
    }

    /// <summary>The inline icon of a good in a text with icons.</summary>
    public static string GoodIconTag(GoodType good) => string.Format(CultureInfo.InvariantCulture, GoodIconTagFormat, good);
}
