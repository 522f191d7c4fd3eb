using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;

namespace Pelmor.App;

/// <summary>The object templates of the game, registered before any scene is built.</summary>
public static class GameTemplates
{
    public static void Register(TemplateLibrary library)
    {
        PopUpTemplates.Register(library);
        HudTemplates.Register(library);
        InlineIconTemplates.Register(library);
        RankedChangesPopupTemplate.Register(library);
        ControllersAndViews.UsersWindowsBuilder.RegisterTemplates(library);
    }
}
