/*
 * Stores whose score changed and by how much, leaving the undo arithmetic to the system that
 * handles the record.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A player's score changed by Delta; undone by subtracting it.</summary>
public sealed class ScoreChangedRAD : ResultActionData_core
{
    public int PlayerId;
    public int Delta;

    public ScoreChangedRAD(int playerId, int delta)
    {
        PlayerId = playerId;
        Delta = delta;
    }

    /// <summary>
    /// Both fields must be copied here, since GetCopy relies on this constructor alone.
    /// </summary>
    public ScoreChangedRAD(ScoreChangedRAD objectToCopy) : base(objectToCopy)
    {
        PlayerId = objectToCopy.PlayerId;
        Delta = objectToCopy.Delta;
    }

    public override ResultActionData_core GetCopy() => new ScoreChangedRAD(this);
}
