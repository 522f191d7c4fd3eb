using Pelmor.Platform.Events;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A toggle that, while not custom-interactable, keeps its value on click but still reports the click.</summary>
public class ToggleWithCustomInteractability_core : ToggleWithGraphicsContent
{
    public bool customInteractable = true;
    public float disabledAlpha = 0.2f;
    public float shadowEnabledAlpha = 0.5f;
    public float overlayAlpha = 0.6f;
    public float backgroundEnabledAlpha = 1f;
    public Image? shadow;
    public Image? background;
    public Image? overlay;
    public Graphic? shadowComponent;
    public List<Graphic> additionalBackgrounds = [];
    public PlaySoundOnClick? playSoundOnClick;
    public int originalSoundId;
    public int IncactiveSoundId;

    public UiEvent<ToggleWithCustomInteractability_core> OnToggleClicked { get; } = new();

    public bool CustomInteractable
    {
        get => customInteractable;
        set
        {
            customInteractable = value;
            refreshInteractability();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        playSoundOnClick ??= GetComponent<PlaySoundOnClick>();
        if (playSoundOnClick is not null)
            originalSoundId = playSoundOnClick.SoundId;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (customInteractable)
            base.OnPointerDown(eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (customInteractable)
            base.OnPointerClick(eventData);
        OnToggleClicked.Invoke(this);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (customInteractable)
            base.DoStateTransition(state, instant);
    }

    private void refreshInteractability()
    {
        if (playSoundOnClick is not null)
            playSoundOnClick.SoundId = customInteractable ? originalSoundId : IncactiveSoundId;
        var alpha = customInteractable ? backgroundEnabledAlpha : disabledAlpha;
        ImageProcessing.ChangeAlpha(shadow, customInteractable ? shadowEnabledAlpha : disabledAlpha);
        if (overlay.IsAlive())
        {
            overlay!.Enabled = !customInteractable;
            if (!customInteractable)
                ImageProcessing.ChangeAlpha(overlay, overlayAlpha);
        }
        ImageProcessing.ChangeAlpha(background, alpha);
        foreach (var extra in additionalBackgrounds)
            ImageProcessing.ChangeAlpha(extra, alpha);
        if (shadowComponent.IsAlive())
            shadowComponent!.Enabled = customInteractable;
        var tint = customInteractable ? Colors.NormalColor : Colors.DisabledColor;
        foreach (var g in graphics)
            if (g.IsAlive())
                g.CrossFadeColor(tint, Colors.FadeDuration, true, true);
    }
}
