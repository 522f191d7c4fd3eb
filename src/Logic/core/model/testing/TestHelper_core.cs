namespace Pelmor.Logic;

/// <summary>Static state of automated play tests.</summary>
public static class TestHelper_core
{
    private static volatile NewGameData_core? _gameDataForNextTest;

    /// <summary>The kind of test run; NoTest in the running game.</summary>
    public static TestType testType { get; set; } = TestType.NoTest;

    /// <summary>Depth of the test run.</summary>
    public static TestLevel ActualTestLevel { get; set; } = TestLevel.FullTest;

    /// <summary>The new-game data the next test game starts from, or null.</summary>
    public static NewGameData_core? GameDataForNextTest => _gameDataForNextTest;

    /// <summary>Marks a play-mode test run.</summary>
    public static void SetupPlaymodeTests() => testType = TestType.PlayMode;

    /// <summary>Marks an edit-mode test run.</summary>
    public static void SetupEditModeTests() => testType = TestType.EditMode;

    /// <summary>Whether a test run is active.</summary>
    public static bool IsTestingMode() => testType != TestType.NoTest;

    /// <summary>Sets the new-game data of the next test game.</summary>
    public static void SetGameDataForNextTest(NewGameData_core? newGameData) => _gameDataForNextTest = newGameData;

    /// <summary>Forgets the new-game data of the next test game.</summary>
    public static void ClearGameDataForNextTest() => _gameDataForNextTest = null;
}
