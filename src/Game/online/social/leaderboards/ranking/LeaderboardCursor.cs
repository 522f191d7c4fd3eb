namespace Pelmor.Online.Leaderboards;

public enum LeaderboardCursorType
{
    Invalid = 0,
    Main = 1,
    Upper = 2,
    Lower = 3,
}

/// <summary>One edge of the loaded window of the ranking: a listing cursor of the server and how many records lie
/// between the window's main position and this edge.</summary>
public class LeaderboardCursor
{
    private string _cursor = "";
    private int _offsetFromMainCursor;
    private readonly LeaderboardCursorType _cursorType;
    private bool _initialized;

    public LeaderboardCursor(string? cursor, int offsetFromMainCursor, LeaderboardCursorType cursorType)
    {
        this._cursor = cursor ?? "";
        this._offsetFromMainCursor = offsetFromMainCursor;
        this._cursorType = cursorType;
        _initialized = true;
    }

    public LeaderboardCursor(LeaderboardCursorType cursorType) => this._cursorType = cursorType;

    public string Cursor => _cursor;

    public int OffsetFromMainCursor => _offsetFromMainCursor;

    public bool Initialized => _initialized;

    public LeaderboardCursorType CursorType => _cursorType;

    /// <summary>An empty text changes nothing.</summary>
    public void SetCursor(string? newCursor, int offset)
    {
        if (string.IsNullOrEmpty(newCursor))
            return;
        _cursor = newCursor;
        _offsetFromMainCursor = offset;
        _initialized = true;
    }

    public void ResetCursor()
    {
        _cursor = "";
        _offsetFromMainCursor = 0;
        _initialized = false;
    }

    /// <summary>The type always; the text and offset only of an initialized cursor with a text, else an empty one.</summary>
    public virtual LeaderboardCursor GetCopy() =>
        _initialized && _cursor.Length > 0 ? new LeaderboardCursor(_cursor, _offsetFromMainCursor, _cursorType) : new LeaderboardCursor(_cursorType);
}

/// <summary>The loaded window of the ranking list: where it was built from and its two outer edges.</summary>
public sealed class CurrentLeaderboardPointer
{
    private readonly LeaderboardCursor _mainCursor;
    private LeaderboardCursor _upperCursor;
    private LeaderboardCursor _lowerCursor;
    private readonly int _mainCursorScore;

    public CurrentLeaderboardPointer(LeaderboardCursor mainCursor, LeaderboardCursor upperCursor, LeaderboardCursor lowerCursor, int mainCursorScore)
    {
        this._mainCursor = mainCursor;
        this._upperCursor = upperCursor;
        this._lowerCursor = lowerCursor;
        this._mainCursorScore = mainCursorScore;
    }

    public CurrentLeaderboardPointer(LeaderboardCursor mainCursor, int mainCursorScore)
        : this(mainCursor, new LeaderboardCursor(LeaderboardCursorType.Upper), new LeaderboardCursor(LeaderboardCursorType.Lower), mainCursorScore)
    {
    }

    public int MainCursorScore => _mainCursorScore;

    public LeaderboardCursor? GetCursor(LeaderboardCursorType type) => type switch
    {
        LeaderboardCursorType.Main => _mainCursor.GetCopy(),
        LeaderboardCursorType.Upper => _upperCursor.GetCopy(),
        LeaderboardCursorType.Lower => _lowerCursor.GetCopy(),
        _ => null,
    };

    /// <summary>Replaces an outer edge; the main cursor stays.</summary>
    public void SetCursor(LeaderboardCursorType type, LeaderboardCursor? cursor)
    {
        if (cursor is null)
            return;
        if (type == LeaderboardCursorType.Upper)
            _upperCursor = cursor;
        else if (type == LeaderboardCursorType.Lower)
            _lowerCursor = cursor;
    }
}

/// <summary>The request of the rank-cursor procedure.</summary>
public sealed class LeaderboardCursorData
{
    public string leaderboardId;
    public int targetScore;
    public int offset;

    public LeaderboardCursorData(string leaderboardId, int targetScore, int offset)
    {
        this.leaderboardId = leaderboardId;
        this.targetScore = targetScore;
        this.offset = offset;
    }

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "LeaderboardCursorData: leaderboardId: {0}, targetScore: {1}, offset: {2}", leaderboardId, targetScore, offset);
}
