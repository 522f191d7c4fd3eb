/*
 * Checks that a scroll bar and a slider joined by a ScrollviewSlider mirror each other, the bar's
 * value being a fraction of the slider's range. A test takes a linked pair from build, changes one
 * side and reads the bar or slider at once, with no frame in between.
 */
using Pelmor.Presentation.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

public sealed class ScrollviewSliderTests : InputFixture
{
    private (Scrollbar Bar, Slider Slider) build(float min, float max)
    {
        var bar = new SceneObject("Bar", new RectTransform(), null).AddComponent<Scrollbar>();
        var slider = new SceneObject("Slider", new RectTransform(), null).AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        var owner = new SceneObject("Sync");
        // Kept inactive until both references are set, so the sync never wakes without them.
        owner.SetActive(false);
        var sync = owner.AddComponent<ScrollviewSlider>();
        sync.Scrollbar = bar;
        sync.Slider = slider;
        owner.SetActive(true);
        return (bar, slider);
    }

    [Fact]
    public void The_scroll_bar_and_the_slider_follow_each_other()
    {
        var (bar, slider) = build(10f, 20f);

        bar.Value = 0.5f;
        Assert.Equal(15f, slider.Value, 3);

        // (12 - 10) / (20 - 10) = 0.2.
        slider.Value = 12f;
        Assert.Equal(0.2f, bar.Value, 3);
    }

    [Fact]
    public void A_slider_without_a_range_leaves_the_scroll_bar_a_number()
    {
        // Equal bounds would make that division 0 / 0, which is NaN in floats; the bar must keep
        // its 0.3.
        var (bar, slider) = build(5f, 5f);
        bar.Value = 0.3f;

        slider.Value = 5f;

        Assert.Equal(0.3f, bar.Value, 3);
        Assert.False(float.IsNaN(bar.Value));
    }
}
