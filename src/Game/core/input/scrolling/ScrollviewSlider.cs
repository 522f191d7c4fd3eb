using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>Keeps a slider and a scroll bar at the same position; the threshold keeps the two from echoing each other.</summary>
public sealed class ScrollviewSlider : Component
{
    public const float LABDA = 0.0001f;
    private Action<float>? _onScrollbar;
    private Action<float>? _onSlider;

    public Scrollbar? Scrollbar { get; set; }

    public Slider? Slider { get; set; }

    protected override void OnEnable()
    {
        if (Slider is null || Scrollbar is null)
            return;
        Slider.Owner.SetActive(true);
        _onScrollbar = scrollbarChanged;
        _onSlider = sliderChanged;
        Scrollbar.OnValueChanged.AddListener(_onScrollbar);
        Slider.OnValueChanged.AddListener(_onSlider);
        scrollbarChanged(Scrollbar.Value);
    }

    protected override void OnDisable()
    {
        if (Slider is null || Scrollbar is null)
            return;
        Slider.Owner.SetActive(false);
        if (_onScrollbar is not null)
            Scrollbar.OnValueChanged.RemoveListener(_onScrollbar);
        if (_onSlider is not null)
            Slider.OnValueChanged.RemoveListener(_onSlider);
    }

    private void scrollbarChanged(float value)
    {
        var target = Slider!.MinValue + (Slider.MaxValue - Slider.MinValue) * value;
        if (MathF.Abs(Slider.Value - target) > LABDA)
            Slider.Value = target;
    }

    private void sliderChanged(float value)
    {
        var range = Slider!.MaxValue - Slider.MinValue;
        // A slider without a range has no position to hand on (the division would give NaN).
        if (range == 0f)
            return;
        var target = (value - Slider.MinValue) / range;
        if (MathF.Abs(Scrollbar!.Value - target) > LABDA)
            Scrollbar.Value = target;
    }
}
