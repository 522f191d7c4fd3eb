using Pelmor.Logic;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A step asset that shows a character's dialog: the dialog action it puts on the timeline.</summary>
public interface ITutorialDialogSource
{
    TutorialDialogEAD GetDialogEAD();
}
