using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that loops dialogs and glows.</summary>
public sealed class TutorialDialogAndGlowLoopEAD : ExpectedActionData_core
{
    /// <summary>The step's delayBetweenElements.</summary>
    public float delayBetweenElements;

    /// <summary>The step's dialogGlowLoopDataElements.</summary>
    public List<object>? dialogGlowLoopDataElements;

    /// <summary>The step's disableOnUndo.</summary>
    public bool disableOnUndo;

    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialDialogAndGlowLoopEAD(int owner, float delayBetweenElements, List<object>? dialogGlowLoopDataElements, bool disableOnUndo)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        this.delayBetweenElements = delayBetweenElements;
        this.dialogGlowLoopDataElements = dialogGlowLoopDataElements;
        this.disableOnUndo = disableOnUndo;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialDialogAndGlowLoopEAD(TutorialDialogAndGlowLoopEAD objectToCopy) : base(objectToCopy)
    {
        delayBetweenElements = objectToCopy.delayBetweenElements;
        // Step content is shared between a record and its copies, as the tutorial's assets are.
        dialogGlowLoopDataElements = objectToCopy.dialogGlowLoopDataElements;
        disableOnUndo = objectToCopy.disableOnUndo;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialDialogAndGlowLoopEAD(this);
}
