namespace Pelmor.Platform.Scene;

/// <summary>A pending scene load: its progress and completion.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int loadFrames)
    {
        SceneName = sceneName;
        LoadFrames = loadFrames;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>Whether the new scene is built and active.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress => IsDone ? 1f : LoadFrames == 0 ? 0.9f : 0.9f * FramesWaited / LoadFrames;

    /// <summary>Raised once when the load is done.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int LoadFrames { get; }
    internal int FramesWaited { get; set; }

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
