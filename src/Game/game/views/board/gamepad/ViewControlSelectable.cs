using Pelmor.Presentation.Input;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The focus component of a location view's control: a control switched off (a good the player has none of, a
/// confirm not yet allowed) takes no focus, so the stick passes over it to the next control that can act.
/// </summary>
public sealed class ViewControlSelectable : SelectableComponentUI
{
    public override bool IsActive() => base.IsActive() && GetComponent<ICustomInteractable>() is not { CustomInteractable: false };
}
