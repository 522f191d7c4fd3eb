/*
 * Draws a button whose custom-interactable flag changes its look and click sound separately from
 * the base button's own interactability. Awake and the CustomInteractable setter run
 * refreshInteractability, which swaps the sound, recolours the texture and applies the active or
 * disabled look chosen by _nonInteractablilityBahaviorType. Pointer enter and exit fade the glow,
 * texture and bright layers and resize _size, while pointer down and up switch the background
 * colour and text alpha. SetGlow holds the glow through forceGlow, which makes enter and exit
 * leave those layers alone. The visual references are optional and are checked before use.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Routines;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>
/// The standard button: while not custom-interactable it still raises its click (with the inactive click sound) but
/// looks disabled: dimmed background, darkening overlay, no shadow and no hover glow.
/// </summary>
public class ButtonWithCustomInteractability_core : ButtonWithGraphicsContent
{
    public const float GlowAlfa = 0.74f;
    public const float TextureAlfa = 0.4f;
    public const float InteractiveBrightAlfa = 0.5f;
    public const float NotInteractiveBrightAlfa = 0.2f;
    public const float AnimationTime = 0.2f;

    [Serialized] private bool _customInteractable = true;
    [Serialized] private CustomNonInteractablilityBahaviorType _nonInteractablilityBahaviorType = CustomNonInteractablilityBahaviorType.ReduceAlpha;
    [Serialized] private ButtonWithCustomInteractablilityType _buttonType = ButtonWithCustomInteractablilityType.Normal;
    [Serialized] private float _disabledAlpha = 0.6f;
    [Serialized] private float _shadowEnabledAlpha = 0.5f;
    [Serialized] private float _overlayAlpha = 0.6f;
    [Serialized] private float _backgroundEnabledAlpha = 1f;
    [Serialized] private float _disableText = 0.36f;
    [Serialized] private bool _expandOnHover = true;
    [Serialized] private float _normalSize = 1f;
    [Serialized] private float _biggerSize = 1.08f;
    [Serialized] private Image? _shadow;
    public Image? Background;
    [Serialized] private Image? _overlay;
    [Serialized] private Image? _icon;
    [Serialized] private Image? _underline;
    [Serialized] private Graphic? _shadowComponent;
    [Serialized] private List<Graphic> _additionalBackgrounds = [];
    [Serialized] private RectTransform? _glow;
    [Serialized] private RectTransform? _texture;
    [Serialized] private RectTransform? _bright;
    [Serialized] private RectTransform? _size;
    [Serialized] private TextLabel? _text;
    [Serialized] private PlaySoundOnClick? _playSoundOnClick;
    /// <summary>
    /// The sound id found on the click component in Awake, put back whenever the button is
    /// custom-interactable.
    /// </summary>
    [Serialized] private int _originalSoundId;
    public int InactiveSoundId;
    [Serialized] private Color32 _white = new(255, 255, 255, 255);
    [Serialized] private Color32 _black = new(0, 0, 0, 255);
    [Serialized] private Color32 _textureNormalColor = new(168, 148, 134, 255);
    [Serialized] private Color32 _textureGreenColor = new(77, 82, 11, 255);
    [Serialized] private Color32 _textureRedColor = new(124, 50, 17, 255);
    [Serialized] private Color32 _normalColor = new(255, 255, 255, 255);
    [Serialized] private Color32 _normalClickedColor = new(204, 204, 204, 255);
    [Serialized] private Color32 _greenColor = new(162, 191, 34, 255);
    [Serialized] private Color32 _greenClickedColor = new(65, 80, 12, 255);
    [Serialized] private Color32 _redColor = new(202, 93, 46, 255);
    [Serialized] private Color32 _redClickedColor = new(153, 68, 38, 255);

    protected bool hover;
    protected bool forceGlow;
    /// <summary>
    /// Set on enter and cleared in OnDisable, not on exit, so disabling during the 0.2 s exit fade
    /// still snaps the layers to rest.
    /// </summary>
    protected bool wasEntered;

    public bool CustomInteractable
    {
        get => _customInteractable;
        set
        {
            _customInteractable = value;
            refreshInteractability();
        }
    }

    public bool IsHovered => hover;

    public void SetText(string value)
    {
        if (_text.IsAlive())
            _text!.Text = value;
    }

    public string GetText() => _text.IsAlive() ? _text!.Text : "";

    public void SetGlow(bool isGlow)
    {
        forceGlow = isGlow;
        fadeShown(_glow, isGlow ? GlowAlfa : 0f, hideAfter: !isGlow);
        fadeShown(_texture, isGlow ? TextureAlfa : 0f, hideAfter: !isGlow);
        // Skipped while not custom-interactable, because in the ReduceAlpha case applyDisabledLook
        // has made this layer black, and raising its alpha would darken the button.
        if (_customInteractable)
            fadeShown(_bright, isGlow ? InteractiveBrightAlfa : 0f, hideAfter: !isGlow);
    }

    protected override void Awake()
    {
        _playSoundOnClick ??= GetComponent<PlaySoundOnClick>();
        // Read before refreshInteractability, whose setSound may overwrite SoundId with
        // InactiveSoundId; in the other order the real sound would be lost.
        if (_playSoundOnClick is not null)
            _originalSoundId = _playSoundOnClick.SoundId;
        base.Awake();
        refreshInteractability();
    }

    protected override void OnDisable()
    {
        // Jumps to the rest look without animation, since a fade may not finish on a disabled
        // object and the button would reappear enlarged or glowing.
        if (wasEntered)
        {
            hover = false;
            if (growApplies)
                _size!.LocalScale = new Vector3(_normalSize);
            setAlpha(_glow, 0f, hide: true);
            // The texture works in reverse to the glow and bright layers: it rests at full alpha
            // and dims to 0.4 under the pointer, so it is reset to 1 and stays visible.
            setAlpha(_texture, 1f, hide: false);
            setAlpha(_bright, 0f, hide: true);
            wasEntered = false;
        }
        base.OnDisable();
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        wasEntered = true;
        hover = true;
        if (growApplies)
            LayoutAnimation.Animate(_size!, AnimationTime, () => _size!.LocalScale = new Vector3(_biggerSize));
        // Glow and texture react to hover even when the button is not custom-interactable; the
        // bright layer below needs that flag too.
        if (!forceGlow)
        {
            fadeShown(_glow, GlowAlfa, hideAfter: false);
            fadeShown(_texture, TextureAlfa, hideAfter: false, showObject: false);
        }
        if (_customInteractable && !forceGlow)
            fadeShown(_bright, InteractiveBrightAlfa, hideAfter: false);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        hover = false;
        if (growApplies)
            LayoutAnimation.Animate(_size!, AnimationTime, () => _size!.LocalScale = new Vector3(_normalSize));
        if (!forceGlow)
        {
            fadeShown(_glow, 0f, hideAfter: true, showObject: false);
            fadeShown(_texture, 1f, hideAfter: false, showObject: false);
            fadeShown(_bright, 0f, hideAfter: true, showObject: false);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!_customInteractable)
            return;
        // Hides both layers at once instead of fading them; OnPointerUp replays OnPointerEnter if
        // the pointer is still over the button.
        setAlpha(_glow, 0f, hide: true);
        setAlpha(_bright, 0f, hide: true);
        if (Background.IsAlive())
            Background!.Color = pressedColour;
        setGraphicAlpha(_text, _disableText);
        setGraphicAlpha(_underline, _disableText);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (_customInteractable)
        {
            if (Background.IsAlive())
                Background!.Color = restColour;
            setGraphicAlpha(_text, 1f);
            setGraphicAlpha(_underline, 1f);
        }
        // Replays the enter step to fade the glow back in after the press hid it; after a release
        // outside, hover is already false and this is skipped.
        if (hover)
            OnPointerEnter(eventData);
    }

    protected void refreshInteractability()
    {
        // An active button swaps its sound at the end of the frame, so SoundId keeps its old value
        // for the rest of a frame in which a click handler changes the flag. A routine needs an
        // active component, so an inactive button swaps at once.
        if (IsActiveAndEnabled)
            StartRoutine(setSoundAtEndOfFrame());
        else
            setSound();
        if (_texture.IsAlive() && _texture!.Owner.GetComponent<Graphic>() is { } textureGraphic)
            textureGraphic.Color = textureColour;
        if (_customInteractable)
            applyActiveLook();
        else
            applyDisabledLook();
        // Follows the flag under every behaviour type, unlike _shadow, which only the ReduceAlpha
        // case touches.
        if (_shadowComponent.IsAlive())
            _shadowComponent!.Enabled = _customInteractable;
    }

    private void applyActiveLook()
    {
        // Each case undoes its partner in applyDisabledLook; a property changed in one has to be
        // handled in the other, or it stays after the flag flips.
        switch (_nonInteractablilityBahaviorType)
        {
            case CustomNonInteractablilityBahaviorType.SetDisableColor:
                if (Background.IsAlive()) Background!.Color = Colors.NormalColor;
                break;
            case CustomNonInteractablilityBahaviorType.ReduceIconAlpha:
                setGraphicAlpha(_icon, 1f);
                break;
            case CustomNonInteractablilityBahaviorType.ReduceAlpha:
                if (_shadow.IsAlive()) { _shadow!.Enabled = true; setGraphicAlpha(_shadow, _shadowEnabledAlpha); }
                if (_overlay.IsAlive()) _overlay!.Enabled = false;
                setGraphicAlpha(Background, _backgroundEnabledAlpha);
                setGraphicAlpha(_text, 1f);
                setGraphicAlpha(_underline, 1f);
                // Puts the layer back to white, transparent and inactive, so the next hover fade
                // starts from nothing; the disabled look leaves it black.
                if (_bright.IsAlive() && _bright!.Owner.GetComponent<Graphic>() is { } b)
                {
                    b.Color = _white.ToColor().WithAlpha(0f);
                    _bright.Owner.SetActive(false);
                }
                break;
        }
        foreach (var extra in _additionalBackgrounds)
            setGraphicAlpha(extra, _backgroundEnabledAlpha);
    }

    private void applyDisabledLook()
    {
        switch (_nonInteractablilityBahaviorType)
        {
            case CustomNonInteractablilityBahaviorType.SetDisableColor:
                if (Background.IsAlive()) Background!.Color = Colors.DisabledColor;
                break;
            case CustomNonInteractablilityBahaviorType.ReduceIconAlpha:
                setGraphicAlpha(_icon, _disabledAlpha);
                break;
            case CustomNonInteractablilityBahaviorType.ReduceAlpha:
                if (_shadow.IsAlive()) { setGraphicAlpha(_shadow, 0f); _shadow!.Enabled = false; }
                if (_overlay.IsAlive()) { _overlay!.Enabled = true; setGraphicAlpha(_overlay, _overlayAlpha); }
                setGraphicAlpha(Background, _disabledAlpha);
                // Text stays at full alpha here; this also undoes the 0.36 of a press during which
                // the button was disabled, as OnPointerUp then skips its own reset.
                setGraphicAlpha(_text, 1f);
                setGraphicAlpha(_underline, 1f);
                if (_bright.IsAlive() && _bright!.Owner.GetComponent<Graphic>() is { } b)
                    b.Color = _black.ToColor().WithAlpha(NotInteractiveBrightAlfa);
                break;
        }
        // Runs for every behaviour type, so these dim to 0.6 by default even when only the icon or
        // the colour changes above.
        foreach (var extra in _additionalBackgrounds)
            setGraphicAlpha(extra, _disabledAlpha);
    }

    private IEnumerator setSoundAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        setSound();
    }

    private void setSound()
    {
        // Reads the flag when it runs, so after several changes in one frame the delayed calls
        // agree on the last value.
        if (_playSoundOnClick is not null)
            _playSoundOnClick.SoundId = _customInteractable ? _originalSoundId : InactiveSoundId;
    }

    private bool growApplies => _size.IsAlive() && _expandOnHover;

    /// <summary>
    /// With the default colours a green button goes from (162, 191, 34) at rest to (65, 80, 12)
    /// while pressed; Normal and any unknown type use the neutral set.
    /// </summary>
    private Color restColour => _buttonType switch
    {
        ButtonWithCustomInteractablilityType.Green => _greenColor.ToColor(),
        ButtonWithCustomInteractablilityType.Red => _redColor.ToColor(),
        _ => _normalColor.ToColor(),
    };

    private Color pressedColour => _buttonType switch
    {
        ButtonWithCustomInteractablilityType.Green => _greenClickedColor.ToColor(),
        ButtonWithCustomInteractablilityType.Red => _redClickedColor.ToColor(),
        _ => _normalClickedColor.ToColor(),
    };

    private Color textureColour => _buttonType switch
    {
        ButtonWithCustomInteractablilityType.Green => _textureGreenColor.ToColor(),
        ButtonWithCustomInteractablilityType.Red => _textureRedColor.ToColor(),
        _ => _textureNormalColor.ToColor(),
    };

    private static void setGraphicAlpha(Graphic? graphic, float alpha) => ImageProcessing.ChangeAlpha(graphic, alpha);

    private static void setAlpha(RectTransform? handle, float alpha, bool hide)
    {
        if (!handle.IsAlive())
            return;
        // Stops a running fade first, which could otherwise overwrite the alpha set next.
        LayoutAnimation.Cancel(handle!);
        ImageProcessing.ChangeAlpha(handle!.Owner.GetComponent<Graphic>(), alpha);
        if (hide)
            handle.Owner.SetActive(false);
    }

    /// <summary>
    /// Fades a layer's alpha over 0.2 s. Fading in needs showObject to activate an object hidden
    /// earlier; the exit path passes false, so a layer that is already hidden is not switched on
    /// just to fade out.
    /// </summary>
    private static void fadeShown(RectTransform? handle, float alpha, bool hideAfter, bool showObject = true)
    {
        if (!handle.IsAlive())
            return;
        if (showObject)
            handle!.Owner.SetActive(true);
        var graphic = handle!.Owner.GetComponent<Graphic>();
        // The handle is checked again when the fade ends, as it may have been destroyed in the
        // meantime.
        LayoutAnimation.Animate(handle, AnimationTime, () => ImageProcessing.ChangeAlpha(graphic, alpha),
            hideAfter ? () => { if (handle.IsAlive()) handle.Owner.SetActive(false); } : null);
    }
}
