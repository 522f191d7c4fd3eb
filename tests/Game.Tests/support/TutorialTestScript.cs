/*
 * Supplies a scripted tutorial for tests: steps, three chapters made of them, a started game to
 * run them in, and a text of the resulting state. A step gets its expected and performed records
 * from delegates and notes what it did in a log. Passing one list to several steps gives a single
 * record of their order, which a test can compare. The factories differ in execution type, in the
 * owner of the records and in where the move's numbers go.
 */
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>A step of the test script: its records, its type, and a log of what it did on screen.</summary>
public sealed class ScriptStep : ScriptableTutorialElement_core
{
    private readonly TutorialElementExecutionType _type;
    /// <summary>
    /// Called afresh for each request and without the board. The factories below build a new record
    /// in each call, so a step that is replayed, as in a chapter rebuild, does not share its
    /// records with an earlier run.
    /// </summary>
    private readonly Func<ExpectedActionData_core> _ead;
    private readonly Func<PerformedActionData_core> _pad;
    /// <summary>
    /// Owned by the caller and often shared between steps; when null, the step logs nothing.
    /// </summary>
    private readonly List<string>? _log;

    public ScriptStep(string name, TutorialElementExecutionType type, Func<ExpectedActionData_core> ead, Func<PerformedActionData_core> pad, List<string>? log)
    {
        this.name = name;
        _type = type;
        _ead = ead;
        _pad = pad;
        _log = log;
    }

    /// <summary>The step's animation after it was performed: given the callback that ends it.</summary>
    public Action<Action?>? Animation { get; init; }

    /// <summary>Runs when the step is performed, before its answer reaches the model.</summary>
    public Action<TutorialController_core>? OnPerform { get; init; }

    /// <summary>
    /// Follows from whether an animation was given, so the two cannot disagree.
    /// </summary>
    public override bool HasPostActionAnimation => Animation is not null;

    public override TutorialElementExecutionType GetExecutionType() => _type;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => _ead();

    public override PerformedActionData_core GetPAD(Logic.Board board) => _pad();

    /// <summary>
    /// The prefix tells an animated run from an instant one: a step named "board" logs "do board"
    /// or "set board". The line is added before the hook runs, so whatever the hook logs comes
    /// after it.
    /// </summary>
    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        _log?.Add((isAnimated ? "do " : "set ") + name);
        OnPerform?.Invoke(tutorialController);
    }

    /// <summary>
    /// Logs the same text whether animated or not, and does not call the OnPerform hook.
    /// </summary>
    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => _log?.Add("undo " + name);

    /// <summary>
    /// The given animation has to invoke the callback itself, and the callback may be null. With no
    /// animation the callback is not invoked here.
    /// </summary>
    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction) => Animation?.Invoke(afterAnimationAction);
}

/// <summary>A small script of a few steps of each kind, for the driver, the controller and the states.</summary>
public static class TutorialTestScript
{
    /// <summary>
    /// Matches the first seat in the game made below; the computer player is 1.
    /// </summary>
    public const int Learner = 0;
    public const int Nobody = TutorialController_core.Nobody;

    /// <summary>
    /// Both records belong to nobody, as no player decides this step. The animation, if given, runs
    /// after the step.
    /// </summary>
    public static ScriptStep Auto(string name, List<string>? log = null, Action<Action?>? animation = null) =>
        new(name, TutorialElementExecutionType.Automatic, () => new TutorialDummyEAD_core(Nobody, UndoStateType_core.CanBeUndo), () => new TutorialDummyPAD_core(Nobody), log) { Animation = animation };

    public static ScriptStep Click(string name, List<string>? log = null) =>
        new(name, TutorialElementExecutionType.WaitForClick, () => new TutorialDummyEAD_core(Nobody, UndoStateType_core.CanBeUndo), () => new TutorialDummyPAD_core(Nobody), log);

    public static ScriptStep HalfAuto(string name, List<string>? log = null) =>
        new(name, TutorialElementExecutionType.HalfAutomatic, () => new TutorialDummyEAD_core(Nobody, UndoStateType_core.CanBeUndo), () => new TutorialDummyPAD_core(Nobody), log);

    /// <summary>
    /// Waits for a click as Click does, but its records belong to the learner. The name doubles as
    /// the dialog's one line of text, so it appears both in the log and on screen.
    /// </summary>
    public static ScriptStep Dialog(string name, List<string>? log = null, string elementId = "Dialog_Adam", bool automaticDisable = true) =>
        new(name, TutorialElementExecutionType.WaitForClick,
            () => new TutorialDialogEAD(Learner, [new List<DialogTextLine> { new(name) }], 3, elementId, automaticDisable, true, false),
            () => new TutorialDialogPAD(Learner), log);

    /// <summary>
    /// For records the other factories do not cover; the delegates should build new records if the
    /// step may run more than once.
    /// </summary>
    public static ScriptStep Custom(string name, Func<ExpectedActionData_core> ead, Func<PerformedActionData_core> pad, List<string>? log = null) =>
        new(name, TutorialElementExecutionType.Custom, ead, pad, log);

    public static ScriptStep Button(string name, TutorialGameplayButton button, List<string>? log = null) =>
        new(name, TutorialElementExecutionType.Custom, () => new TutorialClickButtonEAD(Learner, button, false), () => new TutorialClickButtonPAD(Learner), log);

    /// <summary>
    /// The count, place and limits go into the expected record; the performed one carries just the
    /// learner.
    /// </summary>
    public static ScriptStep Drag(string name, int count, int placeId, BoardPlaceType type, int min, int max, List<string>? log = null) =>
        new(name, TutorialElementExecutionType.Custom, () => new TutorialDragWorkersToPlaceEAD(Learner, count, placeId, type, min, max), () => new TutorialDragWorkersToPlacePAD(Learner), log);

    public static ScriptStep StartGame(List<string>? log = null) =>
        new("start game", TutorialElementExecutionType.Automatic, () => new TutorialStartGameEAD(Nobody), () => new TutorialStartGamePAD(Nobody), log);

    /// <summary>
    /// The reverse of Drag: the expected record knows just the owner, while the count and place
    /// travel in the performed one. Send(1, 2, 1) is named "send 2 of 1 to 1", meaning two workers
    /// of player 1 to place 1.
    /// </summary>
    public static ScriptStep Send(int owner, int count, int placeId, List<string>? log = null) =>
        new($"send {count} of {owner} to {placeId}", TutorialElementExecutionType.Automatic, () => new TutorialSendWorkersToPlaceEAD(owner), () => new TutorialSendWorkersToPlacePAD(owner, count, placeId), log);

    public static ScriptStep TurnTo(int owner, List<string>? log = null) =>
        new("turn to " + owner, TutorialElementExecutionType.Automatic, () => new TutorialChangeTurnOwnerEAD(owner), () => new TutorialChangeTurnOwnerPAD(owner), log);

    public static ScriptStep SwitchOff(List<string>? log = null) =>
        new("switch off", TutorialElementExecutionType.Automatic, () => new TutorialDisableTutorialEAD(Nobody), () => new TutorialDisableTutorialPAD(Nobody), log);

    /// <summary>
    /// Refers to a chapter by its number in arc 0, the arc the chapters below and the game use. It
    /// is not a ScriptStep and takes no log, so it adds no line of its own.
    /// </summary>
    public static ScriptableTutorialLoadChapter_core Rebuild(int chapter) => new() { arc = 0, chapter = chapter, setAsCurrentChapter = false, name = "rebuild " + chapter };

    /// <summary>
    /// Three chapters that each rebuild the one before: 1 starts the game and sends a worker, 2 sends two more,
    /// 3 changes the turn owner and switches the tutorial off.
    /// </summary>
    public static List<ScriptableTutorialChapter_core?> ThreeChapters(List<string>? log = null) =>
    [
        new(0, 1, [Click("welcome", log), StartGame(log), Send(Learner, 1, 0, log), Click("first done", log)]),
        null,
        new(0, 2, [Rebuild(1), Auto("board", log), Send(1, 2, 1, log), Click("second done", log)]),
        new(0, 3, [Rebuild(2), Click("third", log), TurnTo(1, log), Auto("last words", log), SwitchOff(log)]),
    ];

    /// <summary>A new tutorial game at <paramref name="chapter"/> (learner and an easy computer), started.</summary>
    public static GameModel Game(short chapter)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.TutorialData = new TutorialData_core(TutorialMode.Enabled, 0, chapter);
        data.RuleData = new RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Disabled);
        // The learner is listed first, to agree with Learner being 0.
        data.PlayersData = [new NewPlayerData("Adam", PlayerType.Human, PlayerColor.Red, PlayerAvatar.Adam),
            new NewPlayerData("Maia", PlayerType.AIEasy, PlayerColor.Blue, PlayerAvatar.Maya)];
        // The fixed seed makes games of the same chapter start alike, so their summaries can be
        // compared.
        var model = new GameModel(data, 7);
        // Starts the model alone; the script's own start step is not performed here and is left to
        // the caller.
        model.StartGame();
        return model;
    }

    /// <summary>What the player sees of a game: phase, turn owner, workers at home and on every space.</summary>
    public static string Summary(GameModel model) =>
        $"phase {model.CurrentGamePhase}, turn {model.TurnOwnerPlayerId}, home "
        + string.Join("/", model.Players.OfType<Player>().Select(p => p.PlayerWorkerHolder.CurrentWorkers + "of" + p.PlayerWorkerHolder.MaxWorkers))
        + ", board " + string.Join(" ", model.Board.Spaces.Where(s => s.BoardWorkersHolder.GetAmountWorkersForPlayer(0) + s.BoardWorkersHolder.GetAmountWorkersForPlayer(1) > 0)
            .Select(s => $"{s.Id}:{s.BoardWorkersHolder.GetAmountWorkersForPlayer(0)}+{s.BoardWorkersHolder.GetAmountWorkersForPlayer(1)}"));
}
