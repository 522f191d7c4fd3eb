using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Tools;

/// <summary>Settings of a saturation experiment on one graphic; its frame step does nothing.</summary>
public sealed class Testing_ModifySaturation_Core : Component
{
    public Component? render { get; set; }

    public Graphic? image { get; set; }

    public float saturationModifer { get; set; } = 1.15f;

    public float brightnessModifer { get; set; } = 1.15f;

    public Vector4 lastColor { get; set; } = Vector4.One;
}
