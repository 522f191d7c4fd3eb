using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Turns a walker drawn facing right to face the way it moves, mirrored about its feet.</summary>
public sealed class WalkerFacing : Component
{
    // A move longer than this is the walker put back at its route's start, not a step.
    private const float MaxStep = 1f;

    private float _lastX = float.NaN;

    /// <summary>+1 facing right, −1 facing left.</summary>
    public float Facing { get; private set; } = 1f;

    protected override void LateUpdate()
    {
        var x = Transform.Position.X;
        var step = x - _lastX;
        _lastX = x;
        if (float.IsNaN(step) || MathF.Abs(step) > MaxStep || MathF.Abs(step) < 1e-4f)
            return;
        var facing = MathF.Sign(step);
        if (facing == Facing)
            return;
        Facing = facing;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = MathF.Abs(scale.X) * facing };
    }
}
