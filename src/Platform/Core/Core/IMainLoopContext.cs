namespace Pelmor.Platform.Core;

/// <summary>
/// A synchronization context whose owner runs the posted work on the main thread itself, between frames or instead of
/// them. Frames stepped with such a context current leave it in place, so what a frame awaits comes back to it.
/// </summary>
public interface IMainLoopContext;
