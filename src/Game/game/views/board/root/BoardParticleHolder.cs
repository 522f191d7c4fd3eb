using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The board's particle effects that the action animations play: grain from the fields, hearts from the
/// hut and sparks from the tool maker.</summary>
public sealed class BoardParticleHolder : Component
{
    public ParticleEmitter? grainParticle;
    public ParticleEmitter? heartParticle;
    public ParticleEmitter? toolSparksParticle;
}
