/*
 * Builds the right pane of the leaderboard window, the season cards and the two popups. The pane
 * stacks the season, the league and the decay block from the top, and history fills the rest with
 * a scrolling list of cards. A card comes from thumbnail, which is handed over as a method and
 * called with a parent each time a card is wanted; podiumRow makes the lines inside it. Both
 * popups start from popupShell and add their own text and OK button, the decay popup also a table
 * with one decayRow per league. The decay popup must exist before the pane, which takes it as an
 * argument.
 */
using System.Numerics;
using Pelmor.Flow;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.ControllersAndViews;

public static partial class LeaderboardWindowBuilder
{
    // ---------------------------------------------------------------- right pane

    private static LeaderboardRightWindow right(Transform panel, LeaderboardDecayPopup decay)
    {
        // The pane is 320 wide and 524 high (700 less 90 below and 86 above). Its blocks are
        // placed by hand from the top: season 0 to 112, league 120 to 176, decay 184 to 262, and
        // the past seasons from 272 down. Making one block higher means moving those under it.
        var rect = column("Right Pane", panel, 890, 1210);
        var pane = rect.Owner.AddComponent<LeaderboardRightWindow>();

        var season = box("Season", rect);
        SettingsLook.Place(season, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -112), Vector2.Zero);
        var seasonIcon = MenuLook.Picture("Season Icon", season.Transform, null);
        seasonIcon.Sprite = SpritesManager.GetSeasonIconSprite(RankedSeasonType.Sea);
        MenuLook.At(seasonIcon, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(64, 64));
        // The name takes the upper half of the box and the timer the lower half; both start at 86,
        // clear of the 64-wide icon centred at 44, which ends at 76.
        var name = MenuLook.Text("Season Name", season.Transform, "LKey_Season_Current", 24, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(name, new Vector2(0, 0.5f), Vector2.One, new Vector2(86, 0), new Vector2(-8, -6));
        var ends = SettingsLook.Label("Season Timer", season.Transform, "", 17, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(ends, Vector2.Zero, new Vector2(1, 0.5f), new Vector2(86, 6), new Vector2(-8, 0));

        var league = box("League", rect);
        SettingsLook.Place(league, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -176), new Vector2(0, -120));
        var leagueIcon = LeaderboardLook.League("League Icon", league.Transform, new Vector2(0, 0.5f), new Vector2(30, 0), 40);
        var leagueText = SettingsLook.Label("Your League", league.Transform, "", 18, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(leagueText, Vector2.Zero, Vector2.One, new Vector2(58, 0), new Vector2(-8, 0));

        // Two lines share the block, each ending 56 short of the right edge to leave room for the
        // info button.
        var decayBlock = box("Decay", rect);
        SettingsLook.Place(decayBlock, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -262), new Vector2(0, -184));
        var toDecay = SettingsLook.Label("Days To Decay", decayBlock.Transform, "", 17, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(toDecay, new Vector2(0, 0.5f), Vector2.One, new Vector2(12, 0), new Vector2(-56, -4));
        var most = SettingsLook.Label("Max Banked Days", decayBlock.Transform, "", 17, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(most, Vector2.Zero, new Vector2(1, 0.5f), new Vector2(12, 4), new Vector2(-56, 0));
        // Starts hidden. The pane gets the block as decayInfoHolder, so it can be switched as a
        // whole with both of its lines.
        decayBlock.Owner.SetActive(false);

        // Centred at 223 from the top, the middle of the decay block (184 to 262). It is a child
        // of the pane and not of the block, so hiding the block doesn't hide the button. It also
        // has to be built after the block to lie over it.
        var info = MenuLook.IconButton("Decay Info", rect, "ic_questionmark", 40);
        MenuLook.At(info, new Vector2(1, 1), new Vector2(-28, -223), new Vector2(40, 40));
        pane.Init(
            decayPopup: decay,
            decayInfoButton: info,
            decayInfoHolder: decayBlock.Owner,
            daysToDecayText: toDecay,
            yourCurrentLeagueIsText: leagueText,
            yourMaxDecayDefferalText: most,
            currentSeasonName: name,
            currentSeasonTimerText: ends,
            yourLeagueIcon: leagueIcon);
        return pane;
    }

    private static LeaderboardRightWindowHistory history(Transform paneTransform)
    {
        // Covers the pane from 272 down to its bottom edge, 10 below the decay block, which leaves
        // 252 in height. The place stays the same whether or not the decay block is shown.
        var rect = (RectTransform)new SceneObject(paneTransform, "Past Seasons", new RectTransform()).Transform;
        SettingsLook.Place(rect, Vector2.Zero, new Vector2(1, 1), Vector2.Zero, new Vector2(0, -272));
        var history = rect.Owner.AddComponent<LeaderboardRightWindowHistory>();
        heading("Title", rect, PastSeasonsKey, 0, 28, 20);
        // More seasons than the pane holds scroll under the title.
        var viewport = (RectTransform)new SceneObject(rect, "Viewport", new RectTransform()).Transform;
        // Starts 30 down, just under the 28-high title. The 222 left show one card of 176 whole
        // and the top of the next; the mask cuts off the remainder.
        SettingsLook.Place(viewport, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -30));
        viewport.Owner.AddComponent<RectMask>();
        var scroll = viewport.Owner.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        scroll.ScrollSensitivity = 30;
        var holder = (RectTransform)new SceneObject(viewport, "Thumbnails", new RectTransform()).Transform;
        // Anchored to the top edge with a top pivot, so the list grows downwards as cards are
        // added and its first card stays under the title.
        holder.AnchorMin = new Vector2(0, 1);
        holder.AnchorMax = new Vector2(1, 1);
        holder.Pivot = new Vector2(0.5f, 1);
        holder.AnchoredPosition = Vector2.Zero;
        holder.SizeDelta = Vector2.Zero;
        // The fitter gives the holder the height its layout asks for, which is what the scroll
        // view needs to know how far it can move. With three cards that is 3 × 176 + 2 × 6 = 540.
        holder.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = holder;
        var layout = holder.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildControlWidth = true;
        // The layout sets the children's heights from their preferred height, the 176 that
        // thumbnail puts on its card. With force-expand off for height, a single card isn't
        // stretched over spare room.
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // A child of the section and not of the holder, so the list neither lays it out nor
        // scrolls it. It begins 40 down, below the title.
        var none = MenuLook.Text("No Past Seasons", rect, NoPastSeasonsKey, 17, SettingsLook.Ink, TextAnchor.UpperCenter);
        SettingsLook.Place(none, Vector2.Zero, Vector2.One, new Vector2(10, 0), new Vector2(-10, -40));
        // The prefab here is the thumbnail method itself: a card is built from code on each call
        // and not copied from a template object.
        history.Init(seasonElementHolder: holder, seasonElementPrefab: thumbnail, noPastSeasonsHolder: none.Owner);
        return history;
    }

    private static SeasonResultsThumbnail thumbnail(Transform parent)
    {
        // One card serves two places: the pane's list, where it is 320 wide, and the grid of the
        // seasons window, where it is 360 wide. Hence its parts stretch with the width, while the
        // vertical offsets are fixed for a height of 176.
        var back = box("Season", parent);
        // Read by the vertical list in the pane. In the seasons window the grid's cell size
        // decides instead, and it has the same height.
        back.Owner.AddComponent<LayoutElement>().PreferredHeight = 176;
        var view = back.Owner.AddComponent<SeasonResultsThumbnail>();
        // Made before the texts so that it lies under them, and kept at a quarter of its opacity
        // so they stay readable. The aspect is let go so the picture fills the card to within 2 of
        // its edges.
        var pattern = MenuLook.Picture("Background", back.Transform, null, new Color(1, 1, 1, 0.25f));
        SettingsLook.Fill(pattern, 2);
        pattern.PreserveAspect = false;
        var icon = MenuLook.Picture("Icon", back.Transform, null);
        MenuLook.At(icon, new Vector2(0, 1), new Vector2(24, -20), new Vector2(32, 32));
        var title = SettingsLook.Label("Title", back.Transform, "", 18, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(46, -38), new Vector2(-8, -2));
        // Rows start at 40, 70 and 100 from the top and are 28 high, so the third ends at 128.
        // They begin hidden and are added in order: index 0 of PodiumElements is the top row.
        for (var i = 0; i < 3; i++)
        {
            var podium = podiumRow(back.Transform, "Podium " + (i + 1), -40 - i * 30);
            podium.Owner.SetActive(false);
            view.PodiumElements.Add(podium);
        }
        // The gap between the podium and the player's own row: a box as high as its line, or the line is dropped.
        var dots = SettingsLook.Label("More", back.Transform, "…", 16, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(dots, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -146), new Vector2(0, -126));
        // The dots and the player's own row go into the same holder list, so they can be shown or
        // hidden together. The row spans 144 to 172 and so ends just inside the 176 of the card.
        view.OptionalYouHolder.Add(dots.Owner);
        var you = podiumRow(back.Transform, "You", -144);
        view.OptionalYouHolder.Add(you.Owner);
        // The player's row is passed a second time as optionalYouElement: the holder list is for
        // switching it, this reference for filling it in.
        view.Init(seasonTitle: title, seasonIcon: icon, seasonBackGround: pattern, optionalYouElement: you);
        // Runs after both entries are in the list; one added later would stay visible on a fresh
        // card.
        foreach (var o in view.OptionalYouHolder)
            o.SetActive(false);
        return view;
    }

    private static LeaderboardRightWindowHistorySeasonPodiumElement podiumRow(Transform parent, string name, float top)
    {
        // Here top is a negative offset from the parent's top edge, and the row hangs 28 below it:
        // a top of -70 gives the strip from -98 to -70.
        var rect = (RectTransform)new SceneObject(parent, name, new RectTransform()).Transform;
        SettingsLook.Place(rect, new Vector2(0, 1), new Vector2(1, 1), new Vector2(8, top - 28), new Vector2(-8, top));
        // Built before the labels, so the highlight lies under the text. It stays off until the
        // row component, which receives it as its last argument, turns it on.
        var mark = new SettingsLook().Rounded("You", rect, SettingsLook.RowSprite, new Color(1f, 0.85f, 0.35f, 0.5f));
        SettingsLook.Fill(mark);
        mark.Owner.SetActive(false);
        var rank = SettingsLook.Label("Rank", rect, "", 17, SettingsLook.Accent, TextAnchor.MiddleCenter);
        // The columns are shares of the row's width: rank up to 0.14, name from 0.16 to 0.72,
        // score from there to the end. They hold for both card widths.
        SettingsLook.Place(rank, Vector2.Zero, new Vector2(0.14f, 1), Vector2.Zero, Vector2.Zero);
        var player = SettingsLook.Label("Name", rect, "", 16, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(player, new Vector2(0.16f, 0), new Vector2(0.72f, 1), Vector2.Zero, Vector2.Zero);
        var score = SettingsLook.Label("Score", rect, "", 16, SettingsLook.Accent, TextAnchor.MiddleRight);
        SettingsLook.Place(score, new Vector2(0.72f, 0), Vector2.One, Vector2.Zero, new Vector2(-6, 0));
        var row = rect.Owner.AddComponent<LeaderboardRightWindowHistorySeasonPodiumElement>();
        // The name gets a shortening wrapper because its column has a fixed share of the row and
        // player names vary in length.
        row.Init(rank, player, score, TextWrapper_Core.ShortenOn(player), mark.Owner);
        return row;
    }

    // ---------------------------------------------------------------- popups

    private static (SceneObject Popup, Button Background, Image Panel) popupShell(Transform window, string name, string titleKey, Vector2 size)
    {
        // Makes what both popups have in common: a dimming layer over the whole window that is
        // also a button, and a centred titled panel on top of it. The caller adds the content and
        // passes the background button on to its popup component, which decides what a click
        // beside the panel does.
        var rect = (RectTransform)new SceneObject(window, name, new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        var dim = rect.Owner.AddComponent<Image>();
        dim.Color = MenuLook.Dim;
        var background = rect.Owner.AddComponent<Button>();
        background.TargetGraphic = dim;
        var panel = MenuLook.Panel("Panel", rect);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, size);
        var title = MenuLook.Text("Title", panel.Transform, titleKey, 32, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, -72), new Vector2(-30, -20));
        // Hidden from the start; the caller still adds children to the panel while it is inactive.
        rect.Owner.SetActive(false);
        return (rect.Owner, background, panel);
    }

    private static LeaderboardELOPopup ratingPopup(Transform window)
    {
        // The text area keeps 110 free at the bottom. The OK button, 60 high and centred at 56,
        // reaches up to 86, so 24 remain between them.
        var (popupObject, background, panel) = popupShell(window, "Rating Popup", RatingTitleKey, new Vector2(720, 340));
        var text = MenuLook.Text("Text", panel.Transform, RatingTextKey, 20, SettingsLook.Ink, TextAnchor.UpperLeft);
        SettingsLook.Place(text, Vector2.Zero, Vector2.One, new Vector2(50, 110), new Vector2(-50, -86));
        var ok = MenuLook.ActionButton("OK", panel.Transform, "LKey_Core_OK", fontSize: 24);
        MenuLook.At(ok, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(200, 60));
        // The component sits on an object beside the popup, not on the popup itself. Switching
        // popupObject off therefore leaves the component active, and it can still be asked to open
        // the popup again.
        var host = new SceneObject(window, "Rating Popup Logic", new RectTransform());
        var popup = host.AddComponent<LeaderboardELOPopup>();
        // focusChain is called with the one button just to get its selectable, the first entry of
        // the list, so the popup has something to focus.
        popup.Init(
            popup: popupObject,
            okButton: ok,
            backGroundButton: background,
            okButtonSelectableComponent: SettingsWindowsBuilder.focusChain(ok)[0]);
        return popup;
    }

    private static LeaderboardDecayPopup decayPopup(Transform window)
    {
        var (popupObject, background, panel) = popupShell(window, "Decay Popup", DecayTitleKey, new Vector2(860, 560));
        var text = MenuLook.Text("Text", panel.Transform, DecayTextKey, 18, SettingsLook.Ink, TextAnchor.UpperLeft);
        SettingsLook.Place(text, new Vector2(0, 1), new Vector2(1, 1), new Vector2(44, -158), new Vector2(-44, -80));
        var table = (RectTransform)new SceneObject(panel.Transform, "Leagues", new RectTransform()).Transform;
        // The table is 560 - 110 - 164 = 286 high. It starts 6 below the explaining text, which
        // ends at 158.
        SettingsLook.Place(table, Vector2.Zero, Vector2.One, new Vector2(44, 110), new Vector2(-44, -164));
        var titles = new SettingsLook().Rounded("Column Titles", table, SettingsLook.RowSprite, SettingsLook.Accent);
        SettingsLook.Place(titles, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -34), Vector2.Zero);
        (string Key, float From, float To)[] columns = [(LeagueKey, 0, 0.4f), (MaxBankedKey, 0.4f, 0.6f), (PointsLostKey, 0.6f, 0.8f), (YourBankedKey, 0.8f, 1)];
        // The bounds are shares of the table's width and must match those in decayRow, or the
        // numbers drift from under their titles. The key doubles as the object's name.
        foreach (var (key, from, to) in columns)
        {
            var c = MenuLook.Text(key, titles.Transform, key, 15, MenuLook.Cream, TextAnchor.MiddleCenter);
            SettingsLook.Place(c, new Vector2(from, 0), new Vector2(to, 1), new Vector2(4, 0), new Vector2(-4, 0));
        }
        var host = new SceneObject(window, "Decay Popup Logic", new RectTransform());
        var popup = host.AddComponent<LeaderboardDecayPopup>();
        var leagues = RankedHelper.GetAllLeagueTypes;
        // The row at index i starts 40 + 44 × i below the table's top and is 40 high, leaving gaps
        // of 4. Index 4 ends at 256; a sixth row would end at 300, past the table's 286, so more
        // leagues need a higher popup. The rows are added in the order RankedHelper lists the
        // leagues.
        for (var i = 0; i < leagues.Count; i++)
            popup.Leagues.Add(decayRow(table, leagues[i], -40 - i * 44));
        var ok = MenuLook.ActionButton("OK", panel.Transform, "LKey_Core_OK", fontSize: 24);
        MenuLook.At(ok, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(200, 60));
        popup.Init(
            popup: popupObject,
            okButton: ok,
            backGroundButton: background,
            okButtonSelectableComponent: SettingsWindowsBuilder.focusChain(ok)[0]);
        return popup;
    }

    private static LeaderboardDecayPopupLeague decayRow(Transform table, LeagueType league, float top)
    {
        // As in podiumRow, top is a negative offset: -84 puts the row between -124 and -84.
        var back = box(league + " Row", table);
        SettingsLook.Place(back, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, top - 40), new Vector2(0, top));
        // The dark plate that marks the player's own league fills the row and is made before the
        // icon and texts, so it lies under them.
        var mark = new SettingsLook().Rounded("Your League", back.Transform, SettingsLook.RowSprite, SettingsLook.Accent);
        SettingsLook.Fill(mark);
        mark.Owner.SetActive(false);
        var icon = MenuLook.Picture("Icon", back.Transform, SpritesManager.GetLeagueIconName(league));
        MenuLook.At(icon, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(30, 30));
        var name = MenuLook.Text("Name", back.Transform, RankedHelper.GetLKeyForLeague(league), 17, SettingsLook.Ink, TextAnchor.MiddleLeft);
        // The name shares the first 0.4 of the row with the icon, whose right edge is at 39; hence
        // the start at 48.
        SettingsLook.Place(name, Vector2.Zero, new Vector2(0.4f, 1), new Vector2(48, 0), Vector2.Zero);
        TextLabel value(string label, float from, float to)
        {
            // Each number shows the placeholder until the popup fills it in, so a row without data
            // still reads as complete.
            var t = SettingsLook.Label(label, back.Transform, LeaderboardLook.Missing, 18, LeaderboardDecayPopupLeague.Chocolate, TextAnchor.MiddleCenter);
            SettingsLook.Place(t, new Vector2(from, 0), new Vector2(to, 1), Vector2.Zero, Vector2.Zero);
            return t;
        }
        var row = back.Owner.AddComponent<LeaderboardDecayPopupLeague>();
        // The three bounds repeat the last three columns of the popup's title bar.
        var maxBankedDaysText = value("Max Banked", 0.4f, 0.6f);
        var scoreLostOnDecayText = value("Points Lost", 0.6f, 0.8f);
        var bankedDaysText = value("Banked", 0.8f, 1);
        row.Init(
            maxBankedDaysText: maxBankedDaysText,
            scoreLostOnDecayText: scoreLostOnDecayText,
            bankedDaysText: bankedDaysText,
            yourLeagueHolder: mark.Owner);
        // The marked row's name is light on the dark mark, like its numbers.
        var nameLabel = name;
        // The row reports a change of its mark through this callback, and the colour is set both
        // ways, so a row that loses the mark returns to ink. The callback holds on to the label,
        // as Init isn't given the name.
        row.OnMarked = state => nameLabel.Color = state ? LeaderboardDecayPopupLeague.YellowLight : SettingsLook.Ink;
        return row;
    }
}
