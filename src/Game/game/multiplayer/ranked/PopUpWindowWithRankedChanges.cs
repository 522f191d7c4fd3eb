/*
 * Shows how a game's result changed each player's ranking and sends the local player's choice to a
 * continuation handler. Show unpacks the parameters, setupView gives every change a free row in
 * order of place, and setLocal decides which buttons are offered. That decision is kept in
 * _continuation, which the default focus and Back both follow, so it must be settled before the
 * window appears. A button click runs through choose to the handler taken from the same
 * parameters. Separately, the canvas manager's screen class sets the panel's width and whether the
 * picture is shown.
 */
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The game's ranking-changes popup: every player of the room in order of place, coloured by who left and who
/// plays on, with the score, change, rank and league of a ranked game, and the local player's way on: continue,
/// continue or abandon (the last player in the game), or the main menu (the player's own game is over).
/// </summary>
/// <remarks>There is always a choice on screen, and Back or a click beside the popup counts as its first choice
/// (continue, or the main menu for a player whose game is over): the popup never closes without the handler.</remarks>
public sealed class PopUpWindowWithRankedChanges : PopUpWithRankingChanges_core
{
    /// <summary>
    /// Says which set of buttons is offered, not which one was pressed; the pressed one travels as
    /// a ContinuationOption.
    /// </summary>
    public enum PossibleContinuationForLocalPlayer
    {
        Invalid = 0,
        Continue = 1,
        ContinueOrAbandon = 2,
        GoToMainMenu = 3,
    }

    public const string rankedSubheaderLKey = "LKey_ScoringSubheader2";
    public const string casualSubheaderLKey = "LKey_ScoringSubheader1";
    /// <summary>
    /// This text and the next are formatted with the player's name, so their translations need a
    /// place for it; the two addressed to the local player take no argument.
    /// </summary>
    public const string playerSurrenderedLKey = "LKey_PlayerSurrendered";
    public const string playerDidntMakeAMoveLKey = "LKey_PlayerDidNotMakeAMove";
    public const string youSurrenderedLKey = "LKey_YouHaveSurrendered";
    public const string youDidntMakeAMoveLKey = "LKey_YouDidNotMakeAMove";
    public const string youWonLKey = "LKey_YourVictory";

    /// <summary>
    /// A fixed pool of rows whose order in the list is their order of use. A row's active flag
    /// doubles as its "taken" mark, so nothing else should switch rows on while the popup is being
    /// filled.
    /// </summary>
    [field: Serialized] public List<PlayerRankChangesView> PlayerRankChangesViewsList { get; private set; } = [];
    [Serialized] private TextLabel? _subheaderText;
    [field: Serialized] public TextLabel? BottomPromptToLocalPlayerText { get; private set; }
    [field: Serialized] public Button? ContinueButton { get; private set; }
    [field: Serialized] public Button? GoToMenuButton { get; private set; }
    [field: Serialized] public Button? AbandonButton { get; private set; }
    [field: Serialized] public SceneObject? RankedHeadersObject { get; private set; }
    [field: Serialized] public SceneObject? CasualHeadersObject { get; private set; }
    /// <summary>
    /// Given to everyone still playing while more than one player remains. The sign of the score
    /// change plays no part, despite the name.
    /// </summary>
    [Serialized] private Color _backgroundColorForPlayerInGamePositiveDelta = new(1f, 0.97f, 0.86f);
    [field: Serialized] public Color BackgroundColorForPlayerWhoLeft { get; private set; } = new(0.82f, 0.76f, 0.68f);
    /// <summary>
    /// Used only when exactly one player is still in the game.
    /// </summary>
    [field: Serialized] public Color BackgroundColorForPlayerWhoWon { get; private set; } = new(1f, 0.88f, 0.5f);
    /// <summary>The main panel, as wide as the screen class allows, and the picture beside it on regular screens.</summary>
    [field: Serialized] public RectTransform? MainInfoRect { get; private set; }
    [field: Serialized] public int StandardScreenWidth { get; private set; } = 900;
    [field: Serialized] public int SmallScreenWidth { get; private set; } = 820;
    [field: Serialized] public SceneObject? ShamanIllustrationObject { get; private set; }

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        TextLabel? subheaderText,
        TextLabel? bottomPromptToLocalPlayerText,
        Button? continueButton,
        Button? goToMenuButton,
        Button? abandonButton,
        SceneObject? rankedHeadersObject,
        SceneObject? casualHeadersObject,
        RectTransform? mainInfoRect,
        SceneObject? shamanIllustrationObject)
    {
        _subheaderText = subheaderText;
        BottomPromptToLocalPlayerText = bottomPromptToLocalPlayerText;
        ContinueButton = continueButton;
        GoToMenuButton = goToMenuButton;
        AbandonButton = abandonButton;
        RankedHeadersObject = rankedHeadersObject;
        CasualHeadersObject = casualHeadersObject;
        MainInfoRect = mainInfoRect;
        ShamanIllustrationObject = shamanIllustrationObject;
    }
    /// <summary>The screen class's source: the canvas manager above the popup, when there is one.</summary>
    [Serialized] private MainCanvasManager? _mainCanvasManager;

    /// <summary>The running game, whose players' avatars the rows show; its controller sets it before showing.</summary>
    [field: Serialized] public Func<GameModel?> GameModel { get; set; } = () => null;

    /// <summary>
    /// Belongs to the current showing only: Show clears it and takes the new one from the
    /// parameters.
    /// </summary>
    private IRankedChangesContinuationHandler_core? cachedContinuationHandler;
    private BreakpointSubscription? _breakpoints;
    /// <summary>
    /// Written only by setLocal, together with the buttons' visibility, so the two agree. Code that
    /// changes one must change the other.
    /// </summary>
    private PossibleContinuationForLocalPlayer _continuation = PossibleContinuationForLocalPlayer.Continue;

    public PossibleContinuationForLocalPlayer Continuation => _continuation;

    /// <summary>How far right of the middle Continue stands beside Abandon.</summary>
    public const float ContinueBesideAbandonX = 140;

    /// <summary>The rows in use, top to bottom.</summary>
    public IEnumerable<PlayerRankChangesView> ShownRows => PlayerRankChangesViewsList.Where(r => r.Owner.ActiveSelf);

    protected override void Awake()
    {
        base.Awake();
        _breakpoints = new BreakpointSubscription(this, OnScreenBreakpointChanged) { Manager = _mainCanvasManager };
        // The manager that was found is kept because OnEnable needs it to read the current screen
        // class.
        _mainCanvasManager = _breakpoints.Find();
        _breakpoints.Subscribe();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Applies the current class on enabling instead of waiting for the next change; without a
        // manager the panel keeps the size it has.
        if (_mainCanvasManager is not null)
            OnScreenBreakpointChanged(_mainCanvasManager.CurrentScreenSizeType);
    }

    protected override void OnDestroy()
    {
        // Ends the subscription made in Awake, so a screen change no longer reaches a destroyed
        // popup.
        _breakpoints?.Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>Small screens get the narrow panel without the picture; regular ones the wide panel with it.</summary>
    public void OnScreenBreakpointChanged(ScreenSizeType type)
    {
        // An unknown class keeps the last layout rather than falling into the small one.
        if (type == ScreenSizeType.Unknown)
            return;
        // Width and picture belong together, so if either part is missing neither is touched.
        if (MainInfoRect is null || ShamanIllustrationObject is null)
        {
            DebugLogger_core.Log("The ranking-changes popup has no main panel or picture.");
            return;
        }
        // Only the width is replaced: 900 on regular screens and 820 on others by default, with
        // the height kept.
        MainInfoRect.SizeDelta = MainInfoRect.SizeDelta with { X = type == ScreenSizeType.Regular ? StandardScreenWidth : SmallScreenWidth };
        ShamanIllustrationObject.SetActive(type == ScreenSizeType.Regular);
    }

    protected override void Start()
    {
        base.Start();
        // Only buttons already present at Start get a listener, so Init has to run before it.
        ContinueButton?.OnClick.AddListener(OnContinueButtonClicked);
        GoToMenuButton?.OnClick.AddListener(OnGoToMenuButtonClicked);
        AbandonButton?.OnClick.AddListener(OnAbandonButtonClicked);
    }

    public override void SelectDefaultSelectable()
    {
        // The focus must land on a visible button: Continue is hidden when only the main menu is
        // offered. Where Abandon is offered too, the focus still goes to Continue.
        var first = _continuation == PossibleContinuationForLocalPlayer.GoToMainMenu ? GoToMenuButton : ContinueButton;
        first?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.RIGHT, true);
    }

    public void OnContinueButtonClicked() => choose(ContinuationOption.Continue);

    public void OnGoToMenuButtonClicked() => choose(ContinuationOption.GoToMainMenu);

    public void OnAbandonButtonClicked() => choose(ContinuationOption.Abandon);

    /// <summary>Back and the background choose what the first button offers.</summary>
    public override void OnCancelButtonClicked() =>
        choose(_continuation == PossibleContinuationForLocalPlayer.GoToMainMenu ? ContinuationOption.GoToMainMenu : ContinuationOption.Continue);

    public override void OnConfirmButtonClicked() => OnCancelButtonClicked();

    /// <summary>
    /// With a handler the popup does not close itself here; it only reports the option. Without one
    /// it closes, since otherwise no button would have any effect.
    /// </summary>
    private void choose(ContinuationOption option)
    {
        if (cachedContinuationHandler is null)
        {
            DebugLogger_core.Log("The ranking-changes popup has no continuation handler.");
            Close();
            return;
        }
        cachedContinuationHandler.OnContinuationOptionChosen(option);
    }

    public override void Show(PopUpParameters parameters, OnCloseWindowWithConfirmOptionHandler? onConfirm, OnCloseWindowOptionHandler? onClose)
    {
        // Cleared first, so a choice in this showing can never reach the handler of an earlier
        // one.
        cachedContinuationHandler = null;
        // Frees every row; setupView looks for inactive rows and would find none left over from a
        // full earlier showing.
        foreach (var row in PlayerRankChangesViewsList)
            row.Owner.SetActive(false);
        if (parameters is not null)
        {
            // A missing or wrongly typed entry becomes null, Invalid or -1 instead of throwing,
            // and setupView copes with those.
            var changes = parameters.GetValueOrDefault(RankedChangesDictParamKey) as Dictionary<int, IPlayerLeaderboardScoringChange_core>;
            var actors = parameters.GetValueOrDefault(ActorDatasDictParamKey) as Dictionary<int, IActorData_core>;
            var reason = parameters.GetValueOrDefault(ChangesReasonParamKey) is GameResultCreationReason r ? r : GameResultCreationReason.Invalid;
            cachedContinuationHandler = parameters.GetValueOrDefault(ContinuationHandlerParamKey) as IRankedChangesContinuationHandler_core;
            var matchType = parameters.GetValueOrDefault(MatchTypeParamKey) is MatchType_core m ? m : MatchType_core.Invalid;
            var localActorId = parameters.GetValueOrDefault(LocalPlayerIDActorIDParamKey) is int id ? id : -1;
            setupView(changes, actors, reason, matchType, localActorId);
        }
        // Comes last, so the window appears with its rows and buttons already settled.
        showWindow(DefaultAnchorPosition);
    }

    /// <summary>The changes in order of place; equal places keep the given order.</summary>
    public static List<KeyValuePair<int, IPlayerLeaderboardScoringChange_core>> Sorted(Dictionary<int, IPlayerLeaderboardScoringChange_core> changes) =>
        changes.OrderBy(c => c.Value.GetPlace()).ToList();

    /// <summary>A change's result type, derived from the places when the server gave none.</summary>
    public static HumanActorGameResultType ResultType(IPlayerLeaderboardScoringChange_core change, Dictionary<int, IPlayerLeaderboardScoringChange_core> all)
    {
        // A type the server gave wins. Otherwise only the worst place counts as finished: with
        // places 1, 1 and 3, the 3 is Final and both others play on. The floor of 1 matters when
        // all places are 0, since 0 is below 1 and everyone plays on, while all at 1 makes
        // everyone Final. The dictionary must not be empty, or Max throws.
        var type = change.GetHumanActorGameResultType();
        if (type != HumanActorGameResultType.Invalid)
            return type;
        var highest = Math.Max(1, all.Values.Max(c => c.GetPlace()));
        return change.GetPlace() < highest ? HumanActorGameResultType.NotApplicable : HumanActorGameResultType.Final;
    }

    /// <summary>
    /// NotApplicable counts as playing because ResultType gives it to everyone above the last
    /// place.
    /// </summary>
    private static bool stillPlaying(HumanActorGameResultType type) => type is HumanActorGameResultType.NotApplicable or HumanActorGameResultType.NonFinal;

    /// <summary>
    /// Counts players still in the game, not positive score changes. Places 1 and 2 give true, as
    /// one plays on; 1, 1 and 3 give false. Null or empty changes give false before ResultType is
    /// reached.
    /// </summary>
    public static bool CheckIfOnlyOnePositiveDeltaAfterRankChanges(Dictionary<int, IPlayerLeaderboardScoringChange_core>? changes) =>
        changes is { Count: > 0 } && changes.Values.Count(c => stillPlaying(ResultType(c, changes))) == 1;

    private void setupView(Dictionary<int, IPlayerLeaderboardScoringChange_core>? changes, Dictionary<int, IActorData_core>? actors,
        GameResultCreationReason reason, MatchType_core matchType, int localActorId)
    {
        // Without a game (a leaver rated in the menus) the avatars are the seats' own.
        var model = GameModel();
        // The buttons are set even without data, so the player gets Continue rather than a window
        // with no way on.
        if (changes is not { Count: > 0 } || actors is not { Count: > 0 })
        {
            DebugLogger_core.Log("The ranking-changes popup got no changes, actors or game.");
            setLocal(null, reason, changes);
            return;
        }
        // Anything but a ranked game gets the casual line, and an empty translation leaves the
        // label's text as it was.
        if (_subheaderText is not null && LanguageManager.GetLocalized(matchType == MatchType_core.Ranked ? rankedSubheaderLKey : casualSubheaderLKey) is { Length: > 0 } sub)
            _subheaderText.Text = sub;
        RankedHeadersObject?.SetActive(matchType == MatchType_core.Ranked);
        CasualHeadersObject?.SetActive(matchType == MatchType_core.Normal);
        // Worked out before the loop because a row's colour depends on the whole set of players,
        // not on its own change.
        var onlyOneLeft = CheckIfOnlyOnePositiveDeltaAfterRankChanges(changes);
        HumanActorGameResultType? local = null;
        foreach (var (inGameId, change) in Sorted(changes))
        {
            // Takes the first row not yet in use; as the changes come sorted, the best place lands
            // in the top row.
            var row = PlayerRankChangesViewsList.FirstOrDefault(r => !r.Owner.ActiveSelf);
            // Changes are keyed by the in-game id, so the actors are searched by that id and not
            // by their dictionary key.
            var actor = actors.Values.FirstOrDefault(a => a.ActorInGameID == inGameId);
            var type = ResultType(change, changes);
            if (row is null || actor is null)
            {
                DebugLogger_core.Log("No row or actor for the ranking change of player " + inGameId);
            }
            else
            {
                // A running game is asked for the player's avatar, and the seat's data serves only
                // when there is no game. If neither knows the player the sprite is null and the
                // row hides its picture.
                var avatar = model is null
                    ? actor.ActorCustomData is TarnvikActorCustomData seat ? SpritesManager.GetPlayerAvatarSprite(seat.PlayerAvatar) : null
                    : model.GetPlayerWithId(actor.ActorInGameID) is { } player ? SpritesManager.GetPlayerAvatarSprite(player.PlayerAvatar) : null;
                // Anyone whose game is over gets the leaver's colour; the others get the winner's
                // colour if only one of them remains, else the in-game one.
                var background = stillPlaying(type) ? onlyOneLeft ? BackgroundColorForPlayerWhoWon : _backgroundColorForPlayerInGamePositiveDelta : BackgroundColorForPlayerWhoLeft;
                // There is one reason for the whole result, so every finished player's row shows
                // the same kind of prompt.
                var prompt = stillPlaying(type) ? "" : reason switch
                {
                    GameResultCreationReason.ActorAbandonGame => LanguageManager.GetLocalizedFormat(playerSurrenderedLKey, actor.ActorName),
                    GameResultCreationReason.ActorKicked => LanguageManager.GetLocalizedFormat(playerDidntMakeAMoveLKey, actor.ActorName),
                    _ => "",
                };
                if (matchType is MatchType_core.Ranked or MatchType_core.Normal)
                    row.Setup(actor.ActorName, avatar, background, matchType == MatchType_core.Ranked ? change : null, prompt);
                // Marks the row as taken; without it the next change would be written over this
                // one.
                row.Owner.SetActive(true);
            }
            // Compares the actor id, not the in-game id used above. It stands outside the branch
            // so the local player's result is found even when no row was free.
            if (actor is not null && actor.ActorID == localActorId)
                local = type;
        }
        setLocal(local, reason, changes);
    }

    /// <summary>
    /// Turns the local player's result into buttons, prompt and _continuation. In a two-player game
    /// with places 1 and 2 and no types from the server, the player at 2 is Final and is offered
    /// the main menu, while the one at 1 is the last in the game and may continue or abandon.
    /// </summary>
    private void setLocal(HumanActorGameResultType? type, GameResultCreationReason reason, Dictionary<int, IPlayerLeaderboardScoringChange_core>? changes)
    {
        var prompt = "";
        // Without the local player's row the player is still in the game: continuing is the choice.
        var continuation = PossibleContinuationForLocalPlayer.Continue;
        if (type == HumanActorGameResultType.Final)
        {
            continuation = PossibleContinuationForLocalPlayer.GoToMainMenu;
            // Only a surrender or a kick is explained; other reasons leave the prompt empty and
            // its label hidden.
            prompt = reason switch
            {
                GameResultCreationReason.ActorAbandonGame => LanguageManager.GetLocalized(youSurrenderedLKey),
                GameResultCreationReason.ActorKicked => LanguageManager.GetLocalized(youDidntMakeAMoveLKey),
                _ => "",
            };
        }
        else if (type is not null && CheckIfOnlyOnePositiveDeltaAfterRankChanges(changes))
        {
            continuation = PossibleContinuationForLocalPlayer.ContinueOrAbandon;
            prompt = LanguageManager.GetLocalized(youWonLKey);
        }
        _continuation = continuation;
        if (BottomPromptToLocalPlayerText is not null)
        {
            if (prompt.Length > 0)
                BottomPromptToLocalPlayerText.Text = prompt;
            // The label is hidden rather than emptied, and must be switched on again here when a
            // later showing has a prompt.
            BottomPromptToLocalPlayerText.Owner.SetActive(prompt.Length > 0);
        }
        // The three conditions cover each continuation set above, so at least one existing button
        // stays on offer.
        ContinueButton?.Owner.SetActive(continuation is PossibleContinuationForLocalPlayer.Continue or PossibleContinuationForLocalPlayer.ContinueOrAbandon);
        GoToMenuButton?.Owner.SetActive(continuation == PossibleContinuationForLocalPlayer.GoToMainMenu);
        AbandonButton?.Owner.SetActive(continuation == PossibleContinuationForLocalPlayer.ContinueOrAbandon);
        // Continue stands beside Abandon when both are offered, else alone in the middle.
        if (ContinueButton?.Transform is RectTransform place)
            place.AnchoredPosition = place.AnchoredPosition with { X = continuation == PossibleContinuationForLocalPlayer.ContinueOrAbandon ? ContinueBesideAbandonX : 0 };
    }
}
