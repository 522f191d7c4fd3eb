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
    public RectTransform? rectTransform;

    private Rect previousRect;

    /// <summary>How many times a side was set.</summary>
    public int Reflections { get; private set; }

    protected override void Awake() => rectTransform ??= Transform as RectTransform;

    protected override void Update()
    {
        if (rectTransform is null)
            return;
        var rect = rectTransform.Rect;
        if (rect == previousRect)
            return;
        switch (reflectionType)
        {
            case Reflection.HeightReflectsWidth:
                rectTransform.SetSizeWithCurrentAnchors(1, rect.Width * ReflectionFactor);
                Reflections++;
                break;
            case Reflection.WidthReflectsHeight:
                rectTransform.SetSizeWithCurrentAnchors(0, rect.Height * ReflectionFactor);
                Reflections++;
                break;
        }
        previousRect = rectTransform.Rect;
    }
}
