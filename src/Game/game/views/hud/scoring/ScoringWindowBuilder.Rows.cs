/*
 * Builds the scoring table: a horizontally scaled mask and four rows, each made of a name plank,
 * four category columns and a points column. The table method stores the rows in the animation's
 * Rows array and returns the mask; buildRow gathers the pieces from identity, columns and total
 * and passes them to the row's Init. Nothing here reads a score: the pieces are created in their
 * starting state, many of them inactive or with a canvas group at 0, for the row and the animation
 * to reveal. Creation order matters, because later siblings draw over earlier ones. The category
 * stops 200, 380, 550 and 730 are the same numbers as the animation's CategoryPaddings and have to
 * stay equal to them.
 */
using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

// The table: a veil over the columns not yet counted, and the four rows.
public static partial class ScoringWindowBuilder
{
    /// <summary>
    /// Fills every slot of the animation's Rows. This has to happen before the window is enabled,
    /// because its OnEnable subscribes to the tie help event only on rows present at that moment.
    /// </summary>
    private static RectMask table(ScoringWindowAnimation animation, Transform body)
    {
        // The veil's mask is measured in mask units, so the category paddings end the columns exactly. It draws
        // nothing itself: each row shows its columns as they are counted, its frame whole from the start (a sheet of
        // paper's colour over the columns not counted yet covered the rows' frames with a blank pale rectangle).
        var veilMask = UiBuild.Rect("Veil", body, new Vector2(730, 420), new Vector2(MaskStartX, -32), new Vector2(0.5f), new Vector2(0.5f));
        veilMask.Pivot = new Vector2(0f, 0.5f);
        veilMask.AnchoredPosition = new Vector2(MaskStartX, -32);
        // Scaling x by MaskUnit lets the mask keep a width of 730 in its own units while covering
        // 730 * MaskUnit of the body, which is where the last column's end point stands. The left
        // pivot keeps its start fixed at MaskStartX under that scale.
        veilMask.LocalScale = new Vector3(MaskUnit, 1f, 1f);
        var veil = veilMask.Owner.AddComponent<RectMask>();
        for (var i = 0; i < 4; i++)
        {
            // Slots follow RowY from index 0 while object names count from 1, so Rows[0] is "Row
            // 1". The animation uses the first slots for the ranked players, as many as there are
            // scores.
            var row = buildRow("Row " + (i + 1), body, new Vector2(0, RowY[i]));
            animation.Rows[i] = row;
        }
        // The mask was created before the rows, so it has to be moved behind them in the child
        // list to end up last.
        veilMask.SetAsLastSibling();
        return veil;
    }

    // A rank and a rating with its change, left-aligned after each other: "#2  784 (-24)".
    private static ScoringRankingView rankingView(RectTransform rect, float rankWidth, int fontSize)
    {
        var view = rect.Owner.AddComponent<ScoringRankingView>();
        var canvasGroup = group(rect.Owner, 0f);
        // The size is read from the rect itself, so the caller has to give it a fixed size first,
        // wider than rankWidth; otherwise the score text gets no room.
        var width = rect.Rect.Width;
        var height = rect.Rect.Height;
        // Both boxes are placed from the rect's centre so that they meet without a gap. For a
        // width of 124 and a rank width of 36, the rank is centred at -44 and spans -62 to -26;
        // the score is 88 wide, centred at 18, and spans -26 to 62.
        var rankText = text("Rank", rect, new Vector2(rankWidth, height), fontSize, HudLook.LightText, new Vector2((rankWidth - width) / 2f, 0), alignment: TextAnchor.MiddleLeft);
        var scoreText = text("Score", rect, new Vector2(width - rankWidth, height), fontSize, HudLook.LightText, new Vector2(rankWidth / 2f, 0), alignment: TextAnchor.MiddleLeft);
        view.Init(canvasGroup: canvasGroup, rankText: rankText, scoreText: scoreText);
        foreach (var label in new[] { rankText, scoreText })
            HudLook.Shadowed(label);
        // The view starts inactive as well as with its group at 0, so showing it takes both
        // activating the object and raising the group.
        rect.Owner.SetActive(false);
        return view;
    }

    /// <summary>
    /// Creates the layers from back to front: glow, background, plank, columns, points. The row's
    /// own group starts at 0, so a new row is invisible until that group is raised.
    /// </summary>
    private static ScoringListElement buildRow(string name, Transform body, Vector2 position)
    {
        var rect = UiBuild.Rect(name, body, new Vector2(RowWidth, RowHeight), position);
        var row = rect.Owner.AddComponent<ScoringListElement>();
        var canvasGroup = group(rect.Owner, 0f);
        var left = -RowWidth / 2f;

        // The glow grows from the left to the row's full width behind it.
        var glowHolder = UiBuild.Rect("Glow Holder", rect, new Vector2(RowWidth + 24, RowHeight + 30));
        // The glow starts with no width and is anchored and pivoted at the holder's left edge, so
        // changing its width alone extends it to the right. The holder is 24 wider and 30 higher
        // than the row, which leaves a rim of 12 at the sides and 15 above and below.
        var glow = UiBuild.Rect("Glow", glowHolder, new Vector2(0, RowHeight + 30), Vector2.Zero, new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        glow.Pivot = new Vector2(0, 0.5f);
        var glowImage = glow.Owner.AddComponent<Image>();
        glowImage.Sprite = HudLook.Ui("scoring_row_glow");
        glowImage.Type = Image.ImageType.Sliced;
        glowImage.RaycastTarget = false;
        var background = HudLook.Sprite("Background", rect, "panel_beige", new Vector2(RowWidth, RowHeight - 6));
        background.Color = _rowTint;
        background.RaycastTarget = false;

        var plank = identity(rect, left);
        var (startPoint, masked, @base, professions, culture, goods) = columns(rect);
        // total(rect) runs while the arguments are evaluated, after the plank and the columns
        // exist, so the points column becomes the last child and Init receives a complete row.
        row.Init(canvasGroup: canvasGroup, glow: glow, glowImage: glowImage, identity: plank, startPoint: startPoint, maskedElements: masked,
            @base: @base, professions: professions, culture: culture, goods: goods, total: total(rect));
        return row;
    }

    /// <summary>
    /// Makes the plank with the player's name, worker, portraits and ranking. The left argument is
    /// the row's left edge measured from its centre; the 236 wide plank is centred 126 to the right
    /// of it and so begins 8 inside the row.
    /// </summary>
    private static ScoringListElement.IdentityParts identity(RectTransform rect, float left)
    {
        var plankSpot = UiBuild.Rect("Plank", rect, new Vector2(236, 70), new Vector2(left + 126, 0));
        var plain = HudLook.Sprite("Wood", plankSpot, "wood_plate", new Vector2(236, 64));
        plain.RaycastTarget = false;
        var laurelLeft = HudLook.Sprite("Laurel Left", plankSpot, "scoring_laurel", new Vector2(22, 30), new Vector2(-104, 0));
        var laurelRight = HudLook.Sprite("Laurel Right", plankSpot, "scoring_laurel_right", new Vector2(22, 30), new Vector2(104, 0));
        foreach (var laurel in new[] { laurelLeft, laurelRight })
            laurel.Color = new Color(0.55f, 0.36f, 0.18f);
        var laureLeft = group(laurelLeft.Owner, 1f);
        var laureRight = group(laurelRight.Owner, 1f);
        // The coloured plank lies over the plain wood and its laurels, and its group starts at 0.
        // Raising that one group brings in the plank and its glow together while the wood stays
        // underneath.
        var coloured = UiBuild.Rect("Coloured", plankSpot, new Vector2(236, 70));
        var colorPlankGroup = group(coloured.Owner, 0f);
        var colorPlankGlow = HudLook.Sprite("Plank Glow", coloured, "scoring_row_glow", new Vector2(270, 92));
        colorPlankGlow.RaycastTarget = false;
        var colorPlank = HudLook.Sprite("Plank", coloured, "scoring_plank", new Vector2(236, 70));
        colorPlank.RaycastTarget = false;

        var workerIcon = HudLook.Sprite("Worker", plankSpot, "worker_blue", new Vector2(40, 40), new Vector2(-84, 2));
        // The sprite given at creation is cleared at once, so the row carries no default worker
        // colour; the real one has to be assigned through the returned parts.
        workerIcon.Sprite = null;
        var hero = UiBuild.Rect("Hero", plankSpot, new Vector2(60, 60), new Vector2(-36, 2));
        SceneObject portrait(PlayerAvatar avatar)
        {
            var image = UiBuild.Rect(avatar.ToString(), hero, new Vector2(60, 60)).Owner.AddComponent<Image>();
            image.Sprite = SpritesManager.GetPlayerAvatarProfileSprite(avatar);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            // All four portraits share the same spot and start inactive, so exactly the one for
            // the player's avatar should be activated.
            image.Owner.SetActive(false);
            return image.Owner;
        }
        var adamIcon = portrait(PlayerAvatar.Adam);
        var mayaIcon = portrait(PlayerAvatar.Maya);
        var kamuiIcon = portrait(PlayerAvatar.Kamui);
        var mwanaIcon = portrait(PlayerAvatar.Mwana);
        var aiIcon = HudLook.Sprite("Computer", plankSpot, "ic_ai_easy_small", new Vector2(24, 24), new Vector2(-14, -20));
        aiIcon.Owner.SetActive(false);
        var label = text("Name", plankSpot, new Vector2(112, 40), 18, HudLook.LightText, new Vector2(48, ScoringListElement.NameY), alignment: TextAnchor.MiddleLeft);
        label.FontStyle = FontStyle.Bold;
        HudLook.Shadowed(label);
        // An online ranked game's rank and new rating stand under the name, which moves up for them; the points'
        // column holds the place's laurels and the tie's plate.
        var ranking = UiBuild.Rect("Ranking", plankSpot, new Vector2(124, 22), new Vector2(62, -17));
        // The ranking rect is 124 wide, of which 36 go to the rank and the remaining 88 to the
        // rating and its change.
        return new ScoringListElement.IdentityParts(LaureLeft: laureLeft, LaureRight: laureRight, ColorPlankGroup: colorPlankGroup, ColorPlankGlow: colorPlankGlow,
            ColorPlank: colorPlank, WorkerIcon: workerIcon, AdamIcon: adamIcon, MayaIcon: mayaIcon, KamuiIcon: kamuiIcon, MwanaIcon: mwanaIcon, AiIcon: aiIcon,
            PlayerName: label, RankingInfo: rankingView(ranking, 36, 14));
    }

    /// <summary>
    /// Makes the four category columns inside a mask of their own, together with markers for where
    /// each column ends. The markers are children of the row, not of the mask, so their positions
    /// are in the row's coordinates and are not clipped.
    /// </summary>
    private static (RectTransform StartPoint, RectTransform Masked, ScoringListElement.BaseParts Base, ScoringListElement.ProfessionsParts Professions,
        ScoringListElement.CultureParts Culture, ScoringListElement.GoodsParts Goods) columns(RectTransform rect)
    {
        RectTransform point(string name, float x) => UiBuild.Rect(name, rect, Vector2.Zero, new Vector2(x, 0));
        var startPoint = point("Start Point", MaskStartX);
        // The end points are multiplied by MaskUnit while the cells below use plain units from the
        // same start. The base cell, for example, ends at 158 and its marker stands at 200 *
        // MaskUnit, so a change to MaskUnit or to a cell's width has to keep the two in step.
        var baseEndPoint = point("Base End", MaskStartX + 200 * MaskUnit);
        var multiplyersEndPoint = point("Multiplyers End", MaskStartX + 380 * MaskUnit);
        var cultureEndPoint = point("Culture End", MaskStartX + 550 * MaskUnit);
        var resourcesEndPoint = point("Resources End", MaskStartX + 730 * MaskUnit);

        // The mask starts 80 wide, the value of the animation's InitialMaskedWidth, and with its
        // left pivot it opens to the right as it is widened. The position is set again after the
        // pivot, because it is the pivot that gets placed.
        var masked = UiBuild.Rect("Masked Elements", rect, new Vector2(80, RowHeight), new Vector2(MaskStartX, 0));
        masked.Pivot = new Vector2(0, 0.5f);
        masked.AnchoredPosition = new Vector2(MaskStartX, 0);
        masked.Owner.AddComponent<RectMask>();
        // Children stand from the mask's left edge.
        RectTransform cell(string name, float centre, float width)
        {
            // The anchor at the mask's left edge keeps a cell still while the mask widens; with a
            // centred anchor the columns would slide as they are uncovered.
            var r = UiBuild.Rect(name, masked, new Vector2(width, RowHeight), new Vector2(centre, 0), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            return r;
        }
        (CanvasGroup Background, CanvasGroup Elements, RectTransform Cell) column(string name, float centre, float width)
        {
            var c = cell(name, centre, width);
            var back = HudLook.Sprite("Background", c, "panel_beige", new Vector2(width - 8, RowHeight - 18), new Vector2(0, -12));
            back.Color = new Color(0.86f, 0.75f, 0.57f);
            back.RaycastTarget = false;
            var elements = UiBuild.Stretch("Details", c);
            // Background and details get separate groups so each can fade alone. The cell is
            // returned too, because the totals hang directly on it and so stay visible when the
            // details group is faded out.
            return (group(back.Owner, 1f), group(elements.Owner, 1f), c);
        }

        // The cells leave gaps of 4 between them: base covers 2 to 158, professions 162 to 302,
        // culture 306 to 438 and goods 442 to 582.
        var b = column("Base", 80, 156);
        var baseTotal = amount("Total", b.Cell, new Vector2(0, 20), 26);
        var colour = baseTotal.Owner.AddComponent<ColorController>();
        // The controller does not colour the number on awake, so the total keeps its plain look
        // until a colour is applied to it.
        colour.ApplyOnAwake = false;
        colour.WhatComponentToFetch = ColorController_excore.FetchType.TryFetchImageNumber;
        var negative = HudLook.Sprite("Negative Glow", b.Cell, "scoring_row_glow", new Vector2(90, 36), new Vector2(0, 20));
        negative.Color = Colors.GetColor(Colors.Color.RedBright);
        // The glow is created after the total, so it is moved to the front of the child list to
        // draw behind it.
        negative.Transform.SetAsFirstSibling();
        negative.RaycastTarget = false;
        var @base = new ScoringListElement.BaseParts(new(b.Background, b.Elements, baseEndPoint, baseTotal), TotalColor: colour, NegativeGlow: negative,
            Buildings: iconAmount("Buildings", b.Elements.Transform, "ic_building_small", new Vector2(-46, -18)),
            Cards: iconAmount("Cards", b.Elements.Transform, "ic_card_small", new Vector2(0, -18)),
            Penalties: iconAmount("Penalties", b.Elements.Transform, "ic_food_small", new Vector2(46, -18)));

        // Four icon spots of 34 each stand 34 apart, from -68 to 68, and just fit the 140 wide
        // cell; the goods column uses the same spacing. A fifth icon would need a wider cell and
        // new stops.
        var m = column("Professions", 232, 140);
        var professions = new ScoringListElement.ProfessionsParts(new(m.Background, m.Elements, multiplyersEndPoint, amount("Total", m.Cell, new Vector2(0, 20), 26)),
            Builders: iconAmount("Builders", m.Elements.Transform, "ic_building_small", new Vector2(-51, -18)),
            Shamans: iconAmount("Shamans", m.Elements.Transform, "ic_worker_small", new Vector2(-17, -18)),
            ToolMakers: iconAmount("Tool Makers", m.Elements.Transform, "ic_tool_small", new Vector2(17, -18)),
            Farmers: iconAmount("Farmers", m.Elements.Transform, "ic_cereal_small", new Vector2(51, -18)));

        var c2 = column("Culture", 372, 132);
        var cultureTotal = amount("Total", c2.Cell, new Vector2(0, 20), 26);
        var icons = UiBuild.Rect("Symbols", c2.Elements.Transform, new Vector2(128, 24), new Vector2(0, -18));
        var iconsGroup = group(icons.Owner, 0f);
        // The negative spacing lets neighbouring symbols overlap by 4, so that more of them fit
        // into the 128 wide strip.
        Stack<HorizontalLayoutGroup>(icons.Owner, TextAnchor.MiddleCenter, -4f);
        // The symbols are not made here: cultureSymbol is passed as a template and is called later
        // with a symbol and a parent. The strip's group starts at 0.
        var culture = new ScoringListElement.CultureParts(new(c2.Background, c2.Elements, cultureEndPoint, cultureTotal), Icons: iconsGroup, SymbolsParent: icons,
            SymbolTemplate: cultureSymbol);

        var r = column("Goods", 512, 140);
        var goods = new ScoringListElement.GoodsParts(new(r.Background, r.Elements, resourcesEndPoint, amount("Total", r.Cell, new Vector2(0, 20), 26)),
            Wood: iconAmount("Wood", r.Elements.Transform, "ic_wood_small", new Vector2(-51, -18)),
            Clay: iconAmount("Clay", r.Elements.Transform, "ic_brick_small", new Vector2(-17, -18)),
            Stone: iconAmount("Stone", r.Elements.Transform, "ic_stone_small", new Vector2(17, -18)),
            Gold: iconAmount("Gold", r.Elements.Transform, "ic_gold_small", new Vector2(51, -18)));
        return (startPoint, masked, @base, professions, culture, goods);
    }

    /// <summary>
    /// Makes the points column. The number, the place's laurels, the glow marker and the tie plate
    /// share the same x, so moving the column means changing that value only. The glow marker has
    /// no size and only gives a position.
    /// </summary>
    private static ScoringListElement.TotalParts total(RectTransform rect)
    {
        var x = 417f;
        var pointsText = Number("Points", rect, new Vector2(x, 4), 40, ImageNumber.ImageNumberType.Resources);
        var laurels = UiBuild.Rect("Place Laurels", rect, new Vector2(160, 80), new Vector2(x, 2));
        var placeLauresCanvas = group(laurels.Owner, 0f);
        var placeLauresLeft = HudLook.Sprite("Left", laurels, "scoring_laurel", new Vector2(46, 62), new Vector2(-58, 0));
        var placeLauresRight = HudLook.Sprite("Right", laurels, "scoring_laurel_right", new Vector2(46, 62), new Vector2(58, 0));
        var placeGlowPosition = UiBuild.Rect("Place Glow", rect, Vector2.Zero, new Vector2(x, 0));

        var tie = UiBuild.Rect("Tie", rect, new Vector2(84, 28), new Vector2(x, -32));
        var content = tie.Owner.AddComponent<TieContent>();
        var canvasGroup = group(tie.Owner, 0f);
        HudLook.Sprite("Plate", tie, "wood_plate_short", new Vector2(84, 28)).RaycastTarget = false;
        text("Equals", tie, new Vector2(20, 26), 18, HudLook.LightText, new Vector2(-26, 1)).FontStyle = FontStyle.Bold;
        var tieScoring = Number("Tie Score", tie, new Vector2(2, 0), 18, ImageNumber.ImageNumberType.Score, 3);
        var help = HudLook.Sprite("Help", tie, "ic_questionmark_small", new Vector2(24, 24), new Vector2(34, 0));
        var helpButton = help.Owner.AddComponent<Button>();
        content.Init(canvasGroup: canvasGroup, tieScoring: tieScoring, helpButton: helpButton);
        // The help image is the button's target graphic and, unlike the plate, keeps its raycast
        // setting, so the plate does not take the clicks meant for it.
        helpButton.TargetGraphic = help;
        // A row without a tie needs no further step: the plate stays inactive, and its group is at
        // 0 as well.
        tie.Owner.SetActive(false);
        return new ScoringListElement.TotalParts(PointsText: pointsText, PlaceLauresCanvas: placeLauresCanvas, PlaceLauresLeft: placeLauresLeft,
            PlaceLauresRight: placeLauresRight, PlaceGlowPosition: placeGlowPosition, TieContent: content);
    }

    private static ScoringListAmountElement amount(string name, Transform parent, Vector2 position, float height)
    {
        var number = Number(name, parent, position, height);
        // The element sits on the number's own object, so its group fades the digits and nothing
        // else.
        var element = number.Owner.AddComponent<ScoringListAmountElement>();
        element.Init(imageNumber: number, canvasGroup: group(number.Owner, 1f));
        return element;
    }

    private static ScoringListAmountElement iconAmount(string name, Transform parent, string icon, Vector2 position)
    {
        var spot = UiBuild.Rect(name, parent, new Vector2(34, 40), position);
        HudLook.Sprite("Icon", spot, icon, new Vector2(20, 20), new Vector2(0, 9)).RaycastTarget = false;
        var number = Number("Amount", spot, new Vector2(0, -10), 16, ImageNumber.ImageNumberType.Score, 4);
        // Here the element sits on the spot that holds both icon and number, so the two fade as
        // one.
        var element = spot.Owner.AddComponent<ScoringListAmountElement>();
        element.Init(imageNumber: number, canvasGroup: group(spot.Owner, 1f));
        return element;
    }

    private static SceneObject cultureSymbol(CultureSymbol symbol, Transform parent)
    {
        // The size comes from the row class's CultureSymbolSize, while the second copy below has a
        // fixed size of 26; changing the constant does not resize the copy.
        var image = UiBuild.Rect(symbol.ToString(), parent, new Vector2(ScoringListElement.CultureSymbolSize, ScoringListElement.CultureSymbolSize)).Owner.AddComponent<Image>();
        image.Sprite = SpritesManager.GetSpriteForCultureSymbol(symbol, true);
        image.RaycastTarget = false;
        // A second copy of the symbol shows as a card peeking out behind it.
        var mark = UiBuild.Rect("Second Copy", image.Transform, new Vector2(26, 26), new Vector2(5, 5));
        mark.Owner.AddComponent<Image>().Sprite = image.Sprite;
        mark.Owner.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.8f);
        mark.Owner.GetComponent<Image>()!.RaycastTarget = false;
        mark.SetAsFirstSibling();
        // The copy starts hidden, so a symbol held once shows a single card until this group is
        // raised.
        group(mark.Owner, 0f);
        return image.Owner;
    }
}
