using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Starts a tutorial game: the learner (Adam, red) against an easy computer player (Maia, blue), with live scoring.</summary>
public sealed class TutorialStarter
{
    private readonly Func<NewGameData, bool> _loadNewGame;
    private readonly Func<TutorialScript> _script;

    /// <param name="loadNewGame">Has the scene loader load a new game of the rules' model with the data; false when it refused.</param>
    /// <param name="script">The run's script; none, a script without chapters.</param>
    public TutorialStarter(Func<NewGameData, bool> loadNewGame, Func<TutorialScript?>? script = null)
    {
        _loadNewGame = loadNewGame;
        _script = () => script?.Invoke() ?? TutorialScript.Empty;
    }

    /// <summary>The game data of a tutorial game; for an arc other than 0 or a chapter below 1, default data without players.</summary>
    public static NewGameData GetTutorialNewGameData(int arc, int chapterId)
    {
        var data = new NewGameData();
        if (arc != TutorialChapterCatalogue.Arc || chapterId < 1)
            return data;
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.PlayersData =
        [
            new NewPlayerData(LanguageManager.GetLocalized("LKey_HeroName_Adam"), PlayerType.Human, PlayerColor.Red, PlayerAvatar.Adam),
            new NewPlayerData(LanguageManager.GetLocalized("LKey_HeroName_Maia"), PlayerType.AIEasy, PlayerColor.Blue, PlayerAvatar.Maya),
        ];
        data.RuleData = data.RuleData with { LiveScoring = LiveScoring.Enabled };
        data.TutorialData = new TutorialData_core(TutorialMode.Enabled, (short)arc, (short)chapterId);
        return data;
    }

    /// <summary>The same two players in an ordinary game, the learner first, with live scoring.</summary>
    public static NewGameData GetHandOverNewGameData(NewGameData tutorialData)
    {
        var data = new NewGameData(tutorialData) { TutorialData = null };
        data.RuleData = data.RuleData with { SetupMode = SetupMode.LocalHumanPlayerFirst };
        return data;
    }

    /// <summary>
    /// Loads a tutorial game at logic chapter <paramref name="chapter"/>; nothing (false) for data without a tutorial.
    /// A chapter the run's script does not hold would be a tutorial game without a step to play, so the learner
    /// gets the ordinary game against the easy computer player at once.
    /// </summary>
    public bool StartTutorial(int arc, int chapter)
    {
        var data = GetTutorialNewGameData(arc, chapter);
        if (data.TutorialData is null)
        {
            DebugLogger_core.LogError("TutorialStarter: no tutorial game for arc " + arc + " chapter " + chapter);
            return false;
        }
        if (!HasChapter(arc, chapter))
        {
            DebugLogger_core.LogError("TutorialStarter: the script has no chapter " + arc + "_" + chapter + "; starting an ordinary game instead");
            return _loadNewGame(GetHandOverNewGameData(data));
        }
        return _loadNewGame(data);
    }

    /// <summary>
    /// The game to start in place of a saved tutorial game that is still in its tutorial: its chapter again from the
    /// start, or, when the run's script does not hold that chapter, the ordinary game of the same two players (the
    /// learner first); null for any other saved game (a tutorial game already handed over goes on as saved).
    /// </summary>
    /// <remarks>
    /// What a step does on screen belongs to the run's script, not to the save, so a game cannot go on from the middle
    /// of a chapter: a start of the chapter rebuilds the chapters before it, as a start from the menu does.
    /// </remarks>
    public NewGameData? GetReplacementForSavedGame(Logic.ObjectCore.GameModel_core saved)
    {
        if (!saved.IsTutorialMode() || saved.TutorialData is not { } tutorial)
            return null;
        var again = GetTutorialNewGameData(TutorialChapterCatalogue.Arc, Math.Max(1, (int)tutorial.Chapter));
        if (tutorial.Arc == TutorialChapterCatalogue.Arc && HasChapter(tutorial.Arc, tutorial.Chapter))
            return again;
        DebugLogger_core.LogError("TutorialStarter: the saved tutorial game is at chapter " + tutorial.Arc + "_" + tutorial.Chapter
            + ", which the script does not hold; starting an ordinary game instead");
        return GetHandOverNewGameData(again);
    }

    /// <summary>Whether the run's script holds logic chapter <paramref name="chapter"/> of <paramref name="arc"/>.</summary>
    public bool HasChapter(int arc, int chapter) =>
        _script().Chapters.Any(c => c is not null && c.TutorialArc == arc && c.TutorialChapter == chapter);
}
