using System.Numerics;

namespace Pelmor.Presentation.Path;

/// <summary>A path that can be sampled as points.</summary>
public interface IPelmorPath_core
{
    List<Vector3> GeneratePath(int resolution);
}
