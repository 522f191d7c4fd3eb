using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Draws a tinted copy of the graphic's mesh behind it, shifted by a distance.</summary>
public class Shadow : Component, IMeshModifier
{
    [Serialized]
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    [Serialized]
    private Vector2 _effectDistance = new(1f, -1f);
    [Serialized]
    private bool _useGraphicAlpha = true;

    /// <summary>The copy's colour.</summary>
    public Color EffectColor { get => _effectColor; set { _effectColor = value; Dirty(); } }

    /// <summary>The shift in local units (y up).</summary>
    public Vector2 EffectDistance { get => _effectDistance; set { _effectDistance = value; Dirty(); } }

    /// <summary>Multiplies the copy's alpha by the graphic's.</summary>
    public bool UseGraphicAlpha { get => _useGraphicAlpha; set { _useGraphicAlpha = value; Dirty(); } }

    /// <inheritdoc />
    public virtual void ModifyMesh(MeshBuilder mesh, Graphic graphic) => mesh.PrependCopies([_effectDistance], _effectColor.ToVector4(), _useGraphicAlpha, graphic.MainTexture);

    /// <inheritdoc />
    protected internal override void OnEnable() => Dirty();

    /// <inheritdoc />
    protected internal override void OnDisable() => Dirty();

    /// <summary>Asks the graphic to rebuild its mesh.</summary>
    protected void Dirty() => GetComponent<Graphic>()?.SetVerticesDirty();
}
