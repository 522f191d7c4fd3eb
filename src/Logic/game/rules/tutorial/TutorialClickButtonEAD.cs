using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that waits for a gameplay button.</summary>
public sealed class TutorialClickButtonEAD : ExpectedActionData_core
{
    /// <summary>The step's ButtonToClick.</summary>
    public TutorialGameplayButton ButtonToClick;

    /// <summary>The step's HoldOnGamepad.</summary>
    public bool HoldOnGamepad;

    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialClickButtonEAD(int owner, TutorialGameplayButton button, bool holdOnGamepad)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        ButtonToClick = button;
        HoldOnGamepad = holdOnGamepad;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialClickButtonEAD(TutorialClickButtonEAD objectToCopy) : base(objectToCopy)
    {
        ButtonToClick = objectToCopy.ButtonToClick;
        HoldOnGamepad = objectToCopy.HoldOnGamepad;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialClickButtonEAD(this);
}
