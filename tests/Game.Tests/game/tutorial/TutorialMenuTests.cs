/*
 * Drives the tutorial's chapter menu on a test host and checks its cards, badges, search, page
 * dots and the game a start asks for. `open` builds the window on a new canvas, gives it a starter
 * whose callback only records the requested game in `_started`, hands each card the shared
 * progress manager, and then activates the window. Tests choose a card first and confirm
 * afterwards, because the start acts on the current choice. Progress is written either before
 * `open`, or later and followed by switching the window off and on. Cards are indexed from 0 while
 * chapters count from 1, so chapter 5 is card 4.
 */
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The chapter menu: its nine cards with their badges, the selection, the search and the chapter a start asks for.</summary>
public sealed class TutorialMenuTests : IDisposable
{
    /// <summary>
    /// `open` takes its canvas from the running host's objects, so the host has to exist before any
    /// window is built.
    /// </summary>
    private readonly UiTestHost _host = new();
    private readonly TempFolder _folder = new();
    private readonly TutorialProgressManager _progress;
    /// <summary>
    /// Filled by the callback that `open` gives the starter. `Assert.Single` on it shows that one
    /// confirm asks for exactly one game.
    /// </summary>
    private readonly List<NewGameData> _started = [];

    /// <summary>
    /// Preferences live in a memory store and a temporary folder. xUnit makes a new instance of the
    /// class for each test case, so progress set in one case cannot reach the next.
    /// </summary>
    public TutorialMenuTests() => _progress = new TutorialProgressManager(new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore())));

    /// <summary>
    /// The number is the logic chapter the start must ask for, not the card's own place: Phase2 is
    /// the fifth card but begins at logic chapter 12.
    /// </summary>
    [Theory]
    [InlineData(Pelmor.ControllersAndViews.Tutorial.TutorialChapter.Welcome, 1)]
    [InlineData(Pelmor.ControllersAndViews.Tutorial.TutorialChapter.Phase2, 12)]
    [InlineData(Pelmor.ControllersAndViews.Tutorial.TutorialChapter.Scoring, 27)]
    public void Starting_a_chosen_chapter_loads_a_tutorial_game_at_its_first_logic_chapter(Pelmor.ControllersAndViews.Tutorial.TutorialChapter chapter, int logic)
    {
        var window = open();
        window.OnChapterButtonClicked(window.TutorialButtons.Single(b => b.Chapter == chapter));

        window.OnConfirmButtonClicked();

        var data = Assert.Single(_started);
        Assert.Equal(logic, data.TutorialData!.Chapter);
        Assert.Equal(TutorialMode.Enabled, data.TutorialData.TutorialMode);
        // The order counts as well as the types: the human has to come before the easy AI.
        Assert.Equal([Logic.PlayerType.Human, Logic.PlayerType.AIEasy], data.PlayersData!.Select(p => p.PlayerType));
        Assert.Equal(Logic.Enums.LiveScoring.Enabled, data.RuleData.LiveScoring);
    }

    [Fact]
    public void A_chapter_the_script_does_not_hold_starts_an_ordinary_game_of_the_same_players_the_learner_first()
    {
        // The empty script holds no chapter, so the starter has nothing to load for Phase2 and the
        // request arrives without tutorial data.
        var window = open(TutorialScript.Empty);
        window.OnChapterButtonClicked(window.TutorialButtons.Single(b => b.Chapter == Pelmor.ControllersAndViews.Tutorial.TutorialChapter.Phase2));

        window.OnConfirmButtonClicked();

        var data = Assert.Single(_started);
        Assert.Null(data.TutorialData);
        Assert.Equal([Logic.PlayerType.Human, Logic.PlayerType.AIEasy], data.PlayersData!.Select(p => p.PlayerType));
        Assert.Equal(Logic.Enums.SetupMode.LocalHumanPlayerFirst, data.RuleData.SetupMode);
        Assert.Equal(Logic.Enums.LiveScoring.Enabled, data.RuleData.LiveScoring);
    }

    [Fact]
    public void A_fresh_installation_shows_no_badge_and_a_chapter_in_progress_or_done_shows_its_own()
    {
        var window = open();
        Assert.Equal(9, window.TutorialButtons.Count);
        // The condition joins both badges with "or", so a card passes only if neither is active.
        Assert.All(window.TutorialButtons, b => Assert.False(b.CompletedBadge!.ActiveSelf || b.InProgressBadge!.ActiveSelf));

        // Chapter 2 is card 1 and chapter 4 is card 3, which is why the indexes below are one
        // lower.
        _progress.SetChapterAsComplete(0, 2);
        _progress.SetChapterAsInProgress(0, 4);
        // The cards were drawn before the progress changed; activating the window again makes them
        // show the new state.
        window.Owner.SetActive(false);
        window.Owner.SetActive(true);

        Assert.True(window.TutorialButtons[1].CompletedBadge!.ActiveSelf);
        Assert.False(window.TutorialButtons[1].InProgressBadge!.ActiveSelf);
        Assert.True(window.TutorialButtons[3].InProgressBadge!.ActiveSelf);
        // Chapter 1 was not touched, so its card shows that the badges belong to single chapters.
        Assert.False(window.TutorialButtons[0].CompletedBadge!.ActiveSelf);
    }

    private static Pelmor.Platform.Maths.Rect screen(Pelmor.Platform.Scene.Component c)
    {
        // Corners 0 and 2 lie diagonally opposite, so their difference is the size: corners (10,
        // 20) and (110, 70) give a rectangle at (10, 20), 100 wide and 50 high.
        var corners = ((Pelmor.Platform.UI.RectTransform)c.Transform).GetWorldCorners();
        return new Pelmor.Platform.Maths.Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    [Fact]
    public void A_badge_leaves_its_chapter_s_number_in_sight()
    {
        // Written before `open`, so the first activation already shows one badge of each kind.
        _progress.SetChapterAsComplete(0, 1);
        _progress.SetChapterAsInProgress(0, 2);
        var window = open();
        foreach (var (card, badge) in new[] { (window.TutorialButtons[0], window.TutorialButtons[0].CompletedBadge!), (window.TutorialButtons[1], window.TutorialButtons[1].InProgressBadge!) })
        {
            Assert.True(badge.ActiveInHierarchy);
            // The label is found by its object's name; `Single` fails the test if the card has
            // none or several.
            var number = card.Owner.GetComponentsInChildren<Pelmor.Platform.UI.TextLabel>().Single(l => l.Owner.Name == "Number");
            Assert.Equal(((int)card.Chapter).ToString(System.Globalization.CultureInfo.InvariantCulture), number.Text);
            // Each image of the badge is measured by itself, so one overlapping piece is enough to
            // fail.
            var ribbon = badge.GetComponentsInChildren<Pelmor.Platform.UI.Image>().Select(screen).ToList();
            Assert.All(ribbon, r => Assert.False(r.Overlaps(screen(number)), $"chapter {(int)card.Chapter}: the badge lies over the number"));
        }
    }

    [Fact]
    public void A_wheel_notch_moves_the_row_one_card_on_and_a_page_dot_chooses_its_chapter()
    {
        var window = open();
        var row = window.ScrollRect!.Content!;
        // The movement is measured against this start, so the row's resting place does not matter.
        var start = row.AnchoredPosition.X;
        // The pointer is placed over the row before the wheel turns, so that the notch is meant
        // for it.
        _host.Input.MousePosition = screen(window.ScrollRect).Center;
        _host.Frames(2);
        _host.Input.Scroll = new System.Numerics.Vector2(0, -1);
        _host.Frames();
        // The scroll value is cleared after one frame; left standing, it would be read again in
        // the next frames as further notches.
        _host.Input.Scroll = System.Numerics.Vector2.Zero;
        _host.Frames(2);
        // Wheel down: the later chapters come in from the right.
        Assert.Equal(-(TutorialMenuBuilder.CardSize.X + 16), row.AnchoredPosition.X - start, 1);

        // The fifth dot is what a click at its place reaches, and pressing it chooses the fifth chapter.
        var dot = window.PageIndicator!.PagesIcons[4];
        var events = _host.Host.Objects.FindAll<Pelmor.Platform.UI.EventSystem>().First();
        var hits = new List<Pelmor.Platform.UI.RaycastResult>();
        // The first hit is the topmost object, so a dot covered by something else would fail here
        // even though `Press` below would still work.
        events.RaycastAll(new Pelmor.Platform.UI.PointerEventData(events) { Position = screen(dot).Center }, hits);
        Assert.Same(dot.Owner, hits[0].Object);
        dot.GetComponent<Pelmor.Platform.UI.Button>()!.Press();
        _host.Frames(2);
        Assert.Same(window.TutorialButtons[4], window.CurrentSelected);
        // The fifth of nine cards has four on either side: 4 / 8 = 0.5.
        Assert.Equal(0.5f, window.ScrollRect.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void The_first_chapter_is_chosen_at_first_clicking_it_again_keeps_it_and_the_description_follows_the_choice()
    {
        var window = open();
        Assert.Same(window.TutorialButtons[0], window.CurrentSelected);
        Assert.Equal(LanguageManager.GetLocalized("LKey_Chapter_Description_WelcomeToTheGame"), window.TutorialDescriptionText!.Text);

        // A second click on the chosen card must not clear the choice.
        window.OnChapterButtonClicked(window.TutorialButtons[0]);
        Assert.Same(window.TutorialButtons[0], window.CurrentSelected);
        window.OnChapterButtonClicked(window.TutorialButtons[8]);
        Assert.Equal(LanguageManager.GetLocalized("LKey_Chapter_Description_Scoring"), window.TutorialDescriptionText.Text);
        // Page ids count from 0 like the cards, so the ninth chapter is page 8.
        Assert.Equal(8, window.PageIndicator!.ActivePageId);
        Assert.True(window.TutorialButtons[8].HorizontalCardListElement!.IsSelected);
        Assert.False(window.TutorialButtons[0].HorizontalCardListElement!.IsSelected);
    }

    /// <summary>
    /// The second value is a card index: "5" finds chapter 5 at index 4, and "scoring" shows that
    /// case is ignored. "10" and "nothing" match no chapter and expect 2, the card chosen
    /// beforehand.
    /// </summary>
    [Theory]
    [InlineData("Phase2", 4)]
    [InlineData("5", 4)]
    [InlineData("scoring", 8)]
    [InlineData("1", 0)]
    [InlineData("10", 2)]
    [InlineData("nothing", 2)]
    public void Searching_by_name_or_number_chooses_that_chapters_card_and_anything_else_nothing(string text, int card)
    {
        var window = open();
        // Starts from a card that no successful search in the table leads to, so an unchanged
        // choice can be told from a found one.
        window.OnChapterButtonClicked(window.TutorialButtons[2]);

        window.Search(text);

        Assert.Same(window.TutorialButtons[card], window.CurrentSelected);
    }

    // Every logic chapter, without steps: the menu only needs the script to hold them.
    private static TutorialScript everyChapter() =>
        new(() => [.. Enumerable.Range(1, 30).Select(c => (ScriptableTutorialChapter_core?)new ScriptableTutorialChapter_core(TutorialChapterCatalogue.Arc, c, []))]);

    /// <summary>
    /// Returns the active window after one frame. Without a script of its own, a test gets one that
    /// holds logic chapters 1 to 30.
    /// </summary>
    private TutorialMenuWindow open(TutorialScript? script = null)
    {
        script ??= everyChapter();
        var root = Pelmor.ControllersAndViews.HudLook.Canvas(Objects.OfRunningHost, "Menu Canvas", 0);
        var navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
        var window = TutorialMenuBuilder.Build(root, navigator);
        // Returning true reports the game as started, though no game scene is loaded.
        window.Starter = new TutorialStarter(data =>
        {
            _started.Add(data);
            return true;
        }, () => script);
        // The cards need their progress before the activation below, which is when they show their
        // badges.
        foreach (var card in window.TutorialButtons)
            card.Progress = _progress;
        window.Owner.SetActive(true);
        _host.Frames();
        return window;
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }
}
