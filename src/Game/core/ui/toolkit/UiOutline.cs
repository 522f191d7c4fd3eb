using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The outline of a label: its colour and distance (the engine draws no outline effect yet; this holds the setting).</summary>
public class UiOutline : Component
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);
}
