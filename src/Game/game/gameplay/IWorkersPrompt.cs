namespace Pelmor.ControllersAndViews;

/// <summary>A prompt that may let the local workers panel send workers.</summary>
public interface IWorkersPrompt
{
    /// <summary>What the local workers panel shows and takes; null while the state does not place workers.</summary>
    PromptWorkers? Workers { get; }
}
