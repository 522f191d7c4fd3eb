using System.Numerics;
using Pelmor.Platform.World;

namespace Pelmor.Platform.UI;

/// <summary>
/// Shows the particle emitter on the same object inside a canvas, so groups and masks apply to it; particle
/// units become canvas units times <see cref="UnitsPerParticle"/>.
/// </summary>
public sealed class UiParticles : Graphic
{
    /// <summary>Canvas units per particle unit.</summary>
    [field: Serialized]
    public float UnitsPerParticle { get; set; } = 100f;

    /// <summary>The emitter shown.</summary>
    public ParticleEmitter? Emitter => GetComponent<ParticleEmitter>();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (Emitter is { } e)
            e.IsDrawnByUi = true;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (Emitter is { } e)
            e.IsDrawnByUi = false;
    }

    /// <inheritdoc />
    protected internal override void Update() => SetVerticesDirty();

    /// <inheritdoc />
    protected internal override void OnPopulateMesh(MeshBuilder mesh)
    {
        if (Emitter is not { } emitter)
            return;
        var tint = Color.ToVector4();
        for (var i = 0; i < emitter.ParticleCount; i++)
        {
            var (offset, size, color) = emitter.ParticleAt(i);
            var center = offset * UnitsPerParticle;
            var half = new Vector2(size * UnitsPerParticle / 2f);
            mesh.AddQuad(
                new Render.DrawVertex(center - half, Vector2.Zero, color.ToVector4() * tint),
                new Render.DrawVertex(new Vector2(center.X - half.X, center.Y + half.Y), new Vector2(0, 1), color.ToVector4() * tint),
                new Render.DrawVertex(center + half, Vector2.One, color.ToVector4() * tint),
                new Render.DrawVertex(new Vector2(center.X + half.X, center.Y - half.Y), new Vector2(1, 0), color.ToVector4() * tint),
                emitter.Texture);
        }
    }
}
