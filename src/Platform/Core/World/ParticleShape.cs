namespace Pelmor.Platform.World;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre in random directions.</summary>
    Point = 0,
    /// <summary>From inside a circle of <see cref="ParticleEmitter.ShapeRadius"/>, outwards.</summary>
    Circle = 1,
    /// <summary>Upwards within ± <see cref="ParticleEmitter.ShapeAngle"/> degrees.</summary>
    Cone = 2,
}
