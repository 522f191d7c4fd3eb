using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>A fader of interface graphics; setting the alpha at once leaves its own object as it is.</summary>
public sealed class GraphicFaderUI : GraphicFader
{
    [Serialized] private List<Graphic?> _graphics = [];

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(List<Graphic?> graphics)
    {
        _graphics = graphics;
    }

    public override void SetAlphaInstant(float alpha)
    {
        foreach (var graphic in _graphics)
            ImageProcessing.ChangeAlpha(graphic, alpha);
    }

    protected override IEnumerable<Component> Items() => _graphics.Where(g => g.IsAlive())!;

    protected override Tween? FadeItem(Component item, float alpha, float duration) => ((Graphic)item).DoFade(alpha, duration);

    protected override void SetItemAlpha(Component item, float alpha) => ImageProcessing.ChangeAlpha((Graphic)item, alpha);
}
