namespace Pelmor.Logic.ObjectCore;

/// <summary>A performed action (PAD): an answer to an expected action, carrying the choices made.</summary>
public abstract class PerformedActionData_core : Entity_core, ICopyable_core<PerformedActionData_core>
{
    /// <summary>Who performs it; 9999 is the controller.</summary>
    public int OwnerPlayerId;

    /// <summary>A performed action of <paramref name="ownerPlayerId"/>.</summary>
    protected PerformedActionData_core(int ownerPlayerId) => OwnerPlayerId = ownerPlayerId;

    /// <summary>Copy constructor.</summary>
    protected PerformedActionData_core(PerformedActionData_core objectToCopy) : base(objectToCopy) =>
        OwnerPlayerId = objectToCopy.OwnerPlayerId;

    /// <summary>A new performed action of this one's class with the same values.</summary>
    public abstract PerformedActionData_core GetCopy();

    /// <summary>Short description for log lines.</summary>
    public string ToDebugString() => "PADType: " + GetType().Name + ". PADOwner: " + OwnerPlayerId;
}
