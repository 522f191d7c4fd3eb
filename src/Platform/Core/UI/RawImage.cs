using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>Draws a texture (downloads, captures) over the rectangle with a uv window.</summary>
public sealed class RawImage : Graphic
{
    [Serialized]
    private Texture2D? _texture;
    [Serialized]
    private Rect _uvRect = new(0, 0, 1, 1);

    /// <summary>The texture.</summary>
    public Texture2D? Texture { get => _texture; set { _texture = value; SetVerticesDirty(); } }

    /// <summary>The part of the texture shown, in uv units.</summary>
    public Rect UvRect { get => _uvRect; set { _uvRect = value; SetVerticesDirty(); } }

    /// <inheritdoc />
    public override Texture2D? MainTexture => _texture;

    /// <inheritdoc />
    protected internal override void OnPopulateMesh(MeshBuilder mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddRect(new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax),
            new Vector2(_uvRect.XMin, _uvRect.YMin), new Vector2(_uvRect.XMax, _uvRect.YMax), Color.ToVector4());
    }
}
