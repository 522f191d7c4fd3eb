using System.Numerics;
using Pelmor.Flow;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.ControllersAndViews;

/// <summary>Builds the quick-play popups of the lobby on the menus' art: the search popup with its two faces, and
/// the matchmaking controller that drives them.</summary>
public static partial class QuickPlayPopupsBuilder
{
    public const string SearchTitleKey = "LKey_QuickPlay_SearchTitle";
    public const string SearchingKey = "LKey_QuickPlay_Searching";
    public const string GameFoundKey = "LKey_QuickPlay_GameFound";
    public const string YourPreferencesKey = "LKey_QuickPlay_YourPreferences";
    public const string WaitingForYouKey = "LKey_QuickPlay_WaitingForYou";
    public const string EditSetupKey = "LKey_QuickPlay_EditSetup";
    public const string AcceptKey = "LKey_QuickPlay_Accept";
    public const string RejectKey = "LKey_QuickPlay_Reject";
    public const string LiveScoringKey = "LKey_QuickPlay_LiveScoring";
    public const string RankedKey = "LKey_QuickPlay_Ranked";
    public const string LeaguesKey = "LKey_QuickPlay_Leagues";
    public const string CancelKey = "LKey_Core_Cancel";

    /// <summary>Every key the popups show, for the table's check.</summary>
    public static IEnumerable<string> Keys =>
    [
        SearchTitleKey, SearchingKey, GameFoundKey, YourPreferencesKey, WaitingForYouKey, EditSetupKey, AcceptKey, RejectKey, LiveScoringKey,
        RankedKey, LeaguesKey, QuickPlaySearchPopup.allPlayersMustAcceptLKey, QuickPlayGamePreferences.maxPlayersLKey,
        QuickPlayGamePreferences.playersFoundLKey, QuickPlayGamePreferences.readyPlayersLKey,
    ];

    /// <summary>A full-screen popup layer: a dimmed background that takes clicks, a painted panel and its title.</summary>
    private static (CanvasGroup Group, UIOnClickEventDetector Background, Image Panel) shell(Transform root, string name, string titleKey, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject(root, name, new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        var group = rect.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var dim = new SceneObject(rect, "Background", new RectTransform()).AddComponent<Image>();
        dim.Color = MenuLook.Dim;
        SettingsLook.Fill(dim);
        var background = dim.Owner.AddComponent<UIOnClickEventDetector>();
        var panel = MenuLook.Panel("Panel", rect);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, size);
        var title = MenuLook.Text("Title", panel.Transform, titleKey, 34, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -78), new Vector2(-40, -22));
        rect.Owner.SetActive(false);
        return (group, background, panel);
    }

    public static QuickPlaySearchPopup BuildSearchPopup(Transform root)
    {
        var (group, background, panel) = shell(root, "Quick Play Search Popup", SearchTitleKey, new Vector2(760, 500));
        var popup = group.Owner.AddComponent<QuickPlaySearchPopup>();

        // The searching face: the player's own preferences and a spinning wait.
        var searching = holder("Active Search", panel.Transform);
        var loading = new SceneObject(searching, "Loading Text", new RectTransform()).AddComponent<CanvasGroup>();
        SettingsLook.Place(loading, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -150), new Vector2(0, -92));
        var searchingText = MenuLook.Text("Text", loading.Transform, SearchingKey, 26, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Fill(searchingText);
        var spinner = MenuLook.Picture("Spinner", searching, "ic_time", SettingsLook.Accent);
        MenuLook.At(spinner, new Vector2(0.5f, 1), new Vector2(0, -186), new Vector2(48, 48));
        spinner.Owner.AddComponent<QuickPlaySpinner>();
        var mine = MenuLook.Text("Your Preferences Title", searching, YourPreferencesKey, 22, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(mine, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -250), new Vector2(0, -216));
        var yourPreferences = preferences("Your Preferences", searching, -300);
        var cancel = MenuLook.PlateButton<Button>("Cancel", searching, CancelKey, "_medium", 24);
        SettingsLook.Place(cancel, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 32), new Vector2(288, 96));
        var edit = MenuLook.PlateButton<Button>("Edit Setup", searching, EditSetupKey, "_medium", 24);
        SettingsLook.Place(edit, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-288, 32), new Vector2(-48, 96));

        // The match-found face: the found game, the deadline and the two choices.
        var found = holder("Found Game", panel.Transform);
        var foundTitle = MenuLook.Text("Found Title", found, GameFoundKey, 28, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(foundTitle, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -140), new Vector2(0, -94));
        var slide = (RectTransform)new SceneObject(found, "Found Preferences Holder", new RectTransform()).Transform;
        SettingsLook.Fill(slide);
        var foundGamePreferences = preferences("Found Preferences", slide, -200);
        var timerGroup = new SceneObject(found, "Timer", new RectTransform()).AddComponent<CanvasGroup>();
        SettingsLook.Place(timerGroup, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -344), new Vector2(0, -300));
        var clock = MenuLook.Picture("Clock", timerGroup.Transform, "ic_time", SettingsLook.Accent);
        MenuLook.At(clock, new Vector2(0.5f), new Vector2(-60, 0), new Vector2(36, 36));
        var timer = MenuLook.Text("Time", timerGroup.Transform, "", 30, SettingsLook.Accent, TextAnchor.MiddleLeft);
        MenuLook.At(timer, new Vector2(0.5f), new Vector2(30, 0), new Vector2(120, 44));
        var waiting = MenuLook.Text("Waiting For You", found, WaitingForYouKey, 22, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(waiting, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -388), new Vector2(-40, -350));
        var prompt = MenuLook.Text("Decision Prompt", found, "", 22, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(prompt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -388), new Vector2(-40, -350));
        var reject = MenuLook.ActionButton("Reject", found, RejectKey, red: true, fontSize: 24);
        SettingsLook.Place(reject, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 32), new Vector2(288, 96));
        var accept = MenuLook.ActionButton("Accept", found, AcceptKey, fontSize: 24);
        SettingsLook.Place(accept, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-288, 32), new Vector2(-48, 96));
        found.Owner.SetActive(false);

        var searchChain = SettingsWindowsBuilder.focusChain(edit, cancel);
        searchChain[0].SetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.LEFT, searchChain[1]);
        searchChain[1].SetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.RIGHT, searchChain[0]);
        var foundChain = SettingsWindowsBuilder.focusChain(accept, reject);
        foundChain[0].SetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.LEFT, foundChain[1]);
        foundChain[1].SetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.RIGHT, foundChain[0]);
        var defaultSelectableComponentSearchingForMatch = searchChain[0];
        popup.Init(
            canvasGroup: group,
            backgroundClickDetector: background,
            loadingTextCanvasGroup: loading,
            yourPreferences: yourPreferences,
            activeSearchHolder: searching.Owner,
            activeSearchCancel: cancel,
            activeSearchEditSetup: edit,
            foundGamePreferencesHolder: slide,
            foundGamePreferences: foundGamePreferences,
            gameFoundTimer: timer,
            timerAndLoadingIconCanvasGroup: timerGroup,
            waitingForYourReadyHolder: waiting.Owner,
            decisionStatusPromptHolder: prompt.Owner,
            decisionStatusPromptText: prompt,
            foundGameHolder: found.Owner,
            gameFoundCancel: reject,
            gameFoundStartGame: accept,
            defaultSelectableComponentSearchingForMatch: defaultSelectableComponentSearchingForMatch,
            defaultSelectableComponentMatchFound: foundChain[0]);
        return popup;
    }

    private static RectTransform holder(string name, Transform parent)
    {
        var rect = (RectTransform)new SceneObject(parent, name, new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        return rect;
    }

    /// <summary>A row of four seats, the live-scoring and ranked marks and the admitted leagues, <paramref name="top"/> below the panel's top.</summary>
    private static QuickPlayGamePreferences preferences(string name, Transform parent, float top)
    {
        var row = (RectTransform)new SceneObject(parent, name, new RectTransform()).Transform;
        SettingsLook.Place(row, new Vector2(0, 1), new Vector2(1, 1), new Vector2(48, top - 96), new Vector2(-48, top));
        var view = row.Owner.AddComponent<QuickPlayGamePreferences>();
        var box = new SettingsLook().Rounded("Box", row, SettingsLook.RowSprite, new Color(SettingsLook.Accent.R, SettingsLook.Accent.G, SettingsLook.Accent.B, 0.1f));
        SettingsLook.Fill(box);
        var caption = SettingsLook.Label("Players", row, "", 20, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(caption, new Vector2(0, 0.5f), new Vector2(0, 1), new Vector2(20, 0), new Vector2(250, 0));
        for (var i = 0; i < 4; i++)
        {
            var glow = new SettingsLook().Rounded("Seat Glow " + i, row, SettingsLook.KnobSprite, new Color(1f, 0.82f, 0.3f, 0.85f));
            glow.Type = Image.ImageType.Simple;
            glow.RaycastTarget = false;
            MenuLook.At(glow, new Vector2(0, 0.5f), new Vector2(44 + i * 52, -24), new Vector2(54, 54));
            glow.Enabled = false;
            var seat = MenuLook.Picture("Seat " + i, row, "ic_human", SettingsLook.Accent);
            MenuLook.At(seat, new Vector2(0, 0.5f), new Vector2(44 + i * 52, -24), new Vector2(36, 36));
            view.MaxPlayersIconList.Add(seat);
            view.MaxPlayersGlowIconList.Add(glow);
        }
        var live = MenuLook.Text("Live Scoring", row, LiveScoringKey, 20, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(live, new Vector2(0.38f, 0.5f), new Vector2(0.62f, 1), Vector2.Zero, Vector2.Zero);
        var ranked = MenuLook.Text("Ranked", row, RankedKey, 20, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(ranked, new Vector2(0.38f, 0), new Vector2(0.62f, 0.5f), Vector2.Zero, Vector2.Zero);
        var laurel = MenuLook.Picture("Laurel", ranked.Transform, "scoring_laurel", SettingsLook.Accent);
        MenuLook.At(laurel, new Vector2(0, 0.5f), new Vector2(-4, 0), new Vector2(28, 28));
        view.Init(maxPlayerText: caption, liveScoringObject: live.Owner, rankedObject: ranked.Owner);
        var leagues = MenuLook.Text("Leagues", row, LeaguesKey, 18, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(leagues, new Vector2(0.64f, 0.5f), new Vector2(1, 1), Vector2.Zero, new Vector2(-10, 0));
        for (var i = 0; i < 5; i++)
            view.RankPemissions.Add(LeaderboardLook.League("League " + i, row, new Vector2(1, 0.5f), new Vector2(-214 + i * 42, -24), 36));
        return view;
    }
}
