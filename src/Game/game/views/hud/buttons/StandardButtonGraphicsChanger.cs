using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

using State = Pelmor.Presentation.Input.CustomInteractabiltySelectionState;

/// <summary>
/// The look of the game's standard buttons: a colour plate and an overlay, each tweened to its state's palette colour. A button that is not custom interactable always looks disabled.
/// </summary>
public sealed class StandardButtonGraphicsChanger : PaletteGraphicsChangerBase
{
    public const float FadeTime = AnimationHelper.ColorChangeDuration;


    [field: Serialized] public Graphic? ColorImage { get; private set; }

    [Serialized] private Graphic? _overlayImage;


    public StatePalette ColorPalette { get; private set; } = new(Colors.Color.White, Colors.Color.White, Colors.Color.BeigeDark, Colors.Color.White, Colors.Color.Gray);

    private StatePalette _overlayPalette = new(Colors.Color.Invisible, Colors.Color.WhiteDecentlyTransparent, Colors.Color.BlackMostlyTransparent, Colors.Color.WhiteDecentlyTransparent, Colors.Color.BlackSemiTransparent);

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Graphic? colorImage, Graphic? overlayImage = default)
    {
        ColorImage = colorImage;
        _overlayImage = overlayImage;
    }

    public override void DoStateTransition(State state, bool instant)
    {
        if (!customInteractable)
        {
            apply(State.Disabled);
            return;
        }
        applyWithFocus(state);
    }

    /// <summary>The plate's normal, hover and disabled colours become <paramref name="color"/>; then the normal look.</summary>
    public void SetMainColor(Colors.Color color)
    {
        ColorPalette = ColorPalette with { Normal = color, Hover = color, Disabled = color };
        apply(State.Normal);
    }

    public void SetMainColor(Colors.Color normalColor, Colors.Color selectedColor)
    {
        ColorPalette = new StatePalette(normalColor, selectedColor, normalColor, selectedColor, selectedColor);
        apply(State.Normal);
    }

    public void SetColorsPalete(StatePalette palette) => ColorPalette = palette;


    public void SetOverlayPalete(StatePalette palette) => _overlayPalette = palette;

    protected override void apply(State state)
    {

        AnimationHelper.SetGraphicColorAnimated(ColorImage, ColorPalette.For(state));

        AnimationHelper.SetGraphicColorAnimated(_overlayImage, _overlayPalette.For(state));
    }
}
