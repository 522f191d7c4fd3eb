namespace Pelmor.Presentation;

/// <summary>The view constants of the run as published for code without a reference to them; defaults until one exists.</summary>
public sealed class PublishedViewConsts
{
    public LiveInstance<ViewConsts> Live { get; } = new();

    public ViewConsts? Instance => Live.Value;

    public float MinimalPercentageScreenHeight { get; set; } = 0.4f;

    public float WindowChangeStateAnimationDuration { get; set; } = 0.25f;
}
