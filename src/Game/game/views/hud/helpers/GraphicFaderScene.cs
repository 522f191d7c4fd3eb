using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>A fader of the board's sprite renderers; an alpha of 0 set at once also switches its object off.</summary>
public sealed class GraphicFaderScene : GraphicFader
{
    [field: Serialized] public List<SpriteRenderer?> Sprites { get; private set; } = [];

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(List<SpriteRenderer?> sprites)
    {
        Sprites = sprites;
    }

    public void ShowInstant() => SetAlphaInstant(Alpha);

    public void HideInstant() => SetAlphaInstant(0f);

    public override void SetAlphaInstant(float alpha)
    {
        Owner.SetActive(alpha > 0f);
        foreach (var sprite in Sprites)
            ImageProcessing.ChangeSpriteRendererAlpha(sprite, alpha);
    }

    protected override IEnumerable<Component> Items()
    {
        foreach (var sprite in Sprites)
        {
            if (sprite.IsAlive())
                yield return sprite!;
            else
                DebugLogger_core.LogWarning("NullParam: a sprite renderer of the fader " + Owner.Name);
        }
    }

    protected override Tween? FadeItem(Component item, float alpha, float duration) => ((SpriteRenderer)item).DoFade(alpha, duration);

    protected override void SetItemAlpha(Component item, float alpha) => ImageProcessing.ChangeSpriteRendererAlpha((SpriteRenderer)item, alpha);
}
