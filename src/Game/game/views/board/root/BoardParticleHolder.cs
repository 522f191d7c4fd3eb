using Pelmor.Platform.Scene;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The board's particle effects that the action animations play: grain from the fields, hearts from the
/// hut and sparks from the tool maker.</summary>
public sealed class BoardParticleHolder : Component
{
    [field: Serialized] public ParticleEmitter? GrainParticle { get; private set; }
    [field: Serialized] public ParticleEmitter? HeartParticle { get; private set; }
    [field: Serialized] public ParticleEmitter? ToolSparksParticle { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ParticleEmitter? grainParticle, ParticleEmitter? heartParticle, ParticleEmitter? toolSparksParticle)
    {
        GrainParticle = grainParticle;
        HeartParticle = heartParticle;
        ToolSparksParticle = toolSparksParticle;
    }
}
