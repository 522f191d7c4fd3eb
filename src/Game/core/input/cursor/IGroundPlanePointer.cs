using System.Numerics;

namespace Pelmor.Presentation.Input;

/// <summary>A board camera that answers the ground-plane point under a screen point (the perspective board camera).</summary>
public interface IGroundPlanePointer
{
    Vector3 GetPointerPositionOnPlane(float x, float y);
}
