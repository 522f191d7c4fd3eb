using System.Collections;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Platform.Injection;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The game's tutorial driver in the game scene: performs steps through the gameplay controller, runs the loop of
/// automatic steps with their animations before every state decision, steps back to the last answered step, keeps
/// the chapter-title, hint and confirm-button stacks, and records chapter progress.
/// </summary>
public sealed partial class TutorialController : TutorialController_core, ITutorialController
{
    /// <summary>The longest wait for one step's animation.</summary>
    public const float TimeToForceOnAnimationFinished = 12.0f;

    /// <summary>The most automatic steps one undo steps back over.</summary>
    public const int MaxAutomaticUndos = 100;

    public const string ChapterPrefixKey = "LKey_Chapter";
    public const string NumberedChapterKey = "LKey_Chapter_Numbered";
    public const string PhaseUpperWindowID = "Phase_Upper_Window";

    private readonly Stack<string> _chapterNameKeys = new();
    private readonly Stack<IReadOnlyList<string>> _chapterNameParamsKeys = new();
    private readonly Stack<IReadOnlyList<string>> _chpaterNumberOfPhase = new();
    private readonly Stack<string> _hintHistory = new();
    private readonly Stack<ConfirmButtonIcon> _confirmButtonIconHistory = new();
    private readonly Stack<ButtonInteractableResult> _confirmButtonInteractableHistory = new();
    private readonly List<Pelmor.Platform.Tweening.Tween> _cachedAnimations = [];
    private readonly List<Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1.IAnimationSequence_core> _cachedSequences = [];
    private bool _areAutomaticActionsAreAnimated;
    private Action? _decideCurrentState;

    [Inject(Optional = true)] private TutorialProgressManager? _progress = null;
    [Inject(Optional = true)] private AnalyticsHelper_core? _analytics = null;
    [Inject(Optional = true)] private AchievementsAndStatistics.IAchievementUnlocker_core? _achievements = null;

    /// <summary>The tutorial's own achievement, unlocked when all nine chapters are complete.</summary>
    public const int TutorialAchievementId = 0;

    public AchievementsAndStatistics.IAchievementUnlocker_core? Achievements
    {
        get => _achievements;
        set => _achievements = value;
    }

    /// <summary>Raised when the last of the nine menu chapters is completed (the tutorial's achievement hangs on it).</summary>
    public event Action? OnEntireTutorialCompleted;

    /// <summary>Raised once, when the script has switched the tutorial off and the game goes on as an ordinary one.</summary>
    public event Action? OnTutorialHandedOver;

    public GameplayController? gameplayController { get; private set; }

    /// <summary>The board's locations as tutorial elements (the glow loop and the location steps read them).</summary>
    public BoardTutorialGlowsVisualElementsContainer? BoardGlows { get; private set; }

    public ViewControllerManager? viewControllerManager { get; private set; }

    /// <summary>The game screen's location views (the location steps enter and leave them).</summary>
    public LocationPanels? Locations { get; private set; }

    /// <summary>
    /// Hands the driver, once and before its object is activated, the screen's tutorial elements, the chapters of the
    /// run's script and, when the screen has them, its location views and the board's locations as tutorial elements.
    /// </summary>
    public void Init(TutorialElementRegistry registry, IEnumerable<ScriptableTutorialChapter_core?> chapters, LocationPanels? locations = null,
        BoardTutorialGlowsVisualElementsContainer? boardGlows = null)
    {
        Registry = registry;
        TutorialChapters = [.. chapters];
        Locations = locations;
        BoardGlows = boardGlows;
    }

    public TutorialProgressManager? Progress
    {
        get => _progress;
        set => _progress = value;
    }

    /// <summary>True while the loop of automatic steps runs; tutorial states let the player act only when it is false.</summary>
    public bool AreAutomaticActionsAreAnimating => _areAutomaticActionsAreAnimated;

    public ViewController? ViewThatShouldBeOpened { get; private set; }

    /// <summary>The dialog on screen, shared by the dialog states of this game.</summary>
    public TutorialDialogMemory DialogMemory { get; } = new();

    /// <summary>The loop's error lines of this game (a step that failed, an animation that never finished).</summary>
    public IReadOnlyList<string> LoopErrors => _loopErrors;

    private readonly List<string> _loopErrors = [];

    public void InitializeTutorial(GameplayController controller, ViewControllerManager? viewControllersManager, GameModel model, Action decide)
    {
        gameplayController = controller;
        viewControllerManager = viewControllersManager;
        _decideCurrentState = decide;
        // The panels' part ids carry each panel's index, known only now.
        (viewControllersManager?.PlayerPanels as PlayerPanelsManager)?.InjectTutorialData();
        initializeSceneIds();
        base.InitializeTutorial(model);
    }

    /// <summary>Without a game screen (tests, tools): performs on the model itself and decides with <paramref name="decide"/>.</summary>
    public void InitializeTutorial(GameModel_core model, Action? decide)
    {
        _decideCurrentState = decide;
        base.InitializeTutorial(model);
    }

    public override void LoadNextChapter(int arcIndex, int chapterIndex)
    {
        base.LoadNextChapter(arcIndex, chapterIndex);
        _progress?.SetChapterAsInProgress(arcIndex, TutorialChapterCatalogue.GetTutorialVisualChapter(chapterIndex));
    }

    void ITutorialController.PerformNextAction(PerformType_Core performType) => PerformNextAction(performType);

    public bool IsWaitingForClick() => GetCurrentExpectedExecutionType() == TutorialElementExecutionType.WaitForClick;

    public bool IsTutorialStepFirst() => gameModel?.Timeline.GetFirstExpectedTimelineElement() is { } first && IsTutorialStep(first.Id);

    /// <summary>
    /// Performs the automatic steps in front one after another, each followed by its animation (given up after
    /// <see cref="timeToForceOnAnimationFinished"/> seconds), then calls <paramref name="onFinished"/>. The loop ends
    /// at the first step the player answers, and as soon as the action in front is no step of the script.
    /// </summary>
    public IEnumerator PerformAutomaticActionsIfNeed(Action? onFinished)
    {
        _areAutomaticActionsAreAnimated = true;
        var current = firstStep();
        while (current is { } cur && cur.Step.ExecutionType == TutorialElementExecutionType.Automatic)
        {
            var status = PerformAutomaticAction(false);
            var first = gameModel?.Timeline.GetFirstExpectedTimelineElement();
            if (first is not null && IsTutorialStep(first.Id))
            {
                if (first.Id == cur.Id)
                {
                    loopError("Action " + cur.Step.ElementName + " failed with status " + status.statusCode);
                    break;
                }
                if (cur.Step.PostActionAnimation is { } animation)
                {
                    bool animating = true;
                    animation(this, () => animating = false);
                    float timer = TimeToForceOnAnimationFinished;
                    while (animating && timer > 0)
                    {
                        yield return null;
                        timer -= Owner.Host.Time.DeltaTime;
                        if (timer <= 0)
                        {
                            animating = false;
                            loopError("TutorialController.PerformAutomaticActionsIfNeed: Animation is not finished in time: " + cur.Step.ElementName);
                        }
                    }
                }
                current = firstStep();
                continue;
            }
            if (gameModel?.IsTutorialMode() != true)
            {
                handOver();
                cur.Step.PostActionAnimation?.Invoke(this, null);
            }
            else if (first?.EAD is not TutorialLoadChapterEAD_core)
                loopError("TutorialController.PerformAutomaticActionsIfNeed: Tutorial timeline is empty");
            // Whatever is in front now is no step of the script: the ordinary decision takes it.
            break;
        }
        _areAutomaticActionsAreAnimated = false;
        onFinished?.Invoke();
    }

    public override void UndoInGameplay()
    {
        gameplayController?.NotifyStateOnTutorialUndo();
        if (CanBeUndone() != Boolean_core.True)
            return;
        int undos = 0;
        while (newestDoneStep()?.ExecutionType == TutorialElementExecutionType.Automatic && CanBeUndone() == Boolean_core.True && undos < MaxAutomaticUndos)
        {
            bool undone = undoNewest();
            undos++;
            if (undos == MaxAutomaticUndos)
                DebugLogger_core.LogError("TutorialController.UndoInGameplay: Max undo reached");
            if (!undone)
                break;
        }
        undoNewest();
        _decideCurrentState?.Invoke();
    }

    public void CompleteChapter(int arc, int chapter)
    {
        var model = gameModel;
        if (model?.IsTutorialMode() != true || model.TutorialData is not { } data || data.Arc != arc
            || TutorialChapterCatalogue.GetTutorialVisualChapter(data.Chapter) != chapter || _progress is null)
            return;
        bool wasComplete = _progress.IsEntireTutorialComplete();
        _progress.SetChapterAsComplete(arc, chapter);
        if (!_progress.IsEntireTutorialComplete())
            return;
        _achievements?.UnlockAchievement(TutorialAchievementId);
        if (!wasComplete)
            OnEntireTutorialCompleted?.Invoke();
    }

    public void SetViewThatShouldBeOpened(ViewController? view) => ViewThatShouldBeOpened = view;

    /// <summary>Keeps a step's animation so that it can be stopped with <see cref="ClearCachedAnimations"/>.</summary>
    public void CacheAnimation(Pelmor.Platform.Tweening.Tween animation) => _cachedAnimations.Add(animation);

    /// <summary>Keeps a step's looping sequence (the dice idles of a roll) so that <see cref="ClearCachedAnimations"/> stops it.</summary>
    public void CacheAnimation(Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1.IAnimationSequence_core animation) => _cachedSequences.Add(animation);

    public void ClearCachedAnimations()
    {
        foreach (var animation in _cachedAnimations)
            animation.Kill();
        _cachedAnimations.Clear();
        foreach (var sequence in _cachedSequences)
            sequence.Kill();
        _cachedSequences.Clear();
    }

    /// <summary>The phase the tutorial's phase banner shows; Invalid without one.</summary>
    public GamePhase GetTutorialGamePhase() => Registry.Contains(PhaseUpperWindowID) && Registry.Get(PhaseUpperWindowID) is ITutorialPhaseBanner banner
        ? banner.GetPhase()
        : GamePhase.Invalid;

    protected override ActionStatus_core performAutomaticActionOnGameplayController(PerformedActionData_core pad, PerformType_Core performType) =>
        gameplayController is { } controller ? controller.PerformAction(pad, true) : gameModel?.PerformAction(pad) ?? ActionStatus_core.UnknownError;

    protected override void refreshViews() => viewControllerManager?.Board?.Refresh();

    public override void RefreshAfterGameLoaded()
    {
        gameplayController?.RefreshPlayerPanels();
        refreshViews();
    }

    protected override void reportTutorialStep(int stepNumber) => _analytics?.LogTutorialStep(stepNumber);

    protected override void reportTutorialComplete() => _analytics?.LogTutorialComplete();

    protected override void OnDestroy()
    {
        ClearCachedAnimations();
        DialogMemory.Clear();
        base.OnDestroy();
    }

    private (int Id, TutorialElementData_core Step)? firstStep()
    {
        var first = gameModel?.Timeline.GetFirstExpectedTimelineElement();
        return first is not null && tutorialTimeline.TryGetValue(first.Id, out var step) ? (first.Id, step) : null;
    }

    private TutorialElementData_core? newestDoneStep()
    {
        var last = gameModel?.Timeline.GetLastDoneTimelineElement();
        return last is not null && tutorialTimeline.TryGetValue(last.Id, out var step) ? step : null;
    }

    private bool undoNewest()
    {
        if (gameplayController is { } controller)
            return controller.UndoMoveInGameModel(-1);
        var model = gameModel;
        var last = model?.Timeline.GetLastDoneTimelineElement();
        if (model is null || model.UndoAllLastDoneActions(-1) != ActionStatus_core.Ok)
            return false;
        OnTutorialUndo(last);
        return true;
    }

    private void handOver()
    {
        int left = removeLeftoverSteps();
        if (left > 0)
            DebugLogger_core.Log("Tutorial hand-over: " + left + " steps of the script were still queued and were removed");
        OnTutorialHandedOver?.Invoke();
    }

    private void loopError(string text)
    {
        _loopErrors.Add(text);
        DebugLogger_core.LogError(text);
    }

    private void initializeSceneIds()
    {
        var scene = Owner.Scene;
        if (scene is null)
            return;
        foreach (var root in scene.RootObjects.ToList())
            foreach (var id in root.GetComponentsInChildren<TutorialID_core>(true))
            {
                id.Registry ??= Registry;
                if (!id.TryInit())
                    DebugLogger_core.LogError("TutorialController.initializeTutorialIDs: Failed to initialize TutorialID_core: " + id.Name);
            }
    }
}
