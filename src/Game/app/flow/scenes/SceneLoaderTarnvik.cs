namespace Pelmor.Flow;

/// <summary>The game's scene loader.</summary>
public sealed class SceneLoaderTarnvik : SceneLoader_core
{
}
