using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Starts a tutorial game: the learner (Adam, red) against an easy computer player (Maia, blue), with live scoring.</summary>
public sealed class TutorialStarter
{
    private readonly Func<NewGameData, bool> _loadNewGame;

    /// <param name="loadNewGame">Has the scene loader load a new game of the rules' model with the data; false when it refused.</param>
    public TutorialStarter(Func<NewGameData, bool> loadNewGame) => _loadNewGame = loadNewGame;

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

    /// <summary>Loads a tutorial game at logic chapter <paramref name="chapter"/>; nothing (false) for data without a tutorial.</summary>
    public bool StartTutorial(int arc, int chapter)
    {
        var data = GetTutorialNewGameData(arc, chapter);
        if (data.TutorialData is null)
        {
            DebugLogger_core.LogError("TutorialStarter: no tutorial game for arc " + arc + " chapter " + chapter);
            return false;
        }
        return _loadNewGame(data);
    }
}
