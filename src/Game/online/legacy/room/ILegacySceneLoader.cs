using Pelmor.Flow;
using Pelmor.Flow.Common;

namespace Pelmor.Online.Legacy;

/// <summary>What the first online windows ask of the scene loader.</summary>
public interface ILegacySceneLoader : IOnlineScenes
{
}
