using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that shows a character's dialog.</summary>
public sealed class TutorialDialogEAD : ExpectedActionData_core
{
    /// <summary>The step's DialogElements.</summary>
    public List<object>? DialogElements;

    /// <summary>The step's DialogBoxType.</summary>
    public int DialogBoxType;

    /// <summary>The step's DialogElementID.</summary>
    public string? DialogElementID;

    /// <summary>The step's AutomaticDisable.</summary>
    public bool AutomaticDisable;

    /// <summary>The step's AnimateContentOnEnable.</summary>
    public bool AnimateContentOnEnable;

    /// <summary>The step's PlatformSpecific.</summary>
    public bool PlatformSpecific;

    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialDialogEAD(int owner, List<object>? dialogElements, int dialogBoxType, string? dialogElementId, bool automaticDisable, bool animateContentOnEnable, bool platformSpecific)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        DialogElements = dialogElements;
        DialogBoxType = dialogBoxType;
        DialogElementID = dialogElementId;
        AutomaticDisable = automaticDisable;
        AnimateContentOnEnable = animateContentOnEnable;
        PlatformSpecific = platformSpecific;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialDialogEAD(TutorialDialogEAD objectToCopy) : base(objectToCopy)
    {
        // Step content is shared between a record and its copies, as the tutorial's assets are.
        DialogElements = objectToCopy.DialogElements;
        DialogBoxType = objectToCopy.DialogBoxType;
        DialogElementID = objectToCopy.DialogElementID;
        AutomaticDisable = objectToCopy.AutomaticDisable;
        AnimateContentOnEnable = objectToCopy.AnimateContentOnEnable;
        PlatformSpecific = objectToCopy.PlatformSpecific;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialDialogEAD(this);
}
