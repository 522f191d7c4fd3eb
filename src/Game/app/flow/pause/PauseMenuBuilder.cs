using System.Numerics;
using Pelmor.Logic;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>
/// Builds the pause menu of the game scene, with the settings windows it opens over the game. The game scene sets
/// the window as its registry's pause menu; the gameplay controller answers Main menu, Lobby, Replay and Exit.
/// </summary>
public static class PauseMenuBuilder
{
    public const string TitleKey = "LKey_Flow_Pause";
    public const string ResumeKey = "LKey_Flow_Resume";
    public const string MainMenuKey = "LKey_Flow_MainMenu";
    public const string StartAgainKey = "LKey_Flow_StartAgain";
    public const string LobbyKey = "LKey_Flow_Lobby";
    public const string ReplayKey = "LKey_Flow_Replay";
    public const string AchievementsKey = "LKey_Flow_Achievements";
    public const string RulebookKey = "LKey_Flow_Rulebook";

    private const float TitleHeight = 104, PlateHeight = 46, PlateGap = 6;

    public sealed record PauseMenu(PauseMenuWindow Window, PauseMenuController Controller, MenuWindowsGameplayNavigator Navigator);

    /// <summary>Builds the menu (hidden) and, on its own canvas, the settings windows it opens; registered as the
    /// registry's pause menu when one is given.</summary>
    public static PauseMenu Build(SceneObjects objects, Func<GameModel?> game, SettingsWindowServices settings, ViewControllerManager? registry = null)
    {
        var root = UiBuild.StretchRoot(objects, "Pause Menu");
        root.Owner.SetActive(false);
        var group = root.Owner.AddComponent<CanvasGroup>();
        var background = UiBuild.Stretch("Background", root);
        background.Owner.AddComponent<Image>().Color = new Color(0.08f, 0.05f, 0.03f, 0.6f);
        var detector = background.Owner.AddComponent<UIOnClickEventDetector>();
        var body = UiBuild.Rect("Window", root, new Vector2(560, 560));
        var panel = MenuLook.Panel("Panel", body);
        SettingsLook.Fill(panel);
        var title = MenuLook.Text("Title", panel.Transform, TitleKey, 40, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, -96), new Vector2(-30, -30));

        var window = root.Owner.AddComponent<PauseMenuWindow>();
        window.PopUpCanvasGroup = group;
        window.Background = background.Owner;
        window.BakcgroundClickDetector = detector;
        window.MainWindowTransform = body;
        // A column that closes up around the buttons a game mode hides (Lobby online, Main menu and Start again locally).
        var list = (RectTransform)new SceneObject(panel.Transform, "Buttons", new RectTransform()).Transform;
        SettingsLook.Place(list, Vector2.Zero, Vector2.One, new Vector2(20, 16), new Vector2(-20, -TitleHeight));
        var layout = list.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = PlateGap;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var rows = 0;
        T plate<T>(string name, string key) where T : Button, new()
        {
            var b = MenuLook.PlateButton<T>(name, list, key, "_long", 22);
            ((RectTransform)b.Transform).SizeDelta = new Vector2(340, PlateHeight);
            rows++;
            return b;
        }
        window.CancelButton = plate<Button>("Resume", ResumeKey);
        var mainMenuButton = plate<Button>("Main Menu", MainMenuKey);
        var lobbyButton = plate<Button>("Lobby", LobbyKey);
        var startAgainButton = plate<Button>("Start Again", StartAgainKey);
        var replayButton = plate<CustomInteractabilityButton_core>("Replay", ReplayKey);
        var achievementsButton = plate<Button>("Achievements", AchievementsKey);
        var rulebookButton = plate<Button>("Rulebook", RulebookKey);
        // Reports need somewhere to go: without a web host the feedback window is not offered.
        var services = root.Owner.Scene?.Container;
        var web = services?.TryResolve<Managers.WebContext>();
        var feedback = FeedbackWindowBuilder.IsAvailable(web);
        var feedbackButton = feedback ? plate<Button>("Feedback", FeedbackWindowBuilder.TitleKey) : null;
        var settingsButton = plate<Button>("Settings", "LKey_Settings_Title");
        var rankingButton = plate<CustomInteractabilityButton_core>("Ranking", MenuSceneBuilder.LeaderboardButtonKey);
        var exitButton = plate<Button>("Exit", "LKey_Core_Exit");
        // Tall enough for every plate but one of Main menu and Lobby, which a game never shows together.
        body.SizeDelta = new Vector2(560, TitleHeight + 16 + (rows - 1) * (PlateHeight + PlateGap));
        // Keyboard and gamepad walk the plates top to bottom from Resume; hidden ones are stepped over.
        var plates = SettingsWindowsBuilder.focusChain(list.Owner.GetComponentsInChildren<Button>(true).Where(b => b.Transform.Parent == list).ToArray<Component>());
        window.Init(
            mainMenuButton: mainMenuButton,
            lobbyButton: lobbyButton,
            startAgainButton: startAgainButton,
            replayButton: replayButton,
            achievementsButton: achievementsButton,
            rulebookButton: rulebookButton,
            feedbackButton: feedbackButton,
            settingsButton: settingsButton,
            rankingButton: rankingButton,
            exitButton: exitButton,
            defaultSelectableComponent: plates[0]);

        var canvasObject = MenuLook.OverlayCanvas(objects, "Game Menu Canvas", 50);
        canvasObject.SetActive(false);
        var cover = canvasObject.AddComponent<CanvasGroup>();
        cover.Alpha = 0f;
        cover.BlocksRaycasts = false;
        var navigator = canvasObject.AddComponent<MenuWindowsGameplayNavigator>();
        navigator.Init(mainCanvasGroup: cover);
        SettingsWindowsBuilder.BuildWindows((RectTransform)canvasObject.Transform, navigator, settings);
        // The rulebook has no window over a game.
        var popups = services?.TryResolve<IPopUps>();
        navigator.ShowNotImplemented = () => popups?.Message?.ShowNotFeatureImpelementedPopUp();
        if (feedback)
        {
            var saves = services?.TryResolve<Managers.ISavedGamesAccess>();
            var analytics = services?.TryResolve<Managers.AnalyticsHelper_core>();
            navigator.FeedbackWindow = FeedbackWindowBuilder.Build((RectTransform)canvasObject.Transform, navigator,
                new Managers.PlainLogsSender_core(web, saves is null ? null : () => saves, () => analytics));
        }
        canvasObject.SetActive(true);

        var controller = root.Owner.AddComponent<PauseMenuController>();
        controller.Game = game;
        controller.Init(pauseMenuWindow: window, menuWindowsGameplayNavigator: navigator);
        // Built on first use: most games never open it, and it is a large window.
        controller.BuildLeaderboard = () => LeaderboardWindowBuilder.Build((RectTransform)canvasObject.Transform, navigator);
        if (registry is not null)
            registry.Link(pauseMenu: window);
        return new PauseMenu(window, controller, navigator);
    }
}
