/*
 * Assembles the window as a tree of scene objects: Build makes the root and its panel, calls one
 * helper for each area, and hands the finished parts to StatisticsWindow.Init. A helper creates
 * its objects, places them by anchors and offsets, and passes them to the Init of the component
 * that it attached. One dependency runs against the order of building: the player's column needs
 * the season note that the achievements' column makes, so playerColumn returns a callback which
 * Build calls after achievements. The window and its popup are switched off before their
 * components are attached, so everything can be wired before they wake.
 */
using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Presentation;

/// <summary>
/// Builds the statistics window of the main menu on the menu's canvas: the player's column with the most played
/// character and the thirteen lines of totals, the achievements' medals with the chosen one's details, the season's
/// results (hidden until a season was played) and the season-end popup.
/// </summary>
public static class StatisticsWindowBuilder
{
    /// <summary>
    /// Gives both the width of the medal grid and, by division and remainder, the row and column of
    /// each medal.
    /// </summary>
    public const int AchievementColumns = 6;
    /// <summary>
    /// Six columns by five rows. The grid's height in achievements is written for five rows, so a
    /// change of this count or of the columns has to be matched there.
    /// </summary>
    public const int AchievementCells = 30;

    /// <summary>
    /// The order is a contract: StatisticsWindowList.Init assigns its fields by position, so entry
    /// 7, "Wood", becomes the wood line. Swapping two entries puts a number beside the wrong label,
    /// and adding or removing one makes Init throw. Name only names the row's scene object; Key is
    /// the text shown.
    /// </summary>
    private static readonly (string Name, string Key)[] _lines =
    [
        ("Games Completed", "LKey_Stats_GamesCompleted"),
        ("Longest Game", "LKey_Stats_LongestGame"),
        ("Shortest Game", "LKey_Stats_ShortestGame"),
        ("Average Points", "LKey_Stats_AveragePoints"),
        ("Buildings", "LKey_Stats_Buildings"),
        ("Dice", "LKey_Stats_Dice"),
        ("Resources", "LKey_Stats_Resources"),
        ("Wood", "LKey_Stats_Wood"),
        ("Bricks", "LKey_Stats_Bricks"),
        ("Stones", "LKey_Stats_Stones"),
        ("Gold", "LKey_Stats_Gold"),
        ("Winstreak", "LKey_Stats_Winstreak"),
        ("Most Used Hero", "LKey_Stats_MostUsedHero"),
    ];

    /// <summary>Every key the window shows, for the table's check.</summary>
    public static IEnumerable<string> Keys =>
        _lines.Select(l => l.Key).Concat([StatisticsWindow.TitleKey, StatisticsWindow.AchievementsCountKey, StatisticsWindow.EarnedOnKey,
            StatisticsWindow.NotEarnedKey, StatisticsWindow.EndByCardsKey, StatisticsWindow.EndByBuildingsKey, StatisticsWindow.NoGamesKey,
            "LKey_Stats_Player", "LKey_Stats_Achievements", "LKey_Stats_EndedMost", "LKey_Stats_NotInSeason", "LKey_Stats_SeasonResults",
            "LKey_Stats_SeasonEnd", "LKey_Stats_Congratulations", "LKey_Stats_SeasonPlayers"]);

    /// <summary>
    /// Returns the window with its root still inactive; showing it is left to the caller.
    /// </summary>
    public static StatisticsWindow Build(RectTransform root, MainMenuNavigator_core navigator)
    {
        // The cast holds because the RectTransform passed to the constructor becomes the object's
        // transform.
        var rect = (RectTransform)new SceneObject(root, "Statistics Window", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        // Comes before AddComponent so that the window does not wake half built; the steps below
        // can still set its navigator, parts and back button.
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", rect);
        // All columns are measured against this fixed size of 1240 by 700; a change here moves
        // their edges and the room left for rows and medals.
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(1240, 700));
        var window = rect.Owner.AddComponent<StatisticsWindow>();
        window.MainMenuNavigator = navigator;
        var title = MenuLook.Text("Title", panel.Transform, StatisticsWindow.TitleKey, 38, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -74), new Vector2(-40, -18));

        // The column comes back unfinished, together with the callback that completes it.
        var (player, finishPlayer) = playerColumn(panel.Transform);
        var result = results(panel.Transform);
        var achieved = achievements(panel.Transform);
        // Only this call runs StatisticsWindowPlayer.Init. It stands before window.Init so that
        // the window receives a player's column whose parts are set.
        finishPlayer(achieved.NotInSeason);
        // The popup is a child of the root, not of the panel, so that its shade covers the whole
        // window; being made here, it also comes after the panel among the root's children.
        window.Init(panel, player, result, seasonEndPopup(rect), achieved.Cells, achieved.Count, achieved.Title, achieved.Description,
            achieved.State);

        // Set as a property instead of through Init, which is still in time because the root is
        // inactive.
        window.BackButton = MenuLook.PlateButton<CustomInteractabilityButton_core>("Back", panel.Transform, "LKey_Core_Back", "_medium", 24);
        MenuLook.At(window.BackButton, new Vector2(0.5f, 0), new Vector2(0, 46), new Vector2(220, 60));
        return window;
    }

    /// <summary>
    /// A faint plate in the accent colour with its alpha replaced by 0.1. Where one box lies inside
    /// another, such as a stripe in the player's column, the tints add up instead of covering each
    /// other.
    /// </summary>
    private static Image box(string name, Transform parent) =>
        new SettingsLook().Rounded(name, parent, SettingsLook.RowSprite, new Color(SettingsLook.Accent.R, SettingsLook.Accent.G, SettingsLook.Accent.B, 0.1f));

    /// <summary>
    /// Carries the parts out of achievements for two receivers: NotInSeason goes to the player's
    /// column, everything else to the window.
    /// </summary>
    private sealed record Achievements(List<AchievementCellView> Cells, TextLabel Count, SceneObject NotInSeason, Localize Title,
        Localize Description, TextLabel State);

    // The note of the season lives in the achievements' column, made after this one: the player's column takes it last.
    private static (StatisticsWindowPlayer Player, Action<SceneObject> TakeNote) playerColumn(Transform panel)
    {
        // Runs from x 36 to 604 in the 1240 wide panel, 568 wide, and is 700 - 86 - 80 = 534 high.
        // The 86 at the bottom keeps the back button clear, the 80 at the top the title.
        var column = box("Player", panel);
        SettingsLook.Place(column, new Vector2(0, 0), new Vector2(0, 1), new Vector2(36, 86), new Vector2(604, -80));
        var player = column.Owner.AddComponent<StatisticsWindowPlayer>();
        var heading = MenuLook.Text("Heading", column.Transform, "LKey_Stats_Player", 26, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(heading, new Vector2(0, 1), new Vector2(1, 1), new Vector2(20, -42), new Vector2(-20, -6));

        // The most played character beside what ended the player's games most often.
        var portrait = MenuLook.Picture("Avatar", column.Transform, null);
        // The picture is made without a sprite, since the most played character is not known while
        // building.
        MenuLook.At(portrait, new Vector2(0, 1), new Vector2(64, -84), new Vector2(76, 76));
        var endedLabel = MenuLook.Text("Ended Most", column.Transform, "LKey_Stats_EndedMost", 18, SettingsLook.Ink, TextAnchor.UpperLeft);
        SettingsLook.Place(endedLabel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(120, -68), new Vector2(-20, -44));
        var endIcon = MenuLook.Picture("Ended Most Icon", column.Transform, "ic_card");
        MenuLook.At(endIcon, new Vector2(0, 1), new Vector2(136, -88), new Vector2(28, 28));
        // Fixed texts are made by MenuLook.Text from a key; values that arrive later are made by
        // SettingsLook.Label and start empty.
        var endText = SettingsLook.Label("Ended Most Value", column.Transform, "", 20, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(endText, new Vector2(0, 1), new Vector2(1, 1), new Vector2(158, -104), new Vector2(-20, -72));
        var participants = MenuLook.Text("Season Players", column.Transform, "LKey_Stats_SeasonPlayers", 16, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(participants, new Vector2(0, 1), new Vector2(1, 1), new Vector2(120, -124), new Vector2(-20, -106));

        var listObject = new SceneObject(column.Transform, "List", new RectTransform());
        // Leaves 534 - 6 - 128 = 400 for the rows. Thirteen rows of 29.5 take 383.5; a fourteenth
        // would need 413 and run out of the column.
        SettingsLook.Place(listObject.Transform, Vector2.Zero, Vector2.One, new Vector2(14, 6), new Vector2(-14, -128));
        var list = listObject.AddComponent<StatisticsWindowList>();
        var elements = new List<StatisticsWindowListElement>();
        // Rows are added in the order of _lines, which is the order that list.Init expects.
        for (int i = 0; i < _lines.Length; i++)
            elements.Add(line(listObject.Transform, i, _lines[i].Name, _lines[i].Key));
        // Throws unless there are exactly StatisticsWindowList.LineCount rows, so a table of the
        // wrong length shows up while the window is built.
        list.Init(elements);
        // The callback keeps hold of the parts made above and adds the note. Until it is called,
        // the player's component has none of them.
        return (player, note => player.Init(list, participants, endText, endIcon, note, portrait));
    }

    /// <summary>
    /// Makes one row of the list; index decides both its height in the list and whether it is
    /// striped.
    /// </summary>
    private static StatisticsWindowListElement line(Transform list, int index, string name, string key)
    {
        const float height = 29.5f;
        var row = new SceneObject(list, name, new RectTransform());
        // Rows hang from the list's top edge without gaps: index 2 reaches from -59 down to -88.5.
        SettingsLook.Place(row.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -(index + 1) * height), new Vector2(0, -index * height));
        // Rows 0, 2, 4 and so on get a stripe. It is made before the label and the bubble, so it
        // comes first among the row's children and lies behind them.
        if (index % 2 == 0)
        {
            var stripe = box("Stripe", row.Transform);
            SettingsLook.Fill(stripe);
        }
        var element = row.AddComponent<StatisticsWindowListElement>();
        var label = MenuLook.Text("Label", row.Transform, key, 17, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(label, Vector2.Zero, Vector2.One, new Vector2(12, 0), new Vector2(-140, 0));
        var bubble = new SettingsLook().Rounded("Bubble", row.Transform, SettingsLook.RowSprite, SettingsLook.Accent);
        // A strip 144 wide at the right end, 2 short of the row's edges above and below, so
        // bubbles of neighbouring rows do not touch.
        SettingsLook.Place(bubble, new Vector2(1, 0), new Vector2(1, 1), new Vector2(-150, 2), new Vector2(-6, -2));
        // The number is a child of the bubble, so when SetValue gets an empty string and switches
        // the bubble off, the number goes with it.
        var value = SettingsLook.Label("Value", bubble.Transform, "", 17, MenuLook.Cream, TextAnchor.MiddleCenter);
        SettingsLook.Fill(value);
        element.Init(label, value, bubble.Owner);
        return element;
    }

    /// <summary>
    /// Only the heading fills this strip of 50; the four rows hang below it, outside its rectangle,
    /// by the offsets that podium gives them.
    /// </summary>
    private static StatisticsWindowResult results(Transform panel)
    {
        var column = new SceneObject(panel, "Season Results", new RectTransform());
        SettingsLook.Place(column.Transform, new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(10, -150), new Vector2(-40, -100));
        var result = column.AddComponent<StatisticsWindowResult>();
        var heading = MenuLook.Text("Heading", column.Transform, "LKey_Stats_SeasonResults", 22, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Fill(heading);
        // The position in the array is the place on the podium, first to third. The player's own
        // row takes the fourth slot but is passed separately, so it is never mistaken for a place.
        LeaderboardRightWindowHistorySeasonPodiumElement?[] podiums =
            [podium(column.Transform, "First", 0), podium(column.Transform, "Second", 1), podium(column.Transform, "Third", 2)];
        result.Init(podiums, podium(column.Transform, "You", 3));
        return result;
    }

    /// <summary>
    /// Shared by the results column and the season-end popup, so a change of its layout shows in
    /// both.
    /// </summary>
    private static LeaderboardRightWindowHistorySeasonPodiumElement podium(Transform parent, string name, int index)
    {
        var row = box(name, parent);
        // Anchored to the parent's bottom edge and hung below it, in steps of 40 with a gap of 4:
        // index 0 spans -4 to -40, index 3 spans -124 to -160. The parent's own height therefore
        // does not matter, only where its bottom lies.
        SettingsLook.Place(row, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, -40 * (index + 1)), new Vector2(0, -40 * index - 4));
        var element = row.Owner.AddComponent<LeaderboardRightWindowHistorySeasonPodiumElement>();
        var rank = SettingsLook.Label("Rank", row.Transform, "", 18, SettingsLook.Accent, TextAnchor.MiddleLeft);
        // Rank, name and score share the row as 15, 60 and 25 percent of its width through their
        // anchors, so the row fits both of its parents.
        SettingsLook.Place(rank, Vector2.Zero, new Vector2(0.15f, 1), new Vector2(10, 0), Vector2.Zero);
        var nameLabel = SettingsLook.Label("Name", row.Transform, "", 18, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(nameLabel, new Vector2(0.15f, 0), new Vector2(0.75f, 1), Vector2.Zero, Vector2.Zero);
        var score = SettingsLook.Label("Score", row.Transform, "", 18, SettingsLook.Accent, TextAnchor.MiddleRight);
        SettingsLook.Place(score, new Vector2(0.75f, 0), Vector2.One, Vector2.Zero, new Vector2(-10, 0));
        element.Init(rank, nameLabel, score);
        return element;
    }

    /// <summary>
    /// Builds the right-hand column from top to bottom: heading with count, season note, medal
    /// grid, and the details of the chosen medal.
    /// </summary>
    private static Achievements achievements(Transform panel)
    {
        var column = box("Achievements", panel);
        // Starts at 620 + 16 = 636 and ends at 1204, which gives the same width of 568 as the
        // player's column with 32 between them.
        SettingsLook.Place(column, new Vector2(0.5f, 0), new Vector2(1, 1), new Vector2(16, 86), new Vector2(-36, -80));
        var heading = MenuLook.Text("Heading", column.Transform, "LKey_Stats_Achievements", 26, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(heading, new Vector2(0, 1), new Vector2(1, 1), new Vector2(20, -42), new Vector2(-20, -6));
        var count = SettingsLook.Label("Count", column.Transform, "", 20, SettingsLook.Ink, TextAnchor.MiddleRight);
        // The count has the same rectangle as the heading; they stay apart because one is aligned
        // right and the other left.
        SettingsLook.Place(count, new Vector2(0, 1), new Vector2(1, 1), new Vector2(20, -42), new Vector2(-20, -6));

        // The note of the season stands over the medals until the player took part in one.
        var note = MenuLook.Text("Not In Season", column.Transform, "LKey_Stats_NotInSeason", 16, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(note, new Vector2(0, 1), new Vector2(1, 1), new Vector2(20, -66), new Vector2(-20, -44));

        const float cell = 64;
        var grid = new SceneObject(column.Transform, "Medals", new RectTransform());
        // Centred in the column: six cells of 64 give x from -192 to 192, and five rows reach from
        // -72 to -392. The details box starts 534 - 112 = 422 below the column's top, so 30 remain
        // between them.
        SettingsLook.Place(grid.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-cell * AchievementColumns / 2, -72 - cell * 5),
            new Vector2(cell * AchievementColumns / 2, -72));
        var cells = new List<AchievementCellView>();
        // The cell's index is its place in the grid and in the list handed to the window, counted
        // along the rows.
        for (int i = 0; i < AchievementCells; i++)
            cells.Add(medal(grid.Transform, i, cell));

        var details = box("Details", column.Transform);
        SettingsLook.Place(details, new Vector2(0, 0), new Vector2(1, 0), new Vector2(14, 8), new Vector2(-14, 112));
        var titleLabel = SettingsLook.Label("Title", details.Transform, "", 21, SettingsLook.Accent, TextAnchor.UpperLeft);
        SettingsLook.Place(titleLabel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(14, -34), new Vector2(-14, -6));
        // Title and description leave as Localize components sitting on their labels, while count
        // and state leave as plain labels.
        var title = titleLabel.Owner.AddComponent<Localize>();
        var description = SettingsLook.Label("Description", details.Transform, "", 17, SettingsLook.Ink, TextAnchor.UpperLeft);
        // Of the box's height of 104 this leaves 40 for the description, between the title above
        // and the state line below.
        SettingsLook.Place(description, Vector2.Zero, Vector2.One, new Vector2(14, 28), new Vector2(-14, -36));
        var descriptionText = description.Owner.AddComponent<Localize>();
        var state = SettingsLook.Label("State", details.Transform, "", 16, SettingsLook.Accent, TextAnchor.LowerRight);
        SettingsLook.Place(state, Vector2.Zero, new Vector2(1, 0), new Vector2(14, 6), new Vector2(-14, 30));
        return new Achievements(cells, count, note.Owner, title, descriptionText, state);
    }

    /// <summary>
    /// Makes one clickable medal, showing the locked sprite until its view is given something else.
    /// </summary>
    private static AchievementCellView medal(Transform grid, int index, float size)
    {
        var frame = new SceneObject(grid, "Medal " + index, new RectTransform());
        var rect = (RectTransform)frame.Transform;
        // Anchored to the grid's top left corner with a central pivot, so the position below is
        // the centre of the cell.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0.5f);
        // Six less than the cell, which leaves a gap of 6 between neighbouring medals.
        rect.SizeDelta = new Vector2(size - 6, size - 6);
        // The remainder gives the column and the whole division the row: index 8 is column 2, row
        // 1, so with a size of 64 its centre is at (160, -96).
        rect.AnchoredPosition = new Vector2(size * (index % AchievementColumns) + size / 2, -size * (index / AchievementColumns) - size / 2);
        var view = frame.AddComponent<AchievementCellView>();
        // Made before the picture so that it lies behind it; the picture's inset of 6 lets it show
        // as a rim.
        var selection = new SettingsLook().Rounded("Selection", frame.Transform, SettingsLook.RowSprite, new Color(1f, 0.78f, 0.25f, 0.55f));
        SettingsLook.Fill(selection);
        var image = MenuLook.Picture("Medal", frame.Transform, AchievementCellView.LockedSprite);
        SettingsLook.Place(image, Vector2.Zero, Vector2.One, new Vector2(6, 6), new Vector2(-6, -6));
        // The frame that carries the button has no graphic of its own, so the picture has to catch
        // the pointer for it.
        image.RaycastTarget = true;
        var number = SettingsLook.Label("Number", frame.Transform, "", 13, SettingsLook.Accent, TextAnchor.LowerRight);
        SettingsLook.Place(number, Vector2.Zero, Vector2.One, new Vector2(2, 0), new Vector2(-4, 0));
        var button = frame.AddComponent<Button>();
        button.TargetGraphic = image;
        // The selection is passed as an object, not as an image, so the view can switch it on and
        // off whole.
        view.Init(image, number, button, selection.Owner);
        return view;
    }

    /// <summary>
    /// Builds the popup over the whole window: a dimming shade that is itself a button, and on it a
    /// panel with the podium and three buttons.
    /// </summary>
    private static StatisticsWindowSeasonEndPopup seasonEndPopup(RectTransform root)
    {
        var popupObject = new SceneObject(root, "Season End Popup", new RectTransform());
        // Woken when first shown, once its buttons are set.
        popupObject.SetActive(false);
        var shade = popupObject.AddComponent<Image>();
        shade.Color = MenuLook.Dim;
        SettingsLook.Fill(shade);
        var popup = shade.Owner.AddComponent<StatisticsWindowSeasonEndPopup>();
        // Sits on the same object as the shade and the popup component, so a click on the dimmed
        // area closes the popup through the listener added in Awake.
        var background = shade.Owner.AddComponent<Button>();
        background.TargetGraphic = shade;
        var panel = MenuLook.Panel("Panel", shade.Transform);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(620, 520));
        var season = MenuLook.Text("Season", panel.Transform, "LKey_Stats_SeasonEnd", 30, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(season, new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, -80), new Vector2(-30, -24));
        var congratulations = MenuLook.Text("Congratulations", panel.Transform, "LKey_Stats_Congratulations", 22, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(congratulations, new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, -130), new Vector2(-30, -86));
        var rows = new SceneObject(panel.Transform, "Podium", new RectTransform());
        // A strip only 10 high that serves as the edge from which the rows hang; the last one ends
        // 150 + 160 = 310 below the panel's top, well above the buttons.
        SettingsLook.Place(rows.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -150), new Vector2(-40, -140));
        LeaderboardRightWindowHistorySeasonPodiumElement?[] podiums =
            [podium(rows.Transform, "First", 0), podium(rows.Transform, "Second", 1), podium(rows.Transform, "Third", 2)];
        var yours = podium(rows.Transform, "You", 3);
        var results = MenuLook.PlateButton<Button>("Results", panel.Transform, "LKey_Stats_SeasonResults", "_short", 20);
        // The three buttons are 170 wide with centres 190 apart, which leaves 20 between them.
        MenuLook.At(results, new Vector2(0.5f, 0), new Vector2(-190, 60), new Vector2(170, 56));
        var statistics = MenuLook.PlateButton<Button>("Statistics", panel.Transform, StatisticsWindow.TitleKey, "_short", 20);
        MenuLook.At(statistics, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(170, 56));
        var ok = MenuLook.PlateButton<Button>("OK", panel.Transform, "LKey_Core_OK", "_short", 20);
        MenuLook.At(ok, new Vector2(0.5f, 0), new Vector2(190, 60), new Vector2(170, 56));
        // Has to run before the popup is first activated: Awake adds listeners only to buttons
        // that are already set, so one assigned later would do nothing when clicked.
        popup.Init(season, congratulations, podiums, yours, results, statistics, ok, background);
        return popup;
    }
}
