using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Harbor;

/// <summary>Undoes another object's scale on its own object, so its contents keep their size.</summary>
public sealed class InverseScale : Component
{
    public Transform? scaleToInverse;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (scaleToInverse is null)
            return;
        var s = scaleToInverse.LocalScale;
        Transform.LocalScale = new Vector3(inv(s.X), inv(s.Y), inv(s.Z));
    }

    private static float inv(float v) => v == 0f ? 1f : 1f / v;
}
