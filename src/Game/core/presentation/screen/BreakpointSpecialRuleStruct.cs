namespace Pelmor.Managers;

/// <summary>A rule that overrides the height-derived screen size type for some aspect ratios.</summary>
public readonly record struct BreakpointSpecialRuleStruct(
    BreakpointSpecialRuleStruct.BreakpointRuleType breakpointRule,
    BreakpointSpecialRuleStruct.AspectRatioAndResolutionType ruleIncludedAspectRatioAndResolution)
{
    public enum BreakpointRuleType
    {
        Invalid = 0,
        AlwaysTreatAsSmallScreen = 1,
    }

    /// <summary>Read as bits: bit 0 the 4:3 band, bits 0 and 1 every landscape ratio up to 3:2.</summary>
    [Flags]
    public enum AspectRatioAndResolutionType
    {
        Invalid = 0,
        AspectRatio4To3 = 1,
        AspectRatio3To2OrLess = 3,
    }

    public BreakpointRuleType BreakpointRule => breakpointRule;

    public AspectRatioAndResolutionType RuleIncludedAspectRatioAndResolution => ruleIncludedAspectRatioAndResolution;
}
