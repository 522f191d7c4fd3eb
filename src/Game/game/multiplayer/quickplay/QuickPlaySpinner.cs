using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Turns its object by -360 degrees every 0.9 s, without end, while it is shown.</summary>
public sealed class QuickPlaySpinner : Component
{
    public const float Period = 0.9f;

    private float _elapsed;

    protected override void Update()
    {
        _elapsed = (_elapsed + Owner.Host.Time.UnscaledDeltaTime) % Period;
        var angle = -360f * _elapsed / Period;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }
}
