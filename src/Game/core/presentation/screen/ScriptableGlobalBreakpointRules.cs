namespace Pelmor.Managers;

/// <summary>The breakpoint rules every main canvas applies, read from the configuration asset.</summary>
public sealed class ScriptableGlobalBreakpointRules
{
    public const string GlobalBreakpointRulesPath = "Configuration Data/GlobalBreakpointRules";

    public List<BreakpointSpecialRuleStruct> breakpointSpecialRuleStructs { get; set; } = [];

    public IReadOnlyList<BreakpointSpecialRuleStruct> BreakpointSpecialRuleStructs => breakpointSpecialRuleStructs;

    /// <summary>The asset, or null when it is missing or malformed (then no global rules apply).</summary>
    public static ScriptableGlobalBreakpointRules? Load(ITextAssets assets) =>
        ConfigurationAsset.Load<ScriptableGlobalBreakpointRules>(assets, GlobalBreakpointRulesPath);
}
