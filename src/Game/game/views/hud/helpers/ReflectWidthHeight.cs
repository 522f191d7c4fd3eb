using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Keeps one side of a rectangle a factor of the other, once per change of the rectangle.</summary>
public sealed class ReflectWidthHeight : Component
{
    public enum Reflection
    {
        None = 0,
        HeightReflectsWidth = 1,
        WidthReflectsHeight = 2,
    }

    public Reflection reflectionType;
    public float ReflectionFactor = 1f;
    private RectTransform? _rectTransform;

    private Rect _previousRect;

    /// <summary>How many times a side was set.</summary>
    public int Reflections { get; private set; }

    protected override void Awake() => _rectTransform ??= Transform as RectTransform;

    protected override void Update()
    {
        if (_rectTransform is null)
            return;
        var rect = _rectTransform.Rect;
        if (rect == _previousRect)
            return;
        switch (reflectionType)
        {
            case Reflection.HeightReflectsWidth:
                _rectTransform.SetSizeWithCurrentAnchors(1, rect.Width * ReflectionFactor);
                Reflections++;
                break;
            case Reflection.WidthReflectsHeight:
                _rectTransform.SetSizeWithCurrentAnchors(0, rect.Height * ReflectionFactor);
                Reflections++;
                break;
        }
        _previousRect = _rectTransform.Rect;
    }
}
