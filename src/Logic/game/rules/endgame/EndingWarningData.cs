namespace Pelmor.Logic;

/// <summary>Which players have been shown the warning that the game ends after this round.</summary>
public sealed class EndingWarningData
{
    /// <summary>Whether a player saw the warning.</summary>
    public enum EndingWarningState
    {
        /// <summary>No state.</summary>
        Invalid = 0,

        /// <summary>The warning was shown.</summary>
        Shown = 1,

        /// <summary>The warning was not shown.</summary>
        NotShown = 2,
    }

    /// <summary>The state per player id; a player without an entry has not seen the warning.</summary>
    public SortedDictionary<int, EndingWarningState> warningStates;

    /// <summary>Nobody warned.</summary>
    public EndingWarningData() => warningStates = new SortedDictionary<int, EndingWarningState>();

    /// <summary>Copy constructor.</summary>
    public EndingWarningData(EndingWarningData objToCopy) =>
        warningStates = new SortedDictionary<int, EndingWarningState>(objToCopy.warningStates);

    /// <summary>A deep copy.</summary>
    public EndingWarningData GetCopy() => new(this);

    /// <summary>Whether the player saw the warning.</summary>
    public bool HasWarningBeenShown(int playerId) =>
        warningStates.TryGetValue(playerId, out var state) && state == EndingWarningState.Shown;

    /// <summary>Marks the warning as shown to the player.</summary>
    public void SetWarningAsShown(int playerId) => setWarningState(playerId, EndingWarningState.Shown);

    /// <summary>Marks the warning as not shown to the player.</summary>
    public void SetWaringAsNotShown(int playerId) => setWarningState(playerId, EndingWarningState.NotShown);

    private void setWarningState(int playerId, EndingWarningState state) => warningStates[playerId] = state;
}
