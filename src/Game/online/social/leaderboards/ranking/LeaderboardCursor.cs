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
    private string cursor = "";
    private int offsetFromMainCursor;
    private readonly LeaderboardCursorType cursorType;
    private bool initialized;

    public LeaderboardCursor(string? cursor, int offsetFromMainCursor, LeaderboardCursorType cursorType)
    {
        this.cursor = cursor ?? "";
        this.offsetFromMainCursor = offsetFromMainCursor;
        this.cursorType = cursorType;
        initialized = true;
    }

    public LeaderboardCursor(LeaderboardCursorType cursorType) => this.cursorType = cursorType;

    public string Cursor => cursor;

    public int OffsetFromMainCursor => offsetFromMainCursor;

    public bool Initialized => initialized;

    public LeaderboardCursorType CursorType => cursorType;

    /// <summary>An empty text changes nothing.</summary>
    public void SetCursor(string? newCursor, int offset)
    {
        if (string.IsNullOrEmpty(newCursor))
            return;
        cursor = newCursor;
        offsetFromMainCursor = offset;
        initialized = true;
    }

    public void ResetCursor()
    {
        cursor = "";
        offsetFromMainCursor = 0;
        initialized = false;
    }

    /// <summary>The type always; the text and offset only of an initialized cursor with a text, else an empty one.</summary>
    public virtual LeaderboardCursor GetCopy() =>
        initialized && cursor.Length > 0 ? new LeaderboardCursor(cursor, offsetFromMainCursor, cursorType) : new LeaderboardCursor(cursorType);
}

/// <summary>The loaded window of the ranking list: where it was built from and its two outer edges.</summary>
public sealed class CurrentLeaderboardPointer
{
    private readonly LeaderboardCursor mainCursor;
    private LeaderboardCursor upperCursor;
    private LeaderboardCursor lowerCursor;
    private readonly int mainCursorScore;

    public CurrentLeaderboardPointer(LeaderboardCursor mainCursor, LeaderboardCursor upperCursor, LeaderboardCursor lowerCursor, int mainCursorScore)
    {
        this.mainCursor = mainCursor;
        this.upperCursor = upperCursor;
        this.lowerCursor = lowerCursor;
        this.mainCursorScore = mainCursorScore;
    }

    public CurrentLeaderboardPointer(LeaderboardCursor mainCursor, int mainCursorScore)
        : this(mainCursor, new LeaderboardCursor(LeaderboardCursorType.Upper), new LeaderboardCursor(LeaderboardCursorType.Lower), mainCursorScore)
    {
    }

    public int MainCursorScore => mainCursorScore;

    public LeaderboardCursor? GetCursor(LeaderboardCursorType type) => type switch
    {
        LeaderboardCursorType.Main => mainCursor.GetCopy(),
        LeaderboardCursorType.Upper => upperCursor.GetCopy(),
        LeaderboardCursorType.Lower => lowerCursor.GetCopy(),
        _ => null,
    };

    /// <summary>Replaces an outer edge; the main cursor stays.</summary>
    public void SetCursor(LeaderboardCursorType type, LeaderboardCursor? cursor)
    {
        if (cursor is null)
            return;
        if (type == LeaderboardCursorType.Upper)
            upperCursor = cursor;
        else if (type == LeaderboardCursorType.Lower)
            lowerCursor = cursor;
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
