/*
 * Puts up a main camera, a canvas and the settings, resolution, language and key binding windows
 * as scene objects, filling the fields those windows read when they wake. Build runs the whole
 * path: BuildMainCanvas makes the canvas inactive, BuildWindows fills it and links windows and
 * navigator to each other, and then canvas and navigator are switched on. BuildWindows can also be
 * called alone on a canvas that already exists. Objects stay inactive while they are assembled,
 * because a window's Awake attaches listeners to the controls it finds set at that moment. Colours
 * and placing come from SettingsLook, and focusChain links controls for keyboard and gamepad.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Presentation;

/// <summary>Builds the main canvas with the settings, resolution and language windows, wired to each other and to a navigator.</summary>
public static class SettingsWindowsBuilder
{
    public const string TitleKey = "LKey_Settings_Title";
    /// <summary>
    /// Panel sizes in canvas units, within the 1280×720 reference of the main canvas. Column
    /// paddings, row tops and the language grid below are measured against them, so change them
    /// together: a 660 high panel leaves a column 660 - 108 - 100 = 452 high.
    /// </summary>
    public static readonly Vector2 SettingsSize = new(1040, 660);
    public static readonly Vector2 ResolutionSize = new(720, 460);
    public static readonly Vector2 LanguageSize = new(900, 660);

    /// <summary>
    /// Builds everything under a new camera and canvas. The services are handed to every window; a null one falls back to
    /// the window's default.
    /// </summary>
    public static SettingsWindows Build(SceneObjects objects, SettingsWindowServices services)
    {
        var (manager, root) = BuildMainCanvas(objects, services);
        var canvasObject = root.Owner;

        var navigatorObject = objects.Create("Menu Navigator");
        // The navigator stays off until its main menu and windows are assigned, so that it does
        // not wake with empty links.
        navigatorObject.SetActive(false);
        var navigator = navigatorObject.AddComponent<MenuSceneNavigator>();

        var mainMenu = window<MainMenu_core>("Main Menu", root, navigator);
        var (settings, resolution, language) = BuildWindows(root, navigator, services);
        navigator.MainMenu = mainMenu;

        // Switched on last, when the windows have their controls and links. The canvas goes first,
        // so its manager is active before the navigator that works on the windows under it. The
        // windows have their own inactive flag and stay hidden at this point.
        canvasObject.SetActive(true);
        navigatorObject.SetActive(true);
        return new SettingsWindows(manager, navigator, mainMenu, settings, resolution, language);
    }

    /// <summary>The main camera and the main canvas (scaled from 1280×720, inactive until its windows are built) that menu windows stand on.</summary>
    public static (MainCanvasManager Manager, RectTransform Root) BuildMainCanvas(SceneObjects objects, SettingsWindowServices services, float matchWidthOrHeight = 0f)
    {
        var camera = objects.Create("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = SettingsLook.Backdrop;

        // Created with a RectTransform because the cast in the return statement needs one.
        var canvasObject = objects.Create("Main Canvas", new RectTransform());
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var manager = canvasObject.AddComponent<MainCanvasManager>();
        manager.Prefs = services.Prefs;
        manager.Assets = services.Assets;
        // The same screen function goes to the settings window as ScreenSource, so the canvas and
        // the first-run interface scale are measured from one screen.
        manager.ScreenSource = services.Screen;
        // The canvas is still inactive here. The caller switches it on after adding its windows,
        // as Build does.
        return (manager, (RectTransform)canvasObject.Transform);
    }

    /// <summary>Builds the settings, resolution and language windows on an existing canvas, wired to each other and to the navigator.</summary>
    public static (SettingsWindow Settings, ResolutionSettingsWindow Resolution, SelectLanguageWindow Language) BuildWindows(RectTransform root,
        MainMenuNavigator_core navigator, SettingsWindowServices services)
    {
        // One look and one set of controls serve these windows. The look draws on an atlas shared
        // by the whole process, so making another one paints nothing again.
        var look = new SettingsLook();
        var controls = new SettingsControls(look);
        var settings = buildSettings(root, navigator, controls, services);
        var resolution = buildResolution(root, navigator, controls, look, services);
        var language = buildLanguage(root, navigator, controls, look, services);
        // Links are set after the windows exist, since they point at each other. The key binding
        // window is not in the returned tuple; it is reached through settings.KeyBindingsWindow,
        // and the settings window ignores that button while the field is null.
        settings.KeyBindingsWindow = KeyBindingsWindowBuilder.Build(root, navigator, controls);
        settings.ResolutionSettingsWindow = resolution;
        settings.LanguageSelectionWindow = language;
        // The resolution window gets the language window too, so it can refer to it without going
        // through the settings window.
        resolution.LanguageSelectionWindow = language;
        navigator.SettingsWindow = settings;
        navigator.ResolutionSettingsWindow = resolution;
        navigator.SelectLanguageWindow = language;
        return (settings, resolution, language);
    }

    /// <summary>Opens the settings window at once, without the fade (for pages and tests).</summary>
    public static void ShowSettings(SettingsWindows windows)
    {
        // The menu is switched off directly, so it does not stay visible beside the settings. Call
        // this after Build has returned, when the navigator has its windows.
        windows.MainMenu.Owner.SetActive(false);
        windows.Navigator.SwitchFromDefaultScreenToWindow(windows.Settings, null);
    }

    /// <summary>
    /// Makes an empty window that covers the canvas. The object is switched off before the window
    /// component is added, so the caller can still set services and controls before Awake reads
    /// them; a control assigned after Awake would get no listener.
    /// </summary>
    private static T window<T>(string name, RectTransform canvas, MainMenuNavigator_core navigator) where T : MainMenuWindowTemplate_core, new()
    {
        var rect = (RectTransform)new SceneObject(canvas, name, new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<CanvasGroup>();
        var w = rect.Owner.AddComponent<T>();
        w.MainMenuNavigator = navigator;
        return w;
    }

    /// <summary>
    /// Fills the settings window from top to bottom: services, panel, left column, right column,
    /// bottom buttons, focus links. MainCanvasManager is not set here, because the window looks for
    /// it among its parents when it wakes and maps the interface scale from the screen if there is
    /// none.
    /// </summary>
    private static SettingsWindow buildSettings(RectTransform canvas, MainMenuNavigator_core navigator, SettingsControls c, SettingsWindowServices s)
    {
        var w = window<SettingsWindow>("Settings Window", canvas, navigator);
        w.Prefs = s.Prefs;
        // A null helper stays null here and has to arrive by injection before use: the window
        // reads it when it is disabled and when a consent changes, and throws without it. Null
        // prompts are replaced by silent ones instead.
        w.Analytics = s.Analytics;
        w.Prompts = s.Prompts;
        w.SceneReloads = s.SceneReloads;
        w.ScreenSource = s.Screen;
        w.Fx = s.Fx;
        // Awake shows or hides the reset button by this flag, so it must be set before the window
        // first becomes active.
        w.OfferReset = true;
        // The function is called whenever the resolution row is refreshed, so the row follows a
        // changed screen. With no function the window reads its host's screen.
        if (s.Screen is { } screen)
            w.ScreenSize = () => (screen().Width, screen().Height);
        // Drawn like the menus and the first-run windows: a brown board with cream letters.
        var panel = c.Panel("Panel", w.Transform, TitleKey, SettingsSize, wooden: true);
        // True only if the brown board's art is loaded. Otherwise the ink has to be dark, as cream
        // letters would be lost on the beige panel colour.
        var wooden = SettingsLook.IsWooden(true);
        var ink = wooden ? SettingsLook.CreamInk : SettingsLook.Ink;
        // A dark fill would read as the empty groove on the brown board.
        Color? fill = wooden ? Colors.GetColor(Colors.Color.Golden) : null;

        // On a panel 1040 wide this column runs from 44 to 500 and the right one from 540 to 996:
        // both are 456 wide with 40 between them.
        var left = column("Left Column", panel, 0f, 0.5f, 44f, 20f);
        // The sliders stand 64 apart, at 0, 64 and 128. The button rows start at 208, which leaves
        // a wider gap of 80, and then go on in steps of 64.
        w.MusicSlider = c.Slider("Music", left, 0, "LKey_Settings_Music", ink, fill);
        w.SoundFxSlider = c.Slider("Sound Effects", left, 64, "LKey_Settings_SoundEffects", ink, fill);
        w.UiScalingSlider = c.Slider("Interface Size", left, 128, "LKey_Settings_InterfaceSize", ink, fill);
        var language = c.Row("Language", left, 208);
        SettingsLook.Place(c.Text("Label", language, "LKey_Settings_Language", 24, ink, TextAnchor.MiddleLeft),
            Vector2.Zero, new Vector2(0.45f, 1), Vector2.Zero, Vector2.Zero);
        // The caption is empty and not localized because updateControls writes the language's
        // native name into it. The resolution button below works the same way with the screen
        // size.
        w.ChooseLanguageButton = c.Button("Choose Language", language, "", SettingsLook.Light, SettingsLook.Ink, localized: false);
        SettingsLook.Place(w.ChooseLanguageButton, new Vector2(0.47f, 0), Vector2.One, new Vector2(8, 2), new Vector2(0, -2));
        // The window is inactive while it is built, so the search has to include inactive objects
        // to find the button's label.
        w.LanguageNameLabel = w.ChooseLanguageButton.GetComponentInChildren<TextLabel>(includeInactive: true);
        var resolution = c.Row("Resolution", left, 272);
        // The whole row is the container, so on a handheld device the label and the button
        // disappear together.
        w.ResolutionSettingsContainer = resolution.Owner;
        SettingsLook.Place(c.Text("Label", resolution, "LKey_Settings_Resolution", 24, ink, TextAnchor.MiddleLeft),
            Vector2.Zero, new Vector2(0.45f, 1), Vector2.Zero, Vector2.Zero);
        w.ChangeResolutionButton = c.Button("Change Resolution", resolution, "", SettingsLook.Light, SettingsLook.Ink, localized: false);
        SettingsLook.Place(w.ChangeResolutionButton, new Vector2(0.47f, 0), Vector2.One, new Vector2(8, 2), new Vector2(0, -2));
        w.ResolutionLabel = w.ChangeResolutionButton.GetComponentInChildren<TextLabel>(includeInactive: true);
        var keys = c.Row("Keys", left, 336);
        SettingsLook.Place(c.Text("Label", keys, "LKey_KeyBindings_Keyboard", 24, ink, TextAnchor.MiddleLeft),
            Vector2.Zero, new Vector2(0.45f, 1), Vector2.Zero, Vector2.Zero);
        w.KeyBindingsButton = c.Button("Key Bindings", keys, KeyBindingsWindowBuilder.TitleKey, SettingsLook.Light, SettingsLook.Ink);
        SettingsLook.Place(w.KeyBindingsButton, new Vector2(0.47f, 0), Vector2.One, new Vector2(8, 2), new Vector2(0, -2));

        var right = column("Right Column", panel, 0.5f, 1f, 20f, 44f);
        w.Force60FPSToggle = c.Toggle("Force 60 FPS", right, 0, "LKey_Settings_Force60FPS", ink: ink);
        w.SkipAnimationsToggle = c.Toggle("Skip Animations", right, 50, "LKey_Settings_SkipAnimations", ink: ink);
        w.ColorblindModeToggle = c.Toggle("Colour-blind Mode", right, 100, "LKey_Settings_ColorblindMode", ink: ink);
        w.MapBorderScrollingToggle = c.Toggle("Map Border Scrolling", right, 150, "LKey_Settings_MapBorderScrolling", ink: ink);
        // The toggle's own object serves as the content that setButtonsActive hides on handheld
        // devices.
        w.MapBorderScrollingContent = w.MapBorderScrollingToggle.Owner;
        w.FollowOpponentsCameraMovementToggle = c.Toggle("Follow Opponents' Camera", right, 200, "LKey_Settings_FollowOpponentsCamera", ink: ink);
        w.EnableBetaContentToggle = c.Toggle("Beta Content", right, 250, "LKey_Settings_BetaContent", ink: ink);
        // The two consent toggles get 52 on the right, 12 more than the 40 wide info button that
        // shares their row position.
        w.DiagnosticDataToggle = c.Toggle("Diagnostic Data", right, 300, "LKey_Core_DataDiagnostics", right: 52, ink: ink);
        w.DiagnosticDataInfoButton = infoButton(c, right, 300, wooden);
        w.AnalyticsDataToggle = c.Toggle("Analytics Data", right, 350, "LKey_Core_DataAnalytics", right: 52, ink: ink);
        w.AnalyticsInfoButton = infoButton(c, right, 350, wooden);

        w.BackButton = c.TemplateButton("Back", panel, "LKey_Core_Back", SettingsLook.Accent, SettingsLook.Light);
        // The button is 220 by 56, from 28 to 84 above the panel's bottom edge. The columns end at
        // 100, so 16 stays clear between them.
        SettingsLook.Place(w.BackButton, new Vector2(0, 0), new Vector2(0, 0), new Vector2(44, 28), new Vector2(264, 84));
        w.ResetSettingsButton = c.Button("Reset", panel, "LKey_Settings_Reset", SettingsLook.Light, SettingsLook.Ink, painted: true);
        SettingsLook.Place(w.ResetSettingsButton, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-324, 28), new Vector2(-44, 84));

        // Focus for keyboards and gamepads: down each column, across between rows, the bottom buttons last.
        var leftColumn = focusChain(w.MusicSlider, w.SoundFxSlider, w.UiScalingSlider, w.ChooseLanguageButton, w.ChangeResolutionButton, w.KeyBindingsButton,
            w.BackButton);
        // This column has nine entries and the left one seven, so the loops below have to clamp
        // their indexes when they link across.
        var rightColumn = focusChain(w.Force60FPSToggle, w.SkipAnimationsToggle, w.ColorblindModeToggle, w.MapBorderScrollingToggle,
            w.FollowOpponentsCameraMovementToggle, w.EnableBetaContentToggle, w.DiagnosticDataToggle, w.AnalyticsDataToggle, w.ResetSettingsButton);
        for (var i = 0; i < leftColumn.Count; i++)
        {
            // The bottom buttons pair up whatever the lengths: Back, the last on the left at index
            // 6, leads to Reset, the last on the right at index 8. Above them the index is kept,
            // so the key bindings button at 5 leads to the beta toggle at 5.
            var across = rightColumn[Math.Min(i == leftColumn.Count - 1 ? rightColumn.Count - 1 : i, rightColumn.Count - 1)];
            leftColumn[i].SetSelectableInDirection(NavigationDirection.RIGHT, across);
        }
        // Count - 2 is the last left entry above Back, the key bindings button at index 5. The
        // beta, diagnostic and analytics toggles at 5, 6 and 7 therefore all lead to it. The loop
        // sends Reset there as well, so the line after it must come second to point Reset at Back.
        for (var i = 0; i < rightColumn.Count; i++)
            rightColumn[i].SetSelectableInDirection(NavigationDirection.LEFT, leftColumn[Math.Min(i, leftColumn.Count - 2)]);
        rightColumn[^1].SetSelectableInDirection(NavigationDirection.LEFT, leftColumn[^1]);
        w.InitDefaultSelectable(leftColumn[0]);
        return w;
    }

    /// <summary>
    /// Builds the resolution window with two alternative bottom strips: Back with Apply, and Next
    /// alone. Each strip is an object of its own, so the window can show either without touching
    /// single buttons.
    /// </summary>
    private static ResolutionSettingsWindow buildResolution(RectTransform canvas, MainMenuNavigator_core navigator, SettingsControls c,
        SettingsLook look, SettingsWindowServices s)
    {
        var w = window<ResolutionSettingsWindow>("Resolution Window", canvas, navigator);
        w.Display = s.Display;
        w.Prefs = s.Prefs;
        // The first windows a new player sees are drawn like the menus: a brown board with cream letters.
        var panel = c.Panel("Panel", w.Transform, "LKey_Settings_Resolution", ResolutionSize, wooden: true);
        var ink = SettingsLook.IsWooden(true) ? SettingsLook.CreamInk : SettingsLook.Ink;
        var body = column("Body", panel, 0f, 1f, 48f, 48f);
        var size = c.Row("Size", body, 0);
        SettingsLook.Place(c.Text("Label", size, "LKey_Settings_Resolution", 24, ink, TextAnchor.MiddleLeft),
            Vector2.Zero, new Vector2(0.4f, 1), Vector2.Zero, Vector2.Zero);
        w.ResolutionDropdown = dropdown(c, look, size);
        // The game offers windowed or full screen by the toggle alone: a mode list beside it only repeated its state.
        w.ModeToggle = c.Toggle("Windowed", body, 64, "LKey_Windowed", ink: ink);
        w.WindowedModeGameObject = w.ModeToggle.Owner;

        // The strip spans the panel's width less 44 on both sides, 56 high. On a panel 720 wide
        // that is 632, so Back and Apply at 220 each leave 192 between them.
        var buttons = (RectTransform)new SceneObject(panel, "Buttons", new RectTransform()).Transform;
        SettingsLook.Place(buttons, Vector2.Zero, new Vector2(1, 0), new Vector2(44, 28), new Vector2(-44, 84));
        w.ButtonsContent = buttons.Owner;
        // Back has its own container, so it can be hidden while Apply stays in the strip.
        var back = (RectTransform)new SceneObject(buttons, "Back Content", new RectTransform()).Transform;
        SettingsLook.Fill(back);
        w.BackButtonContent = back.Owner;
        w.BackButton = c.TemplateButton("Back", back, "LKey_Core_Back", SettingsLook.Light, SettingsLook.Ink);
        SettingsLook.Place(w.BackButton, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(220, 0));
        w.ApplyButton = c.Button("Apply", buttons, "LKey_Settings_Apply", SettingsLook.Accent, SettingsLook.Light, painted: true);
        SettingsLook.Place(w.ApplyButton, new Vector2(1, 0), Vector2.One, new Vector2(-220, 0), Vector2.Zero);
        var next = (RectTransform)new SceneObject(panel, "Next Content", new RectTransform()).Transform;
        // The same rectangle as the Buttons strip, so the two overlap if both are active.
        SettingsLook.Place(next, Vector2.Zero, new Vector2(1, 0), new Vector2(44, 28), new Vector2(-44, 84));
        w.NextButtonContent = next.Owner;
        w.ConfirmButton = c.TemplateButton("Next", next, "LKey_Core_Next", SettingsLook.Accent, SettingsLook.Light);
        SettingsLook.Place(w.ConfirmButton, new Vector2(1, 0), Vector2.One, new Vector2(-220, 0), Vector2.Zero);
        // Down the size and Windowed to Next (on a first run) or Apply, with Back beside Apply.
        var chain = focusChain(w.ResolutionDropdown, w.ModeToggle, w.ConfirmButton, w.ApplyButton);
        // Opened by a key, the list takes the focus on the chosen size: the arrows step through it, Return picks.
        w.ResolutionDropdown.Owner.AddComponent<SelectableDropdown>();
        // A chain of one control makes no links; it just gives Back its focus component. Back
        // stays out of the main chain because it stands beside Apply, not below it.
        var backFocus = focusChain(w.BackButton)[0];
        backFocus.SetSelectableInDirection(NavigationDirection.RIGHT, chain[^1]);
        // Index 1 is the Windowed toggle and the last entry is Apply. Inserting a control into the
        // chain above shifts these positions.
        backFocus.SetSelectableInDirection(NavigationDirection.UP, chain[1]);
        chain[^1].SetSelectableInDirection(NavigationDirection.LEFT, backFocus);
        w.InitDefaultSelectable(chain[0]);
        return w;
    }

    /// <summary>
    /// Builds the language window with an empty grid. The entries come later, when the window calls
    /// ToggleFactory with a parent.
    /// </summary>
    private static SelectLanguageWindow buildLanguage(RectTransform canvas, MainMenuNavigator_core navigator, SettingsControls c, SettingsLook look,
        SettingsWindowServices s)
    {
        var w = window<SelectLanguageWindow>("Language Window", canvas, navigator);
        w.Prefs = s.Prefs;
        w.SceneReloads = s.SceneReloads;
        w.Prompts = s.Prompts;
        w.SupportedLanguages = s.SupportedLanguages;
        // The count is taken from the same list, so the two cannot disagree. Without a list it
        // stays null like SupportedLanguages.
        w.LanguagesCount = s.SupportedLanguages is { } languages ? () => languages().Count : null;
        var panel = c.Panel("Panel", w.Transform, "LKey_Settings_Language", LanguageSize, wooden: true);
        var wooden = SettingsLook.IsWooden(true);
        var list = column("Languages", panel, 0f, 1f, 44f, 44f, bottom: 100f);
        var grid = list.Owner.AddComponent<GridLayoutGroup>();
        // Two cells and the gap take 390 + 12 + 390 = 792 of the 812 that the column has on a 900
        // wide panel. With rows 44 apart, ten rows take 436 of the 452 height, which is room for
        // 20 languages.
        grid.CellSize = new Vector2(390, 40);
        grid.Spacing = new Vector2(12, 4);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        grid.ConstraintCount = 2;
        w.LanguageOptionsContainer = list;
        // The wooden flag is captured when the window is built, so entries made later keep the ink
        // chosen then.
        w.ToggleFactory = parent => languageEntry(look, parent, wooden);
        w.BackButton = c.TemplateButton("Back", panel, "LKey_Core_Back", SettingsLook.Light, SettingsLook.Ink);
        SettingsLook.Place(w.BackButton, Vector2.Zero, Vector2.Zero, new Vector2(44, 28), new Vector2(264, 84));
        w.InsideWindowConfirmButton = c.TemplateButton("Confirm", panel, "LKey_Core_Confirm", SettingsLook.Accent, SettingsLook.Light);
        SettingsLook.Place(w.InsideWindowConfirmButton, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-264, 28), new Vector2(-44, 84));
        w.ConfirmButton = c.TemplateButton("First Run Confirm", panel, "LKey_Core_Confirm", SettingsLook.Accent, SettingsLook.Light);
        // The first-run button has the same rectangle as the inside-window one, so one covers the
        // other if both are active.
        SettingsLook.Place(w.ConfirmButton, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-264, 28), new Vector2(-44, 84));
        return w;
    }

    /// <summary>
    /// Makes one language row as a radio button with two names. It is returned inactive and with
    /// empty labels, so whoever calls the factory fills it in and switches it on.
    /// </summary>
    private static LanguageToggle_core languageEntry(SettingsLook look, RectTransform parent, bool wooden)
    {
        var row = new SceneObject(parent, "Language", new RectTransform());
        row.SetActive(false);
        // An invisible image over the whole row takes the pointer, so the names can be clicked as
        // well as the small circle; the labels themselves are not raycast targets.
        var hit = row.AddComponent<Image>();
        hit.Color = Colors.GetColor(Colors.Color.Invisible);
        var box = look.Rounded("Box", row.Transform, SettingsLook.KnobSprite, SettingsLook.Accent);
        // Rounded makes sliced images, but the knob sprite is painted without a border, so the
        // circles are drawn whole and scaled.
        box.Type = Image.ImageType.Simple;
        SettingsLook.Place(box, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(2, -12), new Vector2(26, 12));
        var inner = look.Rounded("Inner", box.Transform, SettingsLook.KnobSprite, SettingsLook.Light);
        inner.Type = Image.ImageType.Simple;
        // The box is 24 across. An inset of 3 leaves a light disc of 18 and a ring around it, and
        // an inset of 7 leaves a dot of 10 in the middle.
        SettingsLook.Fill(inner, 3);
        var dot = look.Rounded("Dot", box.Transform, SettingsLook.KnobSprite, SettingsLook.Accent);
        dot.Type = Image.ImageType.Simple;
        SettingsLook.Fill(dot, 7);
        var native = SettingsLook.Label("Native Name", row.Transform, "", 22, wooden ? SettingsLook.CreamInk : SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(native, Vector2.Zero, new Vector2(0.55f, 1), new Vector2(36, 0), Vector2.Zero);
        var english = SettingsLook.Label("English Name", row.Transform, "", 16, wooden ? SettingsLook.CreamQuiet : SettingsLook.Accent, TextAnchor.MiddleRight);
        // The native name may reach 55% of the row and the English one starts at 50%. They are
        // aligned to opposite sides, so the shared strip matters only when a name is long.
        SettingsLook.Place(english, new Vector2(0.5f, 0), Vector2.One, Vector2.Zero, new Vector2(-8, 0));
        var toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = inner;
        toggle.Graphic = dot;
        // The keys and the pad reach each language: the window links the entries top to bottom.
        row.AddComponent<SelectableComponentUI>();
        var entry = row.AddComponent<LanguageToggle_core>();
        entry.Toggle = toggle;
        entry.LanguageNameLabel = native;
        entry.EnglishNameLabel = english;
        return entry;
    }

    /// <summary>
    /// Makes the size list's closed field on the right of its row, starting at 42% where the label
    /// ends at 40%. The caption starts empty and is handed to the dropdown to fill.
    /// </summary>
    private static Dropdown dropdown(SettingsControls c, SettingsLook look, RectTransform row)
    {
        var image = look.Rounded("Dropdown", row, SettingsLook.RowSprite, SettingsLook.Light);
        SettingsLook.Place(image, new Vector2(0.42f, 0), Vector2.One, new Vector2(0, 2), new Vector2(0, -2));
        var caption = SettingsLook.Label("Caption", image.Transform, "", 22, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Fill(caption);
        var dropdown = image.Owner.AddComponent<Dropdown>();
        dropdown.TargetGraphic = image;
        dropdown.CaptionText = caption;
        return dropdown;
    }

    /// <summary>
    /// Makes a row at the same top as its toggle and puts a 40 by 40 button at the right end,
    /// centred vertically. Pass the toggle's own top, or the two drift apart.
    /// </summary>
    private static Button infoButton(SettingsControls c, RectTransform column, float top, bool wooden)
    {
        var row = c.Row("Info", column, top);
        // A light key on the brown board, a dark one on paper.
        var button = wooden ? c.Button("Info Button", row, "i", SettingsLook.Light, SettingsLook.Ink, localized: false)
            : c.Button("Info Button", row, "i", SettingsLook.Accent, SettingsLook.Light, localized: false);
        SettingsLook.Place(button, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-40, -20), new Vector2(0, 20));
        return button;
    }

    /// <summary>Gives each control a focus component and links them top to bottom.</summary>
    public static List<SelectableComponent> focusChain(params Component?[] controls)
    {
        // Null controls are dropped first, so a missing one closes the gap: for a, null, b the
        // list is a, b and they link directly, but later indexes move down by one. An existing
        // focus component is reused, so a control that already has one does not get a second.
        var chain = controls.OfType<Component>().Select(c => c.GetComponent<SelectableComponent>() ?? c.Owner.AddComponent<SelectableComponentUI>()).ToList();
        for (var i = 1; i < chain.Count; i++)
        {
            // Links go both ways between neighbours. The chain does not wrap: nothing is set above
            // the first entry or below the last.
            chain[i - 1].SetSelectableInDirection(NavigationDirection.DOWN, chain[i]);
            chain[i].SetSelectableInDirection(NavigationDirection.UP, chain[i - 1]);
        }
        return chain;
    }

    // A column of the panel below its title, between two horizontal shares, with side paddings.
    private static RectTransform column(string name, RectTransform panel, float from, float to, float padLeft, float padRight, float bottom = 100f)
    {
        var rect = (RectTransform)new SceneObject(panel, name, new RectTransform()).Transform;
        // The anchors stretch the column with the panel, and the offsets cut off the side
        // paddings, the bottom strip for the buttons and 108 at the top for the title.
        SettingsLook.Place(rect, new Vector2(from, 0), new Vector2(to, 1), new Vector2(padLeft, bottom), new Vector2(-padRight, -108));
        return rect;
    }
}
