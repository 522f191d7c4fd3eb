using Pelmor.Logic;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Whether developer shortcuts on the board work: development builds, or the developer test settings on.</summary>
public static class DeveloperKeys
{
#if DEBUG
    private const bool IsDevelopmentBuild = true;
#else
    private const bool IsDevelopmentBuild = false;
#endif

    public static bool Enabled => IsDevelopmentBuild || TestSettings_core.TestingDeveloper != TestingDeveloper.NoTests;
}
