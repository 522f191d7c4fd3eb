using Pelmor.Managers;

namespace Pelmor.Presentation;

/// <summary>The platform filter of the reactors: passes unless it is on and its non-empty list lacks the build's platform.</summary>
public static class BreakpointPlatformFilter
{
    public static bool Passes(bool platformSpecific, IReadOnlyCollection<PlatformVerifier.PlatformType>? platformTypes,
        PlatformVerifier.PlatformType current = PlatformVerifier.CurrentPlatformType) =>
        !platformSpecific || platformTypes is null || platformTypes.Count == 0 || platformTypes.Contains(current);
}
