using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One number of a scoring row, which pops when its category is counted.</summary>
public sealed class ScoringListAmountElement : Component
{
    public CanvasGroup? canvasGroup;
    public ImageNumber? imageNumber;
    private int _value;

    public float Scale
    {
        get => Transform.LocalScale.Y;
        set => Transform.LocalScale = new Vector3(value);
    }

    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            imageNumber?.SetNumber(value);
        }
    }

    public CanvasGroup? CanvasGroup => canvasGroup;
}
