using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One number of a scoring row, which pops when its category is counted.</summary>
public sealed class ScoringListAmountElement : Component
{
    [Serialized] private CanvasGroup? _canvasGroup;
    [Serialized] private ImageNumber? _imageNumber;
    private int _value;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CanvasGroup? canvasGroup, ImageNumber? imageNumber)
    {
        _canvasGroup = canvasGroup;
        _imageNumber = imageNumber;
    }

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
            _imageNumber?.SetNumber(value);
        }
    }

    public CanvasGroup? CanvasGroup => _canvasGroup;
}
