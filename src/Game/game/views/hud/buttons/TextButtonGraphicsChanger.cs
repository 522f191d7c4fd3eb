using Pelmor.ControllersAndViews.Input;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

using State = Pelmor.ControllersAndViews.Input.CustomInteractabiltySelectionState;

/// <summary>The look of a text button: its text and chalk line in one palette, its glow in another; disabled last when switched off.</summary>
public sealed class TextButtonGraphicsChanger : PaletteGraphicsChangerBase
{
    public Graphic? glow;
    public Graphic? chalkLine;
    [Serialized] private Graphic? _text;
    public StatePalette ColorPalette { get; private set; } = new(Colors.Color.Beige, Colors.Color.YellowLight, Colors.Color.BeigeDark, Colors.Color.YellowLight, Colors.Color.Gray);
    private StatePalette _glowPalette = new(Colors.Color.Invisible, Colors.Color.YellowLightSemiTransparent, Colors.Color.Invisible,
        Colors.Color.YellowLightSemiTransparent, Colors.Color.Invisible);

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Graphic? text)
    {
        _text = text;
    }

    public override void DoStateTransition(State state, bool instant)
    {
        applyWithFocus(state);
        if (!customInteractable)
            apply(State.Disabled);
    }

    public void SetColorsPalette(StatePalette palette) => ColorPalette = palette;

    public void SetGlowPalette(StatePalette palette) => _glowPalette = palette;

    protected override void apply(State state)
    {
        AnimationHelper.SetGraphicColorAnimated(_text, ColorPalette.For(state));
        AnimationHelper.SetGraphicColorAnimated(chalkLine, ColorPalette.For(state));
        AnimationHelper.SetGraphicColorAnimated(glow, _glowPalette.For(state));
    }
}
