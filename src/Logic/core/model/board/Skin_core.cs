namespace Pelmor.Logic.ObjectCore;

/// <summary>A skin number carried by an entity.</summary>
public sealed class Skin_core : Component_core
{
    /// <summary>The skin.</summary>
    public int SkinType;

    /// <summary>A skin component.</summary>
    public Skin_core(int skinType) => SkinType = skinType;

    /// <summary>Copy constructor.</summary>
    public Skin_core(Skin_core objectToCopy) => SkinType = objectToCopy.SkinType;

    /// <inheritdoc/>
    public override Component_core GetCopy() => new Skin_core(this);
}
