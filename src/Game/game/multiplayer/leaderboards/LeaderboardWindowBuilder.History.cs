/*
 * Builds the list of past seasons as a window of its own under the given root. The method works
 * from the outside in: an inactive root object, a panel with its title, a strip with the player's
 * league, a masked scroll view around a three-column grid, and last the components that drive
 * them. The grid starts empty: SeasonsHistoryWindow receives the container and the thumbnail
 * method, which builds one season card per call. The window is returned still hidden, and showing
 * it is left to its user.
 */
using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.ControllersAndViews;

public static partial class LeaderboardWindowBuilder
{
    /// <summary>
    /// Three cells and two gaps fill the viewport's width exactly: 3 × 360 + 2 × 20 = 1120, the
    /// 1240 panel less 60 on each side. The height equals the 176 that thumbnail lays its rows out
    /// for, so change the two together.
    /// </summary>
    public static readonly Vector2 ThumbnailSize = new(360, 176);

    /// <summary>The window of every past season, opened by the leaderboard window's history button: the player's
    /// league now above a grid of season thumbnails.</summary>
    public static MainMenuWindowTemplate_core BuildSeasonsHistory(RectTransform root, MainMenuNavigator_core navigator)
    {
        var rect = (RectTransform)new SceneObject(root, "Seasons History Window", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        // Switched off before the components are added, so they don't start until the window is
        // shown, when their fields and Init values are in place.
        rect.Owner.SetActive(false);
        var group = rect.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", rect);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(1240, 700));
        var title = MenuLook.Text("Title", panel.Transform, AllPastSeasonsKey, 38, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -74), new Vector2(-40, -18));

        var newsBox = box("News", panel.Transform);
        SettingsLook.Place(newsBox, new Vector2(0, 1), new Vector2(1, 1), new Vector2(60, -134), new Vector2(-60, -84));
        var news = newsBox.Owner.AddComponent<LeaderboardRightWindowNews>();
        var leagueIcon = LeaderboardLook.League("League Icon", newsBox.Transform, new Vector2(0, 0.5f), new Vector2(34, 0), 40);
        var league = SettingsLook.Label("Your League", newsBox.Transform, "", 20, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(league, Vector2.Zero, new Vector2(0.6f, 1), new Vector2(64, 0), Vector2.Zero);
        var next = SettingsLook.Label("Next Season", newsBox.Transform, "", 18, SettingsLook.Ink, TextAnchor.MiddleRight);
        SettingsLook.Place(next, new Vector2(0.6f, 0), Vector2.One, Vector2.Zero, new Vector2(-16, 0));
        next.Owner.SetActive(false);
        news.Init(yourCurrentLeagueIsText: league, nextSeasonTimer: next, yourLeagueIcon: leagueIcon);

        // Leaves 100 below for the Back button and 146 above for the title and the news strip. Of
        // the 700 in height 454 remain: two rows of cards (176 + 16 + 176 = 368) and part of a
        // third.
        var viewport = (RectTransform)new SceneObject(panel.Transform, "Viewport", new RectTransform()).Transform;
        SettingsLook.Place(viewport, Vector2.Zero, Vector2.One, new Vector2(60, 100), new Vector2(-60, -146));
        viewport.Owner.AddComponent<RectMask>();
        var scroll = viewport.Owner.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        scroll.ScrollSensitivity = 40;
        var content = (RectTransform)new SceneObject(viewport, "Thumbnails", new RectTransform()).Transform;
        // Stretched across the viewport and hung from its top edge by a top pivot, so the height
        // set by the size fitter grows downwards and the first row stays at the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = ThumbnailSize;
        grid.Spacing = new Vector2(20, 16);
        grid.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;

        var history = rect.Owner.AddComponent<SeasonsHistoryWindow>();
        // Lies beside the grid in the viewport, not inside it, so the grid doesn't lay it out as a
        // cell.
        var none = MenuLook.Text("No Past Seasons", viewport, NoPastSeasonsKey, 22, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Fill(none);
        none.Owner.SetActive(false);
        history.Init(
            thumbnailsContainer: content,
            seasonResultsThumbnailPrefab: thumbnail,
            noPastSeasonsHolder: none.Owner);

        var window = rect.Owner.AddComponent<MainMenuWindowTemplate_core>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        window.BackButton = MenuLook.PlateButton<CustomInteractabilityButton_core>("Back", panel.Transform, "LKey_Core_Back", "_medium", 24);
        MenuLook.At(window.BackButton, new Vector2(0.5f, 0), new Vector2(0, 46), new Vector2(220, 60));
        window.InitDefaultSelectable(SettingsWindowsBuilder.focusChain(window.BackButton)[0]);
        return window;
    }
}
