using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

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

    public sealed record PauseMenu(PauseMenuWindow Window, PauseMenuController Controller, MenuWindowsGameplayNavigator Navigator);

    /// <summary>Builds the menu (hidden) and, on its own canvas, the settings windows it opens.</summary>
    public static PauseMenu Build(SceneObjects objects, SettingsWindowServices settings)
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
        window.popUpCanvasGroup = group;
        window.background = background.Owner;
        window.bakcgroundClickDetector = detector;
        window.mainWindowTransform = body;
        var y = -128f;
        T plate<T>(string name, string key) where T : Button, new()
        {
            var b = MenuLook.PlateButton<T>(name, panel.Transform, key, "_long", 24);
            MenuLook.At(b, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(340, 60));
            y -= 66;
            return b;
        }
        window.CancelButton = plate<Button>("Resume", ResumeKey);
        window.mainMenuButton = plate<Button>("Main Menu", MainMenuKey);
        window.startAgainButton = plate<Button>("Start Again", StartAgainKey);
        // The lobby takes the main menu's place in an online game.
        window.lobbyButton = MenuLook.PlateButton<Button>("Lobby", panel.Transform, LobbyKey, "_long", 24);
        MenuLook.At(window.lobbyButton, new Vector2(0.5f, 1), new Vector2(0, -194), new Vector2(340, 60));
        window.replayButton = plate<CustomInteractabilityButton_core>("Replay", ReplayKey);
        // Reports need somewhere to go: without a web host the feedback window is not offered.
        var services = root.Owner.Scene?.Container;
        var web = services?.TryResolve<Managers.WebContext>();
        var feedback = FeedbackWindowBuilder.IsAvailable(web);
        if (feedback)
            window.feedbackButton = plate<Button>("Feedback", FeedbackWindowBuilder.TitleKey);
        window.settingsButton = plate<Button>("Settings", "LKey_Settings_Title");
        window.rankingButton = plate<CustomInteractabilityButton_core>("Ranking", MenuSceneBuilder.LeaderboardButtonKey);
        window.exitButton = plate<Button>("Exit", "LKey_Core_Exit");
        body.SizeDelta = new Vector2(560, -y);
        // Keyboard and gamepad walk the plates top to bottom from Resume; hidden ones are stepped over.
        var plates = SettingsWindowsBuilder.focusChain(window.CancelButton, window.mainMenuButton, window.lobbyButton, window.startAgainButton,
            window.replayButton, window.feedbackButton, window.settingsButton, window.exitButton);
        window.defaultSelectableComponent = plates[0];

        var canvasObject = MenuLook.OverlayCanvas(objects, "Game Menu Canvas", 50);
        canvasObject.SetActive(false);
        var cover = canvasObject.AddComponent<CanvasGroup>();
        cover.Alpha = 0f;
        cover.BlocksRaycasts = false;
        var navigator = canvasObject.AddComponent<MenuWindowsGameplayNavigator>();
        navigator.mainCanvasGroup = cover;
        SettingsWindowsBuilder.BuildWindows((RectTransform)canvasObject.Transform, navigator, settings);
        if (feedback)
        {
            var saves = services?.TryResolve<Managers.ISavedGamesAccess>();
            var analytics = services?.TryResolve<Managers.AnalyticsHelper_core>();
            navigator.feedbackWindow = FeedbackWindowBuilder.Build((RectTransform)canvasObject.Transform, navigator,
                new Managers.PlainLogsSender_core(web, saves is null ? null : () => saves, () => analytics));
        }
        canvasObject.SetActive(true);

        var controller = root.Owner.AddComponent<PauseMenuController>();
        controller.pauseMenuWindow = window;
        controller.menuWindowsGameplayNavigator = navigator;
        // Built on first use: most games never open it, and it is a large window.
        controller.BuildLeaderboard = () => LeaderboardWindowBuilder.Build((RectTransform)canvasObject.Transform, navigator);
        return new PauseMenu(window, controller, navigator);
    }
}
