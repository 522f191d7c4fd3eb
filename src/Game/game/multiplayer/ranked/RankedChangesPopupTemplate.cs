/*
 * Builds the object tree of the ranking-changes popup in code and hands its parts to the popup
 * component. Register gives the library the build method, which lays out a dimmed background, a
 * 900 by 600 window, two header bars, a fixed set of player rows, a prompt and the buttons. Header
 * bars and rows have the same side insets and column fractions, so a column moved in one must be
 * moved in the other. Texts that depend on the match start empty and the rows start hidden; they
 * reach the popup and the row views through their Init calls.
 */
using Pelmor.Platform.Core;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Flow;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>The object template of the ranking-changes popup on the game's art: the players' rows, the headers of a
/// ranked and a casual game, the prompt and the three ways on.</summary>
public static class RankedChangesPopupTemplate
{
    public const string TitleKey = "LKey_RankedChanges_Title";
    public const string PlayerKey = "LKey_Leaderboard_Player";
    public const string ScoreKey = "LKey_Leaderboard_Score";
    public const string ChangeKey = "LKey_RankedChanges_Change";
    public const string RankKey = "LKey_Leaderboard_Rank";
    public const string LeagueKey = "LKey_Leaderboard_League";
    public const string ContinueKey = "LKey_Core_Continue";
    public const string AbandonKey = "LKey_Core_Abandon";
    public const string MainMenuKey = "LKey_RankedChanges_MainMenu";
    /// <summary>
    /// Four rows fill the space between the headers and the prompt. The last one ends 446 below the
    /// window's top, which is 154 above its bottom, and the prompt's upper edge lies at 150. A
    /// fifth row would end at 520 and cover the prompt, so raising this number also means changing
    /// the heights in build and row.
    /// </summary>
    public const int Rows = 4;

    /// <summary>
    /// Lists the keys particular to this popup, its own and those of the popup class. The
    /// Leaderboard and Core keys declared above are left out, so a new key for this popup has to be
    /// added here by hand.
    /// </summary>
    public static IEnumerable<string> Keys =>
    [
        TitleKey, ChangeKey, MainMenuKey, PopUpWindowWithRankedChanges.rankedSubheaderLKey, PopUpWindowWithRankedChanges.casualSubheaderLKey,
        PopUpWindowWithRankedChanges.playerSurrenderedLKey, PopUpWindowWithRankedChanges.playerDidntMakeAMoveLKey, PopUpWindowWithRankedChanges.youSurrenderedLKey,
        PopUpWindowWithRankedChanges.youDidntMakeAMoveLKey, PopUpWindowWithRankedChanges.youWonLKey,
    ];

    /// <summary>
    /// Passes the method itself, so nothing is built at registration; the library gets a fresh tree
    /// from each call of build.
    /// </summary>
    public static void Register(TemplateLibrary library) => library.Register(PopUpWithRankingChanges_core.TemplatePath, build);

    private static SceneObject build(Host host)
    {
        var root = UiBuild.StretchRoot(host.Objects, "PopUp With Ranked Changes");
        root.Owner.AddComponent<CanvasGroup>();
        var dim = UiBuild.Stretch("Background", root);
        dim.Owner.AddComponent<Image>().Color = PopUpTemplates.Dim;
        // The click detector sits on the dimmed background, not on the window, and is handed to
        // the popup below to tell clicks outside the panel.
        var detector = dim.Owner.AddComponent<UIOnClickEventDetector>();
        var panel = MenuLook.Panel("Window", root);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(900, 600));
        var popup = root.Owner.AddComponent<PopUpWindowWithRankedChanges>();
        popup.Background = dim.Owner;
        popup.BakcgroundClickDetector = detector;
        popup.MainWindowTransform = panel.Transform;

        // A hero looks over the panel's upper left corner where the screen has room for it.
        var hero = MenuLook.Picture("Illustration", panel.Transform, null);
        // The picture is the same avatar whoever played. It takes no raycasts, so it does not
        // catch clicks meant for what lies under it where it hangs over the panel's edge.
        hero.Sprite = SpritesManager.GetPlayerAvatarSprite(Logic.Enums.PlayerAvatar.Mwana);
        hero.PreserveAspect = true;
        hero.RaycastTarget = false;
        MenuLook.At(hero, new Vector2(0, 1), new Vector2(-34, -10), new Vector2(170, 170));

        var title = MenuLook.Text("Title", panel.Transform, TitleKey, 34, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -78), new Vector2(-40, -24));
        popup.TitleLabel = title;
        var sub = SettingsLook.Label("Subheader", panel.Transform, "", 20, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(sub, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -112), new Vector2(-40, -80));

        // Both header bars occupy the same rectangle, so only one can sensibly show at a time; the
        // popup receives them as separate objects for that. The casual one has just the player
        // column, widened to 0.7 because no score column follows it.
        var rankedHeaders = headers(panel.Transform, "Ranked Headers", [(PlayerKey, 0.12f, 0.46f), (ScoreKey, 0.46f, 0.6f), (ChangeKey, 0.6f, 0.72f), (RankKey, 0.72f, 0.84f), (LeagueKey, 0.84f, 1f)]);
        var casualHeaders = headers(panel.Transform, "Casual Headers", [(PlayerKey, 0.12f, 0.7f)]);
        // Rows are added from the top down, so an index in the popup's list is also the row's
        // place on the screen.
        for (var i = 0; i < Rows; i++)
            popup.PlayerRankChangesViewsList.Add(row(panel.Transform, i));

        var prompt = SettingsLook.Label("Prompt", panel.Transform, "", 22, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(prompt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(40, 112), new Vector2(-40, 150));

        // The three buttons share one strip at height 62, and the menu button in the middle
        // overlaps the place of the abandon button. They are therefore alternatives, not a row of
        // three.
        var abandon = MenuLook.ActionButton("Abandon", panel.Transform, AbandonKey, red: true, fontSize: 24);
        MenuLook.At(abandon, new Vector2(0.5f, 0), new Vector2(-140, 62), new Vector2(240, 60));
        var go = MenuLook.ActionButton("Continue", panel.Transform, ContinueKey, fontSize: 24);
        MenuLook.At(go, new Vector2(0.5f, 0), new Vector2(PopUpWindowWithRankedChanges.ContinueBesideAbandonX, 62), new Vector2(240, 60));
        var menu = MenuLook.PlateButton<Button>("Main Menu", panel.Transform, MainMenuKey, "_long", 24);
        MenuLook.At(menu, new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(300, 60));
        // Named arguments matter here: three buttons and several scene objects have matching
        // types, and a swapped pair would still compile.
        popup.Init(
            subheaderText: sub,
            bottomPromptToLocalPlayerText: prompt,
            continueButton: go,
            goToMenuButton: menu,
            abandonButton: abandon,
            rankedHeadersObject: rankedHeaders,
            casualHeadersObject: casualHeaders,
            mainInfoRect: (RectTransform)panel.Transform,
            shamanIllustrationObject: hero.Owner);
        // The sideways links assume that entries 0 and 1 follow the argument order, continue and
        // then abandon. Abandon stands on the left, so left leads from continue to abandon and
        // right leads back. Changing the order of the arguments would turn the links round.
        var chain = SettingsWindowsBuilder.focusChain(go, abandon, menu);
        chain[0].SetSelectableInDirection(NavigationDirection.LEFT, chain[1]);
        chain[1].SetSelectableInDirection(NavigationDirection.RIGHT, chain[0]);
        return root.Owner;
    }

    /// <summary>
    /// Makes one header bar, 30 high and ending 6 above the first row. From and To are fractions of
    /// the bar's width: with 40 taken off each side of 900 the bar is 820 wide, so a column from
    /// 0.6 to 0.72 runs from 492 to about 590.
    /// </summary>
    private static SceneObject headers(Transform panel, string name, (string Key, float From, float To)[] columns)
    {
        var bar = new SettingsLook().Rounded(name, panel, SettingsLook.RowSprite, SettingsLook.Accent);
        SettingsLook.Place(bar, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -150), new Vector2(-40, -120));
        foreach (var (key, from, to) in columns)
        {
            var text = MenuLook.Text(key, bar.Transform, key, 16, MenuLook.Cream, TextAnchor.MiddleCenter);
            SettingsLook.Place(text, new Vector2(from, 0), new Vector2(to, 1), Vector2.Zero, Vector2.Zero);
        }
        return bar.Owner;
    }

    private static PlayerRankChangesView row(Transform panel, int index)
    {
        // Rows are 68 high and repeat every 74, which leaves a gap of 6. Row 0 spans -156 to -224
        // and row 1 spans -230 to -298, measured from the window's top.
        var top = -156 - index * 74;
        var back = new SettingsLook().Rounded("Row " + index, panel, SettingsLook.RowSprite, Color.White);
        SettingsLook.Place(back, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, top - 68), new Vector2(-40, top));
        var view = back.Owner.AddComponent<PlayerRankChangesView>();
        var avatar = MenuLook.Picture("Avatar", back.Transform, null);
        SettingsLook.Place(avatar, new Vector2(0, 0), new Vector2(0.1f, 1), new Vector2(6, 4), new Vector2(0, -4));
        var name = SettingsLook.Label("Name", back.Transform, "", 22, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(name, new Vector2(0.12f, 0.42f), new Vector2(0.46f, 1), Vector2.Zero, Vector2.Zero);
        var prompt = SettingsLook.Label("Prompt", back.Transform, "", 15, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(prompt, new Vector2(0.12f, 0), new Vector2(0.6f, 0.45f), Vector2.Zero, Vector2.Zero);
        // Makes a centred, empty number label over the row's full height; the fractions passed
        // below have to equal those of the ranked headers.
        TextLabel value(string label, float from, float to)
        {
            var t = SettingsLook.Label(label, back.Transform, "", 22, SettingsLook.Accent, TextAnchor.MiddleCenter);
            SettingsLook.Place(t, new Vector2(from, 0), new Vector2(to, 1), Vector2.Zero, Vector2.Zero);
            return t;
        }
        // The laurel is centred at 0.78, the middle of the rank column from 0.72 to 0.84, and
        // faded to 0.35 so that the rank number on it stays readable. The league icon at 0.92 is
        // likewise the middle of 0.84 to 1.
        var laurel = MenuLook.Picture("Rank Laurel", back.Transform, "scoring_laurel", new Color(SettingsLook.Accent.R, SettingsLook.Accent.G, SettingsLook.Accent.B, 0.35f));
        MenuLook.At(laurel, new Vector2(0.78f, 0.5f), Vector2.Zero, new Vector2(52, 52));
        var scoreText = value("Score", 0.46f, 0.6f);
        var deltaScoreText = value("Delta", 0.6f, 0.72f);
        var rankText = value("Rank", 0.72f, 0.84f);
        var league = MenuLook.Picture("League", back.Transform, null);
        MenuLook.At(league, new Vector2(0.92f, 0.5f), Vector2.Zero, new Vector2(44, 44));
        view.Init(
            backgroundImage: back,
            avatarImage: avatar,
            nicknameText: name,
            additionalPromptText: prompt,
            promptHolderObject: prompt.Owner,
            rankIconObject: laurel.Owner,
            scoreText: scoreText,
            deltaScoreText: deltaScoreText,
            rankText: rankText,
            leagueIconImage: league);
        // A row stays hidden until something activates it, so a game with two players does not
        // show two blank rows.
        back.Owner.SetActive(false);
        return view;
    }
}
