using System.Runtime.Serialization;

namespace Pelmor.Logic.ObjectCore;

/// <summary>An expected action (EAD): what the rules wait for, from whom, and how it may be skipped, undone or automated.</summary>
public abstract class ExpectedActionData_core : Entity_core, ICopyable_core<ExpectedActionData_core>
{
    // Saves of format 1 held the automation type here and in the components as one object; it moves into the field below.
    [OldSavesOnly]
    private AutomationTypeComponent_core? _automationComponent;

    private AutomationType_core _automationType;

    /// <summary>The player who must act; 9999 is the controller.</summary>
    public int OwnerPlayerId;

    /// <summary>Whether a skip may answer it.</summary>
    public SkipStateType_core CanBeSkipped;

    /// <summary>Whether its answer may be undone.</summary>
    public UndoStateType_core CanBeUndo;

    /// <summary>True for a placeholder that never appears in a list of possible actions.</summary>
    public IsExpectedVirtual_core IsVirtual;

    /// <summary>An expected action that becomes automatic as <paramref name="automationType"/> says.</summary>
    protected ExpectedActionData_core(int ownerPlayerId, SkipStateType_core canBeSkipped, UndoStateType_core canBeUndo,
        IsExpectedVirtual_core isVirtual, AutomationType_core automationType)
        : this(ownerPlayerId, canBeSkipped, canBeUndo, isVirtual)
    {
        _automationType = automationType;
    }

    /// <summary>An expected action without automation type (it reports Invalid).</summary>
    protected ExpectedActionData_core(int ownerPlayerId, SkipStateType_core canBeSkipped, UndoStateType_core canBeUndo,
        IsExpectedVirtual_core isVirtual)
    {
        OwnerPlayerId = ownerPlayerId;
        CanBeSkipped = canBeSkipped;
        CanBeUndo = canBeUndo;
        IsVirtual = isVirtual;
    }

    /// <summary>Copy constructor: components deep-copied, then the four fields.</summary>
    protected ExpectedActionData_core(ExpectedActionData_core objectToCopy) : base(objectToCopy)
    {
        OwnerPlayerId = objectToCopy.OwnerPlayerId;
        CanBeSkipped = objectToCopy.CanBeSkipped;
        CanBeUndo = objectToCopy.CanBeUndo;
        IsVirtual = objectToCopy.IsVirtual;
        _automationType = objectToCopy._automationType;
    }

    /// <summary>How this action becomes automatic; Invalid when it carries no automation type.</summary>
    public AutomationType_core AutomationType => _automationType;

    [OnDeserialized]
    private void upgradeFromOldFormat(StreamingContext context)
    {
        // Format 1: the first automation component held the type; none stays among the components.
        var old = _automationComponent ?? GetFirstComponentOfType<AutomationTypeComponent_core>();
        if (old is null)
            return;
        _automationType = old.AutomationType;
        _automationComponent = null;
        RemoveComponents(c => c is AutomationTypeComponent_core);
    }

    /// <summary>A new expected action of this one's class with the same values.</summary>
    public abstract ExpectedActionData_core GetCopy();

    /// <summary>Whether every condition component on it holds.</summary>
    public bool AllConditionFullfield(GameModel_core gameModel)
    {
        foreach (var component in componentList)
            if (component is ConditionComponent_core condition && !condition.IsConditionFulfilled(gameModel))
                return false;
        return true;
    }

    /// <summary>Short description for log lines.</summary>
    public string ToDebugString() => "ExpectedType: " + GetType().Name + ". ExpectedOwner: " + OwnerPlayerId;
}
