using System.Numerics;

namespace Pelmor.Platform.UI;

/// <summary>Draws four shifted copies of the graphic's mesh behind it (an outline).</summary>
public sealed class Outline : Shadow
{
    /// <inheritdoc />
    public override void ModifyMesh(MeshBuilder mesh, Graphic graphic)
    {
        var d = EffectDistance;
        mesh.PrependCopies([d, new Vector2(d.X, -d.Y), new Vector2(-d.X, d.Y), -d], EffectColor.ToVector4(), UseGraphicAlpha, graphic.MainTexture);
    }
}
