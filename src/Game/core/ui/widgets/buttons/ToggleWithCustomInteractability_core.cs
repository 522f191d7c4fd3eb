/*
 * Adds a second interactability switch on top of the inherited toggle. While CustomInteractable is
 * false, the pointer and transition overrides hold calls back from the base class, yet
 * OnToggleClicked still fires. The setter stores the flag and then calls refreshInteractability,
 * which repaints the images and swaps the click sound.
 */
using Pelmor.Platform.Events;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A toggle that, while not custom-interactable, keeps its value on click but still reports the click.</summary>
public class ToggleWithCustomInteractability_core : ToggleWithGraphicsContent
{
    [Serialized] private bool _customInteractable = true;
    [Serialized] private float _disabledAlpha = 0.2f;
    [Serialized] private float _shadowEnabledAlpha = 0.5f;
    [Serialized] private float _overlayAlpha = 0.6f;
    [Serialized] private float _backgroundEnabledAlpha = 1f;
    [Serialized] private Image? _shadow;
    [Serialized] private Image? _background;
    [Serialized] private Image? _overlay;
    [Serialized] private Graphic? _shadowComponent;
    [Serialized] private List<Graphic> _additionalBackgrounds = [];
    [Serialized] private PlaySoundOnClick? _playSoundOnClick;
    [Serialized] private int _originalSoundId;
    public int IncactiveSoundId;

    public UiEvent<ToggleWithCustomInteractability_core> OnToggleClicked { get; } = new();

    public bool CustomInteractable
    {
        get => _customInteractable;
        set
        {
            _customInteractable = value;
            refreshInteractability();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _playSoundOnClick ??= GetComponent<PlaySoundOnClick>();
        // Remembers the configured sound, so that refreshInteractability can restore it after
        // playing with IncactiveSoundId.
        if (_playSoundOnClick is not null)
            _originalSoundId = _playSoundOnClick.SoundId;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (_customInteractable)
            base.OnPointerDown(eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (_customInteractable)
            base.OnPointerClick(eventData);
        // Raised in both states, and after the base handler, so listeners run once the base class
        // has dealt with the click.
        OnToggleClicked.Invoke(this);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        // Holding back transitions keeps hover and press from replacing the disabled tint that
        // refreshInteractability applied.
        if (_customInteractable)
            base.DoStateTransition(state, instant);
    }

    private void refreshInteractability()
    {
        if (_playSoundOnClick is not null)
            _playSoundOnClick.SoundId = _customInteractable ? _originalSoundId : IncactiveSoundId;
        // Background and extra backgrounds share this alpha. With the defaults it goes from 1 to
        // 0.2, while the shadow goes from 0.5 to 0.2.
        var alpha = _customInteractable ? _backgroundEnabledAlpha : _disabledAlpha;
        ImageProcessing.ChangeAlpha(_shadow, _customInteractable ? _shadowEnabledAlpha : _disabledAlpha);
        if (_overlay.IsAlive())
        {
            // The overlay shows only in the custom-disabled state, so its alpha matters only then.
            _overlay!.Enabled = !_customInteractable;
            if (!_customInteractable)
                ImageProcessing.ChangeAlpha(_overlay, _overlayAlpha);
        }
        ImageProcessing.ChangeAlpha(_background, alpha);
        foreach (var extra in _additionalBackgrounds)
            ImageProcessing.ChangeAlpha(extra, alpha);
        if (_shadowComponent.IsAlive())
            _shadowComponent!.Enabled = _customInteractable;
        // The tint is faded here directly because DoStateTransition does nothing while the flag is
        // false.
        var tint = _customInteractable ? Colors.NormalColor : Colors.DisabledColor;
        foreach (var g in graphics)
            if (g.IsAlive())
                g.CrossFadeColor(tint, Colors.FadeDuration, true, true);
    }
}
