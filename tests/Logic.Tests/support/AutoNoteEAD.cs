/*
 * Describes a labelled step that is marked StaticAutomatic, so it needs no decision from its
 * owner.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A note performed automatically whenever it can be answered.</summary>
public sealed class AutoNoteEAD : ExpectedActionData_core
{
    public string Label;

    public AutoNoteEAD(int owner, string label = "")
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False,
            AutomationType_core.StaticAutomatic) => Label = label;

    /// <summary>
    /// Label is copied here because the base constructor only handles the shared fields.
    /// </summary>
    public AutoNoteEAD(AutoNoteEAD objectToCopy) : base(objectToCopy) => Label = objectToCopy.Label;

    public override ExpectedActionData_core GetCopy() => new AutoNoteEAD(this);
}
