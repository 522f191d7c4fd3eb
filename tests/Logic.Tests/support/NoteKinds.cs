/*
 * Defines small decision, performed-action and condition types that let tests fill a timeline
 * without real game rules. The decisions differ mainly in the skip, undo, virtual and automation
 * values they pass to the base constructor. For decisions and performed actions, GetCopy calls the
 * copy constructor, which hands the shared part to the base class and then copies the class's own
 * field, if it has one. A new field must therefore be added to the copy constructor too, or copies
 * lose it.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A decision that changes nothing but is written to the game's perform log.</summary>
public sealed class NoteEAD : ExpectedActionData_core
{
    public string Label;

    /// <summary>
    /// With the defaults the note cannot be skipped but can be undone; tests pass skip or undo to
    /// try the other states.
    /// </summary>
    public NoteEAD(int owner, string label = "", SkipStateType_core skip = SkipStateType_core.CanNotBeSkipped,
        UndoStateType_core undo = UndoStateType_core.CanBeUndo)
        : base(owner, skip, undo, IsExpectedVirtual_core.False, AutomationType_core.Never) => Label = label;

    public NoteEAD(NoteEAD objectToCopy) : base(objectToCopy) => Label = objectToCopy.Label;

    public override ExpectedActionData_core GetCopy() => new NoteEAD(this);
}

/// <summary>
/// Carries only the owner; the label of the decision is not repeated here.
/// </summary>
public sealed class NotePAD : PerformedActionData_core
{
    public NotePAD(int owner) : base(owner)
    {
    }

    public NotePAD(NotePAD objectToCopy) : base(objectToCopy)
    {
    }

    public override PerformedActionData_core GetCopy() => new NotePAD(this);
}

/// <summary>A note performed automatically whenever it can be answered.</summary>
public sealed class AutoNoteEAD : ExpectedActionData_core
{
    public string Label;

    /// <summary>
    /// Takes the same values as a default NoteEAD except for StaticAutomatic.
    /// </summary>
    public AutoNoteEAD(int owner, string label = "")
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False,
            AutomationType_core.StaticAutomatic) => Label = label;

    public AutoNoteEAD(AutoNoteEAD objectToCopy) : base(objectToCopy) => Label = objectToCopy.Label;

    public override ExpectedActionData_core GetCopy() => new AutoNoteEAD(this);
}

public sealed class AutoNotePAD : PerformedActionData_core
{
    public AutoNotePAD(int owner) : base(owner)
    {
    }

    public AutoNotePAD(AutoNotePAD objectToCopy) : base(objectToCopy)
    {
    }

    public override PerformedActionData_core GetCopy() => new AutoNotePAD(this);
}

/// <summary>A virtual decision that expands into a <see cref="NoteEAD"/> of its owner.</summary>
public sealed class ChooseEAD : ExpectedActionData_core
{
    /// <summary>
    /// Differs from a default NoteEAD in being virtual and in having no label.
    /// </summary>
    public ChooseEAD(int owner) : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.True,
        AutomationType_core.Never)
    {
    }

    public ChooseEAD(ChooseEAD objectToCopy) : base(objectToCopy)
    {
    }

    public override ExpectedActionData_core GetCopy() => new ChooseEAD(this);
}

/// <summary>A step that is skipped automatically when the choice it refers to was skipped.</summary>
public sealed class DependentEAD : ExpectedActionData_core
{
    /// <summary>
    /// The referenced id is kept in a component, not in a field, so ModelFingerprint lists it among
    /// the decision's components.
    /// </summary>
    public DependentEAD(int owner, int referencedId)
        : base(owner, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic) =>
        AddComponent(new ReferencedTimelineElementID_core(referencedId));

    /// <summary>
    /// Adds no component itself; carrying the reference over is left to the base copy constructor.
    /// </summary>
    public DependentEAD(DependentEAD objectToCopy) : base(objectToCopy)
    {
    }

    public override ExpectedActionData_core GetCopy() => new DependentEAD(this);
}

public sealed class DependentPAD : PerformedActionData_core
{
    public DependentPAD(int owner) : base(owner)
    {
    }

    public DependentPAD(DependentPAD objectToCopy) : base(objectToCopy)
    {
    }

    public override PerformedActionData_core GetCopy() => new DependentPAD(this);
}

/// <summary>A condition with a fixed answer.</summary>
public sealed class FixedCondition : ConditionComponent_core
{
    /// <summary>
    /// Read at each check, so a test can flip the answer after the condition is attached.
    /// </summary>
    public bool Holds;

    public FixedCondition(bool holds) => Holds = holds;

    /// <summary>
    /// Takes the value at the time of copying; flipping the source later does not change the copy.
    /// </summary>
    public FixedCondition(FixedCondition objectToCopy) => Holds = objectToCopy.Holds;

    public override Component_core GetCopy() => new FixedCondition(this);

    public override bool IsConditionFulfilled(GameModel_core gameModel) => Holds;
}
