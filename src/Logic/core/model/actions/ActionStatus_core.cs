namespace Pelmor.Logic.ObjectCore;

/// <summary>Outcome of a model operation: a status code instead of an exception.</summary>
public readonly struct ActionStatus_core : IEquatable<ActionStatus_core>
{
    /// <summary>Full name of the game's class holding the game's own codes.</summary>
    public const string InGameClassName = "Pelmor.Logic.ActionStatus";

    /// <summary>The code.</summary>
    public readonly int statusCode;

    /// <summary>A status with the given code.</summary>
    public ActionStatus_core(int statusCode) => this.statusCode = statusCode;

    /// <summary>A timeline element id that is not there.</summary>
    public static readonly ActionStatus_core Unknown = new(0);
    /// <summary>Generic failure.</summary>
    public static readonly ActionStatus_core UnknownError = new(1);
    /// <summary>Success.</summary>
    public static readonly ActionStatus_core Ok = new(2);
    /// <summary>No possible action of the performed action's kind for its owner.</summary>
    public static readonly ActionStatus_core ActionNotExpected = new(3);
    /// <summary>The turn owner is not in the player list.</summary>
    public static readonly ActionStatus_core TurnOwnerPlayerDoNotExist = new(4);
    /// <summary>No element waits for the performed action's owner.</summary>
    public static readonly ActionStatus_core NoCurrentActionOnTimeline = new(5);
    /// <summary>Undo of a performed action that has no system and is not special.</summary>
    public static readonly ActionStatus_core NoActionToUndoFotThisPlayer = new(6);
    /// <summary>A record without a registered system.</summary>
    public static readonly ActionStatus_core NoResponsibleSystem = new(7);
    /// <summary>The can-undo rule refuses.</summary>
    public static readonly ActionStatus_core ActionCannotBeUndo = new(8);
    /// <summary>A skip of an expected action that cannot be skipped.</summary>
    public static readonly ActionStatus_core ActionCannotBeSkipped = new(9);
    /// <summary>The expected action's conditions do not all hold.</summary>
    public static readonly ActionStatus_core NotAllConditionWereFullfilled = new(10);
    /// <summary>The expected action is cancelled.</summary>
    public static readonly ActionStatus_core ActionCancelled = new(11);
    /// <summary>A player id that is not an index into the player list.</summary>
    public static readonly ActionStatus_core InvalidPlayerID = new(12);
    /// <summary>An enumeration value out of range.</summary>
    public static readonly ActionStatus_core InvalidEnumValue = new(13);
    /// <summary>A player-type change to the type the player already has (same code as <see cref="InvalidEnumValue"/>).</summary>
    public static readonly ActionStatus_core PlayerIsAlreadyOfType = new(13);
    /// <summary>An automatic expected action whose system produced no performed action.</summary>
    public static readonly ActionStatus_core NoAutomaticAction = new(14);
    /// <summary>A required value is missing.</summary>
    public static readonly ActionStatus_core NullValue = new(15);
    /// <summary>The expected action needed is missing.</summary>
    public static readonly ActionStatus_core ExpectedIsNull = new(16);

    /// <summary>Whether this is <see cref="Ok"/>.</summary>
    public bool IsOk => statusCode == Ok.statusCode;

    /// <summary>Compares the codes.</summary>
    public static bool operator ==(ActionStatus_core a, ActionStatus_core b) => a.statusCode == b.statusCode;

    /// <summary>Compares the codes.</summary>
    public static bool operator !=(ActionStatus_core a, ActionStatus_core b) => a.statusCode != b.statusCode;

    /// <inheritdoc/>
    public bool Equals(ActionStatus_core other) => statusCode == other.statusCode;

    /// <summary>True only for another status with the same code.</summary>
    public override bool Equals(object? obj) => obj is ActionStatus_core other && other.statusCode == statusCode;

    /// <inheritdoc/>
    public override int GetHashCode() => statusCode.GetHashCode();

    /// <summary>The code in decimal ("2" for Ok).</summary>
    public override string ToString() => statusCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
