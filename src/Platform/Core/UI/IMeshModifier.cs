namespace Pelmor.Platform.UI;

/// <summary>A component that changes its graphic's mesh after it is built (shadows, outlines).</summary>
public interface IMeshModifier
{
    /// <summary>Changes the mesh in place.</summary>
    void ModifyMesh(MeshBuilder mesh, Graphic graphic);
}
