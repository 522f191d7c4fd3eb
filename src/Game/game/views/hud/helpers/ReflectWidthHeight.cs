using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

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

    [Serialized] private Reflection _reflectionType;
    public float ReflectionFactor = 1f;
    private RectTransform? _rectTransform;

    private Rect _previousRect;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Reflection reflectionType)
    {
        _reflectionType = reflectionType;
    }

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
        switch (_reflectionType)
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
