namespace Pelmor.Logic.ObjectCore;

/// <summary>A board made of fields joined by lines; ids are indexes into the two lists.</summary>
public abstract class BoardWithConnectedFields_core : Entity_core, ICopyable_core<BoardWithConnectedFields_core>
{
    /// <summary>The lines.</summary>
    public PelmorList_core<BoardLine_core> lines;
    /// <summary>The fields.</summary>
    public PelmorList_core<BoardField_core> fields;
    /// <summary>Name of the map.</summary>
    public string? MapName;

    /// <summary>Fields by fields, built on demand; never copied.</summary>
    protected BoardLine_core?[,]? connectionMatrix;

    /// <summary>A board of the given fields and lines.</summary>
    protected BoardWithConnectedFields_core(string? mapName, BoardField_core[]? fields, BoardLine_core[]? lines)
    {
        MapName = mapName;
        this.fields = new PelmorList_core<BoardField_core>(fields);
        this.lines = new PelmorList_core<BoardLine_core>(lines);
    }

    /// <summary>Copy constructor; the matrix is rebuilt on demand.</summary>
    protected BoardWithConnectedFields_core(BoardWithConnectedFields_core objectToCopy) : base(objectToCopy)
    {
        lines = objectToCopy.lines.GetCopy();
        fields = objectToCopy.fields.GetCopy();
        MapName = objectToCopy.MapName;
    }

    /// <summary>A deep copy of this board.</summary>
    public abstract BoardWithConnectedFields_core GetCopy();

    /// <summary>The line at that index, null out of range.</summary>
    public BoardLine_core? GetLineWithId(int lineId) => lineId >= 0 && lineId < lines.Count ? lines[lineId] : null;

    /// <summary>The lines leaving a field, in field-index order.</summary>
    public List<BoardLine_core> GetConnectedLines(int fieldId)
    {
        createConnectionMatrixIfNeeded();
        var result = new List<BoardLine_core>();
        if (connectionMatrix is null || fieldId < 0 || fieldId >= connectionMatrix.GetLength(0))
            return result;
        for (var other = 0; other < connectionMatrix.GetLength(1); other++)
            if (other != fieldId && connectionMatrix[fieldId, other] is { } line)
                result.Add(line);
        return result;
    }

    /// <summary>Builds the matrix when there is none.</summary>
    protected virtual void createConnectionMatrixIfNeeded()
    {
        if (connectionMatrix is null)
            createConnectionMatrix();
    }

    /// <summary>Builds the fields-by-fields matrix of lines.</summary>
    protected virtual void createConnectionMatrix()
    {
        if (lines.Count == 0 || fields.Count == 0)
            return;
        var n = fields.Count;
        connectionMatrix = new BoardLine_core?[n, n];
        foreach (var line in lines)
        {
            var ends = line?.adjacentFieldsIds.List;
            if (line is null || ends is null || ends.Count != 2 || !inRange(ends[0], n) || !inRange(ends[1], n))
            {
                PlatformConsole_core.LogError("AdjacentFieldsIds of a Line is null or not of length 2");
                continue;
            }
            connectionMatrix[ends[0], ends[1]] = line;
            connectionMatrix[ends[1], ends[0]] = line;
        }
    }

    private static bool inRange(int id, int count) => id >= 0 && id < count;
}
