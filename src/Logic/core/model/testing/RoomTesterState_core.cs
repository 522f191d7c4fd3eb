namespace Pelmor.Logic;

/// <summary>Shared state of the automatic online-room tester, into which the logger copies errors while it runs.</summary>
/// <remarks>Thread-safe: errors may be logged from worker threads.</remarks>
public sealed class RoomTesterState_core
{
    private static readonly object _instanceGate = new();
    private static volatile RoomTesterState_core? _instance;
    private readonly object _gate = new();
    private List<string> _messages = new();
    private volatile bool _isAutomaticTestModeOn;

    /// <summary>Whether an error occurred.</summary>
    public bool ErrorOccured { get; set; }

    /// <summary>Whether the tester came back from the game scene.</summary>
    public bool BackFromGameplay { get; set; }

    /// <summary>The instance, or null.</summary>
    public static RoomTesterState_core? Instance => _instance;

    /// <summary>Whether the instance exists.</summary>
    public static bool IsInstanceActive => _instance is not null;

    /// <summary>True when the instance exists and its automatic test mode is on.</summary>
    public static bool IsAutomaticTestModeOn => _instance?._isAutomaticTestModeOn ?? false;

    /// <summary>Creates the instance when there is none.</summary>
    public static void CreateInstanceIfNeeded()
    {
        lock (_instanceGate)
            _instance ??= new RoomTesterState_core();
    }

    /// <summary>A snapshot of the messages.</summary>
    public IReadOnlyList<string> Messages
    {
        get { lock (_gate) return _messages.ToArray(); }
    }

    /// <summary>Switches the automatic test mode.</summary>
    public void SetAutomaticTestMode(bool isOn) => _isAutomaticTestModeOn = isOn;

    /// <summary>Both flags and the test mode false, no messages.</summary>
    public void Reset()
    {
        lock (_gate)
        {
            ErrorOccured = false;
            BackFromGameplay = false;
            _isAutomaticTestModeOn = false;
            _messages = new List<string>();
        }
    }

    /// <summary>Appends the message unless it is empty or missing.</summary>
    public void AddMessage(string? message)
    {
        if (string.IsNullOrEmpty(message))
            return;
        lock (_gate)
            _messages.Add(message);
    }

    /// <summary>Every message followed by a line feed, in order.</summary>
    public string GetAllMessagesAsSingleString()
    {
        lock (_gate)
            return string.Concat(_messages.Select(m => m + "\n"));
    }
}
