using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The tutorial driver: turns chapters into a tutorial timeline, feeds their steps' expected actions to the model,
/// performs automatic steps, chains chapter after chapter, rebuilds earlier chapters at once, and steps back over
/// automatic steps on undo. The game's controller supplies how a step is performed on the game screen.
/// </summary>
/// <remarks>Main thread only. One driver serves one tutorial game.</remarks>
public abstract class TutorialController_core : Component
{
    public const int Nobody = 9999;
    public const string CrashKey = "Tutorial Data";

    /// <summary>Every chapter the driver can load; an empty entry is skipped.</summary>
    public IReadOnlyList<ScriptableTutorialChapter_core?> TutorialChapters { get; protected set; } = [];

    protected GameModel_core? gameModel;

    /// <summary>Timeline element id to prepared step; kept after the element is done.</summary>
    protected readonly Dictionary<int, TutorialElementData_core> tutorialTimeline = [];

    protected readonly List<ScriptableTutorialChapter_core> loadedChapters = [];

    /// <summary>What the default undo click does; set while a state waits for the back button.</summary>
    public Action? OnDefaultUndoClickAction;

    protected int lastManualAutomaticAction = -1;

    protected int firstElementId = -1;

    // The element whose view change runs now: a chapter it loads as current is queued behind it, so its own answer
    // finds it first and no chaining step stays behind in the game.
    private int _performingElementId = -1;
    private bool _completionReported;

    /// <summary>The tutorial ids of this game's scene.</summary>
    public TutorialElementRegistry Registry { get; set; } = new();

    /// <summary>What steps remember between their performance and their undo, for this game only.</summary>
    public TutorialStepHistories Histories { get; } = new();

    /// <summary>The crash-report keys of the last refresh.</summary>
    public IReadOnlyDictionary<string, string> CrashKeys { get; private set; } = new Dictionary<string, string>();

    public GameModel_core? GameModel => gameModel;

    /// <summary>Whether the tutorial's completion was reported (once, when the script switched it off).</summary>
    public bool TutorialCompleteReported => _completionReported;

    public int FirstElementId => firstElementId;

    public int LastManualAutomaticAction => lastManualAutomaticAction;

    public IReadOnlyList<ScriptableTutorialChapter_core> LoadedChapters => loadedChapters;

    /// <summary>Keeps the model, loads the chapter its tutorial data names and remembers the first step.</summary>
    public virtual void InitializeTutorial(GameModel_core model)
    {
        gameModel = model;
        var data = model.TutorialData;
        LoadNextChapter(data?.Arc ?? 0, data?.Chapter ?? 0);
        firstElementId = model.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1;
    }

    // The board the chapters' steps find their places on; an empty one (no place found) before a game is given.
    private Logic.Board board => (gameModel as GameModel)?.Board ?? new Logic.Board();

    public bool IsTutorialEnabled() => gameModel?.IsTutorialMode() == true;

    public ScriptableTutorialChapter_core? GetChapter(int arc, int chapter) =>
        TutorialChapters.FirstOrDefault(c => c is not null && c.TutorialArc == arc && c.TutorialChapter == chapter);

    /// <summary>The element registered under <paramref name="id"/>, or null (logged).</summary>
    public ATutorialVisualElement_core? GetVisualTutorialElement(string id) => Registry.Get(id);

    /// <summary>Queues a chapter's steps, with a chaining step to the next chapter behind them, and makes it current.</summary>
    public virtual void LoadNextChapter(int arcIndex, int chapterIndex)
    {
        var chapter = GetChapter(arcIndex, chapterIndex);
        if (chapter is not null && loadedChapters.Contains(chapter))
            return;
        var steps = new List<TutorialElementData_core>();
        if (chapter is not null)
            steps.AddRange(chapter.GetPreparedTimeline(board));
        else
            DebugLogger_core.LogError("No chapter " + arcIndex + "_" + chapterIndex);
        if (GetChapter(arcIndex, chapterIndex + 1) is not null)
            steps.Add(chainingStep(arcIndex, chapterIndex + 1));
        addActionListToTutorialTimeline(steps, behindPerformingStep: true);
        if (chapter is not null)
            loadedChapters.Add(chapter);
        gameModel?.UpdateTutorialData((short)arcIndex, (short)chapterIndex);
    }

    /// <summary>Rebuilds what a chapter leaves behind: queues its steps and performs all of them at once, without animation.</summary>
    public void LoadChapterAndPerformAutomaticActions(int arc, int chapter)
    {
        var found = GetChapter(arc, chapter);
        if (found is not null && loadedChapters.Contains(found))
            return;
        if (found is null)
        {
            DebugLogger_core.LogError("No chapter " + arc + "_" + chapter);
            refreshViews();
            return;
        }
        var steps = found.GetPreparedTimeline(board);
        // The steps go first: they are performed now, before the step that asked for them is answered.
        addActionListToTutorialTimeline(steps, behindPerformingStep: false);
        loadedChapters.Add(found);
        for (int i = 0; i < steps.Count; i++)
        {
            var status = PerformAutomaticAction(true);
            if (status != ActionStatus_core.Ok)
            {
                refreshViews();
                DebugLogger_core.LogError("Replaying the tutorial's earlier chapters failed. Element: "
                    + GetElementDebugName(gameModel?.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1) + " Action status: " + status.statusCode);
            }
        }
        refreshViews();
    }

    /// <summary>Performs the step behind the first expected action when it is automatic (any step when forced).</summary>
    public virtual ActionStatus_core PerformAutomaticAction(bool forcePerform)
    {
        var element = gameModel?.Timeline.GetFirstExpectedTimelineElement();
        if (element is null || !tutorialTimeline.TryGetValue(element.Id, out var step))
        {
            refreshTutorialCrashliticsKeys();
            return ActionStatus_core.Unknown;
        }
        if (!forcePerform && step.ExecutionType is not (TutorialElementExecutionType.Automatic or TutorialElementExecutionType.HalfAutomatic))
        {
            if (step.ExecutionType == TutorialElementExecutionType.WaitForClick)
                lastManualAutomaticAction = element.Id;
            refreshTutorialCrashliticsKeys();
            return ActionStatus_core.Unknown;
        }
        var performType = PerformType_Core.Automatically;
        if (step.ExecutionType == TutorialElementExecutionType.HalfAutomatic && !forcePerform)
        {
            lastManualAutomaticAction = element.Id;
            performType = PerformType_Core.Manually;
        }
        var status = perform(element, step, !forcePerform, performType, "Tutorial automatic action");
        refreshTutorialCrashliticsKeys();
        return status;
    }

    /// <summary>Performs the step behind the first expected action on the player's behalf, whatever its type.</summary>
    public virtual ActionStatus_core PerformNextAction(PerformType_Core performType)
    {
        var element = gameModel?.Timeline.GetFirstExpectedTimelineElement();
        if (element is null || !tutorialTimeline.TryGetValue(element.Id, out var step))
        {
            refreshTutorialCrashliticsKeys();
            return ActionStatus_core.Unknown;
        }
        var status = perform(element, step, true, performType, "Tutorial action");
        refreshTutorialCrashliticsKeys();
        return status;
    }

    private ActionStatus_core perform(TimelineElement_core element, TutorialElementData_core step, bool animated, PerformType_Core performType, string logPrefix)
    {
        int outer = _performingElementId;
        _performingElementId = element.Id;
        try
        {
            step.ViewChangesOnAutomaticAction?.Invoke(this, animated);
        }
        finally
        {
            _performingElementId = outer;
        }
        if (step.PAD is null)
            return ActionStatus_core.Unknown;
        var status = performAutomaticActionOnGameplayController(step.PAD, performType);
        var padName = step.PAD.GetType().FullName;
        if (status == ActionStatus_core.Ok)
        {
            reportTutorialStep(element.Id);
            DebugLogger_core.Log(logPrefix + " - Name: " + step.ElementName + " PAD: " + padName + ": Success");
        }
        else
            DebugLogger_core.LogError(logPrefix + " - Name: " + step.ElementName + " PAD: " + padName + ": Error Code: " + status.statusCode);
        return status;
    }

    /// <summary>After the gameplay controller undid the newest done element of the tutorial game.</summary>
    public virtual void OnTutorialUndo(TimelineElement_core? lastDoneAction)
    {
        if (lastDoneAction is not null && tutorialTimeline.TryGetValue(lastDoneAction.Id, out var step))
        {
            step.ViewChangesOnAutomaticUndo?.Invoke(this, false);
            // The undo has already taken the answer off the element; a step is always answered through the
            // model's manual perform, so one without its answer was done manually.
            bool doneManually = lastDoneAction.PAD is null || lastDoneAction.WasDoneManually;
            if (doneManually && step.ExecutionType == TutorialElementExecutionType.HalfAutomatic)
            {
                if (lastManualAutomaticAction == lastDoneAction.Id)
                    UndoInGameplay();
                else
                    PerformAutomaticAction(false);
            }
        }
        else
            DebugLogger_core.LogError("No action with ID: " + (lastDoneAction?.Id ?? -1) + " EAD: " + lastDoneAction?.EAD?.GetType().Name);
        refreshTutorialCrashliticsKeys();
    }

    /// <summary>Whether the player may step back now: to the newest step he answered, over automatic ones.</summary>
    public Boolean_core CanBeUndone()
    {
        var timeline = gameModel?.Timeline;
        if (timeline is null)
            return Boolean_core.False;
        int firstExpectedId = timeline.GetFirstExpectedTimelineElement()?.Id ?? -1;
        var done = timeline.DoneActions.List;
        for (int i = done.Count - 1; i >= 0; i--)
        {
            var element = done[i];
            if (!tutorialTimeline.TryGetValue(element.Id, out var step))
                continue;
            if (element.EAD?.CanBeUndo == UndoStateType_core.CanNotBeUndo || element.Id == firstElementId)
                return Boolean_core.False;
            if (step.ExecutionType != TutorialElementExecutionType.Automatic && element.Id != firstExpectedId)
                return Boolean_core.True;
        }
        return Boolean_core.False;
    }

    /// <summary>The execution type of the step behind the first expected action; Invalid when that is no step.</summary>
    public TutorialElementExecutionType GetCurrentExpectedExecutionType()
    {
        var element = gameModel?.Timeline.GetFirstExpectedTimelineElement();
        return element is not null && tutorialTimeline.TryGetValue(element.Id, out var step) ? step.ExecutionType : TutorialElementExecutionType.Invalid;
    }

    /// <summary>Whether the timeline element <paramref name="actionId"/> holds a tutorial step.</summary>
    public bool IsTutorialStep(int actionId) => tutorialTimeline.ContainsKey(actionId);

    public TutorialElementData_core? GetTutorialData(int actionId)
    {
        if (tutorialTimeline.TryGetValue(actionId, out var step))
            return step;
        DebugLogger_core.LogError("TutorialTimeline does not hold this EAD!");
        return null;
    }

    public string GetElementDebugName(int id) => tutorialTimeline.TryGetValue(id, out var step) ? step.ElementName : string.Empty;

    public virtual void OnDefaultUndoClick() => OnDefaultUndoClickAction?.Invoke();

    public abstract void UndoInGameplay();

    public virtual void RefreshAfterGameLoaded()
    {
    }

    protected abstract ActionStatus_core performAutomaticActionOnGameplayController(PerformedActionData_core pad, PerformType_Core performType);

    protected abstract void refreshViews();

    protected virtual void reportTutorialStep(int stepNumber)
    {
    }

    protected virtual void reportTutorialComplete()
    {
    }

    /// <summary>
    /// Takes every tutorial step still queued off the expected actions: once the tutorial is off the game is an
    /// ordinary one and nothing of the script may wait in it.
    /// </summary>
    protected int removeLeftoverSteps()
    {
        var timeline = gameModel?.Timeline;
        if (timeline is null)
            return 0;
        var leftovers = timeline.ExpectedActions.List.Where(e => tutorialTimeline.ContainsKey(e.Id)).Select(e => e.Id).ToList();
        if (leftovers.Count > 0)
            gameModel!.RemoveExpectedTimelineElements(leftovers);
        return leftovers.Count;
    }

    /// <summary>The crash-report value names the step in front; completion is reported once, when the tutorial was switched off.</summary>
    protected virtual void refreshTutorialCrashliticsKeys()
    {
        var keys = new Dictionary<string, string>();
        var model = gameModel;
        if (model is not null && model.WasGameSetupAsTutorial())
        {
            var element = model.Timeline.GetFirstExpectedTimelineElement();
            var data = model.TutorialData!;
            if (!model.IsTutorialMode())
            {
                if (!_completionReported)
                {
                    _completionReported = true;
                    reportTutorialComplete();
                }
                keys[CrashKey] = "Complete";
            }
            else if (element is not null && tutorialTimeline.TryGetValue(element.Id, out var step))
                keys[CrashKey] = "Arc: " + data.Arc + " Chapter: " + data.Chapter + " Element: " + step.StepInChapter + " (" + step.ElementName + ")";
            else
                keys[CrashKey] = "Arc: " + data.Arc + " Chapter: " + data.Chapter + " Element: (" + (element?.EAD?.GetType().Name ?? "none") + ")";
        }
        CrashKeys = keys;
    }

    protected override void OnDestroy() => Registry.Clear();

    private TutorialElementData_core chainingStep(int arc, int chapter) => new()
    {
        EAD = new TutorialLoadChapterEAD_core(Nobody, arc, chapter, true),
        PAD = new TutorialLoadChapterPAD_core(Nobody),
        ExecutionType = TutorialElementExecutionType.Automatic,
        ViewChangesOnAutomaticAction = (controller, _) => controller.LoadNextChapter(arc, chapter),
        ElementName = "Load chapter " + arc + "_" + chapter,
        StepInChapter = 0,
    };

    private void addActionListToTutorialTimeline(List<TutorialElementData_core> steps, bool behindPerformingStep)
    {
        var timeline = gameModel?.Timeline;
        if (gameModel is null || timeline is null || steps.Count == 0 || !gameModel.IsTutorialMode())
            return;
        var eads = steps.Select(s => s.EAD!).ToList();
        int offset = 0;
        if (behindPerformingStep && _performingElementId != -1 && timeline.GetFirstExpectedTimelineElement()?.Id == _performingElementId)
        {
            gameModel.FeedTimelineWithPreparedTimelineAfter(eads, _performingElementId);
            offset = 1;
        }
        else
            gameModel.FeedTimelineWithPreparedTimeline(eads);
        var expected = timeline.ExpectedActions.List;
        for (int i = 0; i < steps.Count && i + offset < expected.Count; i++)
        {
            int id = expected[i + offset].Id;
            if (!tutorialTimeline.TryAdd(id, steps[i]))
                DebugLogger_core.LogError("TutorialTimeline already holds this EAD!");
        }
    }
}
