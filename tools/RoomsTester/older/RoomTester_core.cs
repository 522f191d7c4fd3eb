using Pelmor.Logic;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>
/// The older room tester: keeps the rooms to test in a file, marks a room whose test crashed the program, reports how
/// far the last search got and reacts to the return from a replay. Its search buttons do nothing.
/// </summary>
public sealed class RoomTester_core
{
    public const string CrashMessage = "Prawdopodobnie crash podczas wczytywania. Albo nieobsłuzony nullref";

    private readonly string _dataFolder;
    private readonly Action<string, bool> _log;
    private RoomTesterProcedure_core _currentState;

    public RoomTester_core(string dataFolder, Action<string, bool>? log = null)
    {
        _dataFolder = dataFolder;
        _log = log ?? ((message, isError) =>
        {
            if (isError)
                DebugLogger_core.LogError(message);
            else
                DebugLogger_core.Log(message);
        });
        RoomTesterState_core.CreateInstanceIfNeeded();
    }

    public event Action<RoomTesterProcedure_core>? OnCurrentStateChanged;

    /// <summary>Set only by a single-room test, which this tester does not offer; cleared on every entry.</summary>
    public bool singleRoomMode { get; private set; }

    public string messageText { get; private set; } = "";

    public string stateText { get; private set; } = RoomTesterProcedure_core.None.ToString();

    public RoomTesterRoomsData_core roomsAndPlayersData { get; private set; } = new();

    public RoomTesterProcedure_core CurrentState
    {
        get => _currentState;
        set
        {
            _currentState = value;
            stateText = value.ToString();
            OnCurrentStateChanged?.Invoke(value);
        }
    }

    /// <summary>Entering the tester: loads the list, marks a room left in progress as crashed and reports the progress.</summary>
    public void onRoomTesterEnter()
    {
        bool back = RoomTesterState_core.Instance?.BackFromGameplay ?? false;
        var data = RoomTesterRoomsData_core.LoadSavedDataIfExisting(_dataFolder);
        if (data is not null)
        {
            if (!back)
            {
                var room = data.GetInProgressRoomInfo();
                if (room.TestState == RoomTesterRoomsData_core.TestState_core.InProgress)
                {
                    room.TestState = RoomTesterRoomsData_core.TestState_core.Tested_ERROR;
                    room.AddMessage(CrashMessage);
                }
                data.SetInProgressRoomInfo(room);
                RoomTesterRoomsData_core.SaveDataToFile(data, _dataFolder);
            }
            if (data.LastActiveRooms.Count > 0)
            {
                int next = data.GetFirstNotTestedRoomId();
                log(next < 0
                    ? "Wczytano ostatnio zapisane pokoje z pliku. Prawdopodobnie ostatnim razem przetestowano wszystkie pokoje."
                    : "Wczytano ostatnio zapisane pokoje z pliku. Ostatnio przetestowano: " + next + "/" + data.LastActiveRooms.Count, false);
            }
        }
        roomsAndPlayersData = data ?? new RoomTesterRoomsData_core();
        if (back && !singleRoomMode)
            startContinueSearchBackFromGameplayProcedure();
        singleRoomMode = false;
    }

    /// <summary>Back from a replay: the state shows it for one step, then goes back to None.</summary>
    public void startContinueSearchBackFromGameplayProcedure()
    {
        CurrentState = RoomTesterProcedure_core.ContinueSearchBackFromGameplay;
        onReturnFromGameplay();
    }

    public void log(string message, bool isError)
    {
        messageText = message;
        _log(message, isError);
    }

    public void logError(string message) => log(message, true);

    /// <summary>The line written when a procedure is asked for while another runs.</summary>
    public string logOtherProcedureIsRunningMessage() =>
        string.Format("Obecnie uruchomioną inną procedurę ({0}). Poczekaj na jej zakończenie.", CurrentState);

    private void onReturnFromGameplay() => CurrentState = RoomTesterProcedure_core.None;
}
