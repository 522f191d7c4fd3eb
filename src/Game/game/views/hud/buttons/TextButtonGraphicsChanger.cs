using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

using State = Pelmor.Presentation.Input.CustomInteractabiltySelectionState;

/// <summary>The look of a text button: its text in its state's colour; disabled last when switched off.</summary>
public sealed class TextButtonGraphicsChanger : PaletteGraphicsChangerBase
{

    [Serialized] private Graphic? _text;
    public StatePalette ColorPalette { get; private set; } = new(Colors.Color.Beige, Colors.Color.YellowLight, Colors.Color.BeigeDark, Colors.Color.YellowLight, Colors.Color.Gray);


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


    protected override void apply(State state)
    {
        AnimationHelper.SetGraphicColorAnimated(_text, ColorPalette.For(state));

    }
}
