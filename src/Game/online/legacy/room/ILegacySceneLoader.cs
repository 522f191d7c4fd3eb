using Pelmor.Flow;

namespace Pelmor.Online.Legacy;

/// <summary>What the first online windows ask of the scene loader.</summary>
public interface ILegacySceneLoader : IOnlineScenes
{
}
