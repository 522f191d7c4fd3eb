using System.Collections;
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Routines;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The standard button: while not custom-interactable it still raises its click (with the inactive click sound) but
/// looks disabled: dimmed background, darkening overlay, no shadow and no hover glow.
/// </summary>
public class ButtonWithCustomInteractability_core : ButtonWithGraphicsContent
{
    public const float glowAlfa = 0.74f;
    public const float textureAlfa = 0.4f;
    public const float interactiveBrightAlfa = 0.5f;
    public const float notInteractiveBrightAlfa = 0.2f;
    public const float animationTime = 0.2f;

    public bool customInteractable = true;
    public CustomNonInteractablilityBahaviorType nonInteractablilityBahaviorType = CustomNonInteractablilityBahaviorType.ReduceAlpha;
    public ButtonWithCustomInteractablilityType buttonType = ButtonWithCustomInteractablilityType.Normal;
    public float disabledAlpha = 0.6f;
    public float shadowEnabledAlpha = 0.5f;
    public float overlayAlpha = 0.6f;
    public float backgroundEnabledAlpha = 1f;
    public float disableText = 0.36f;
    public bool expandOnHover = true;
    public float normalSize = 1f;
    public float biggerSize = 1.08f;
    public Image? shadow;
    public Image? background;
    public Image? overlay;
    public Image? icon;
    public Image? underline;
    public Graphic? shadowComponent;
    public List<Graphic> additionalBackgrounds = [];
    public RectTransform? glow;
    public RectTransform? texture;
    public RectTransform? bright;
    public RectTransform? size;
    public TextLabel? text;
    public PlaySoundOnClick? playSoundOnClick;
    public int originalSoundId;
    public int InactiveSoundId;
    public Color32 white = new(255, 255, 255, 255);
    public Color32 black = new(0, 0, 0, 255);
    public Color32 textureNormalColor = new(168, 148, 134, 255);
    public Color32 textureGreenColor = new(77, 82, 11, 255);
    public Color32 textureRedColor = new(124, 50, 17, 255);
    public Color32 normalColor = new(255, 255, 255, 255);
    public Color32 normalClickedColor = new(204, 204, 204, 255);
    public Color32 greenColor = new(162, 191, 34, 255);
    public Color32 greenClickedColor = new(65, 80, 12, 255);
    public Color32 redColor = new(202, 93, 46, 255);
    public Color32 redClickedColor = new(153, 68, 38, 255);

    protected bool hover;
    protected bool forceGlow;
    protected bool wasEntered;

    public bool CustomInteractable
    {
        get => customInteractable;
        set
        {
            customInteractable = value;
            refreshInteractability();
        }
    }

    public bool IsHovered => hover;

    public void SetText(string value)
    {
        if (text.IsAlive())
            text!.Text = value;
    }

    public string GetText() => text.IsAlive() ? text!.Text : "";

    public void SetGlow(bool isGlow)
    {
        forceGlow = isGlow;
        fadeShown(glow, isGlow ? glowAlfa : 0f, hideAfter: !isGlow);
        fadeShown(texture, isGlow ? textureAlfa : 0f, hideAfter: !isGlow);
        if (customInteractable)
            fadeShown(bright, isGlow ? interactiveBrightAlfa : 0f, hideAfter: !isGlow);
    }

    protected override void Awake()
    {
        playSoundOnClick ??= GetComponent<PlaySoundOnClick>();
        if (playSoundOnClick is not null)
            originalSoundId = playSoundOnClick.SoundId;
        base.Awake();
        refreshInteractability();
    }

    protected override void OnDisable()
    {
        if (wasEntered)
        {
            hover = false;
            if (growApplies)
                size!.LocalScale = new Vector3(normalSize);
            setAlpha(glow, 0f, hide: true);
            setAlpha(texture, 1f, hide: false);
            setAlpha(bright, 0f, hide: true);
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
            LayoutAnimation.Animate(size!, animationTime, () => size!.LocalScale = new Vector3(biggerSize));
        if (!forceGlow)
        {
            fadeShown(glow, glowAlfa, hideAfter: false);
            fadeShown(texture, textureAlfa, hideAfter: false, showObject: false);
        }
        if (customInteractable && !forceGlow)
            fadeShown(bright, interactiveBrightAlfa, hideAfter: false);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        hover = false;
        if (growApplies)
            LayoutAnimation.Animate(size!, animationTime, () => size!.LocalScale = new Vector3(normalSize));
        if (!forceGlow)
        {
            fadeShown(glow, 0f, hideAfter: true, showObject: false);
            fadeShown(texture, 1f, hideAfter: false, showObject: false);
            fadeShown(bright, 0f, hideAfter: true, showObject: false);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!customInteractable)
            return;
        setAlpha(glow, 0f, hide: true);
        setAlpha(bright, 0f, hide: true);
        if (background.IsAlive())
            background!.Color = pressedColour;
        setGraphicAlpha(text, disableText);
        setGraphicAlpha(underline, disableText);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (customInteractable)
        {
            if (background.IsAlive())
                background!.Color = restColour;
            setGraphicAlpha(text, 1f);
            setGraphicAlpha(underline, 1f);
        }
        if (hover)
            OnPointerEnter(eventData);
    }

    protected void refreshInteractability()
    {
        if (IsActiveAndEnabled)
            StartRoutine(setSoundAtEndOfFrame());
        else
            setSound();
        if (texture.IsAlive() && texture!.Owner.GetComponent<Graphic>() is { } textureGraphic)
            textureGraphic.Color = textureColour;
        if (customInteractable)
            applyActiveLook();
        else
            applyDisabledLook();
        if (shadowComponent.IsAlive())
            shadowComponent!.Enabled = customInteractable;
    }

    private void applyActiveLook()
    {
        switch (nonInteractablilityBahaviorType)
        {
            case CustomNonInteractablilityBahaviorType.SetDisableColor:
                if (background.IsAlive()) background!.Color = Colors.NormalColor;
                break;
            case CustomNonInteractablilityBahaviorType.ReduceIconAlpha:
                setGraphicAlpha(icon, 1f);
                break;
            case CustomNonInteractablilityBahaviorType.ReduceAlpha:
                if (shadow.IsAlive()) { shadow!.Enabled = true; setGraphicAlpha(shadow, shadowEnabledAlpha); }
                if (overlay.IsAlive()) overlay!.Enabled = false;
                setGraphicAlpha(background, backgroundEnabledAlpha);
                setGraphicAlpha(text, 1f);
                setGraphicAlpha(underline, 1f);
                if (bright.IsAlive() && bright!.Owner.GetComponent<Graphic>() is { } b)
                {
                    b.Color = white.ToColor().WithAlpha(0f);
                    bright.Owner.SetActive(false);
                }
                break;
        }
        foreach (var extra in additionalBackgrounds)
            setGraphicAlpha(extra, backgroundEnabledAlpha);
    }

    private void applyDisabledLook()
    {
        switch (nonInteractablilityBahaviorType)
        {
            case CustomNonInteractablilityBahaviorType.SetDisableColor:
                if (background.IsAlive()) background!.Color = Colors.DisabledColor;
                break;
            case CustomNonInteractablilityBahaviorType.ReduceIconAlpha:
                setGraphicAlpha(icon, disabledAlpha);
                break;
            case CustomNonInteractablilityBahaviorType.ReduceAlpha:
                if (shadow.IsAlive()) { setGraphicAlpha(shadow, 0f); shadow!.Enabled = false; }
                if (overlay.IsAlive()) { overlay!.Enabled = true; setGraphicAlpha(overlay, overlayAlpha); }
                setGraphicAlpha(background, disabledAlpha);
                setGraphicAlpha(text, 1f);
                setGraphicAlpha(underline, 1f);
                if (bright.IsAlive() && bright!.Owner.GetComponent<Graphic>() is { } b)
                    b.Color = black.ToColor().WithAlpha(notInteractiveBrightAlfa);
                break;
        }
        foreach (var extra in additionalBackgrounds)
            setGraphicAlpha(extra, disabledAlpha);
    }

    private IEnumerator setSoundAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        setSound();
    }

    private void setSound()
    {
        if (playSoundOnClick is not null)
            playSoundOnClick.SoundId = customInteractable ? originalSoundId : InactiveSoundId;
    }

    private bool growApplies => size.IsAlive() && expandOnHover;

    private Color restColour => buttonType switch
    {
        ButtonWithCustomInteractablilityType.Green => greenColor.ToColor(),
        ButtonWithCustomInteractablilityType.Red => redColor.ToColor(),
        _ => normalColor.ToColor(),
    };

    private Color pressedColour => buttonType switch
    {
        ButtonWithCustomInteractablilityType.Green => greenClickedColor.ToColor(),
        ButtonWithCustomInteractablilityType.Red => redClickedColor.ToColor(),
        _ => normalClickedColor.ToColor(),
    };

    private Color textureColour => buttonType switch
    {
        ButtonWithCustomInteractablilityType.Green => textureGreenColor.ToColor(),
        ButtonWithCustomInteractablilityType.Red => textureRedColor.ToColor(),
        _ => textureNormalColor.ToColor(),
    };

    private static void setGraphicAlpha(Graphic? graphic, float alpha) => ImageProcessing.ChangeAlpha(graphic, alpha);

    private static void setAlpha(RectTransform? handle, float alpha, bool hide)
    {
        if (!handle.IsAlive())
            return;
        LayoutAnimation.Cancel(handle!);
        ImageProcessing.ChangeAlpha(handle!.Owner.GetComponent<Graphic>(), alpha);
        if (hide)
            handle.Owner.SetActive(false);
    }

    private static void fadeShown(RectTransform? handle, float alpha, bool hideAfter, bool showObject = true)
    {
        if (!handle.IsAlive())
            return;
        if (showObject)
            handle!.Owner.SetActive(true);
        var graphic = handle!.Owner.GetComponent<Graphic>();
        LayoutAnimation.Animate(handle, animationTime, () => ImageProcessing.ChangeAlpha(graphic, alpha),
            hideAfter ? () => { if (handle.IsAlive()) handle.Owner.SetActive(false); } : null);
    }
}
