namespace Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;

/// <summary>The debug mode of every sequence that has no mode of its own.</summary>
public static class AnimationSequenceDeubgSettings_core
{
    public static AnimationSequenceDeubgMode_core DebugType { get; } = AnimationSequenceDeubgMode_core.None;
}
