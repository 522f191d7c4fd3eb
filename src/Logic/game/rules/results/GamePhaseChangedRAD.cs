using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Result record: the game phase changed.</summary>
public sealed class GamePhaseChangedRAD : ResultActionData_core
{
    /// <summary>The phase before the change.</summary>
    public GamePhase PrevGamePhase;

    /// <summary>The record.</summary>
    public GamePhaseChangedRAD(GamePhase prevGamePhase)
    {
        PrevGamePhase = prevGamePhase;
    }

    /// <summary>Deep copy.</summary>
    public GamePhaseChangedRAD(GamePhaseChangedRAD objToCopy) : base(objToCopy)
    {
        PrevGamePhase = objToCopy.PrevGamePhase;
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new GamePhaseChangedRAD(this);
}
