using Pelmor.Logic;

namespace Pelmor.Presentation;

/// <summary>
/// The developer keys change the model past the controller and would split an online game from its room, so they
/// work only in development builds or with the developer test settings on.
/// </summary>
public static class DeveloperKeys
{
#if DEBUG
    private const bool IsDevelopmentBuild = true;
#else
    private const bool IsDevelopmentBuild = false;
#endif

    public static bool AreAllowedByDefault => AreAllowed(IsDevelopmentBuild, TestSettings_core.TestingDeveloper);

    public static bool AreAllowed(bool developmentBuild, TestingDeveloper testingDeveloper) =>
        developmentBuild || testingDeveloper != TestingDeveloper.NoTests;
}
