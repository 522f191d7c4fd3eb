using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.Presentation.Visuals;

/// <summary>Tints the own materials of a list of world renderers with one colour.</summary>
public sealed class ChangeMeshColor_core : Component
{
    public Color Color = Color.White;
    public List<WorldRenderer?> Renderers = [];

    public Color GetColor() => Color;

    /// <summary>Stores the colour and sets it on the material of every listed renderer that has one.</summary>
    public void SetMeshColor(Color newColor)
    {
        Color = newColor;
        foreach (var renderer in Renderers)
        {
            if (renderer.IsAlive() && renderer!.Material is { } material)
                material.Color = newColor;
        }
    }

    protected override void Awake() => SetMeshColor(Color);
}
