using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The confirm button of the game screen: its icon tells what confirming does now (activate a place, skip the
/// computer's move, replay…), its colour follows the icon, and a glow plays while it can be pressed.
/// </summary>
public sealed class GameplayConfirmButtonController : CustomInteractabilityButton_core
{
    public const string ShakeAnimationName = "ConfirmButtonShake";
    public const int IconTrack = 0;
    public const int ParticleTrack = 1;
    public const float ShakeDuration = 0.45f;
    public const float ShakeAngle = 9f;
    public const float ParticlesFadeTime = 0.3f;

    [Serialized] private StandardButtonGraphicsChanger? _buttonColor;

    [Serialized] private Graphic? _particlesAnimation;
    [Serialized] private RectTransform? _iconRectTransform;
    [field: Serialized] public Image? MainIcon { get; private set; }

    /// <summary>Each icon's picture, colour and place among the button's children.</summary>
    [field: Serialized] public List<ConfirmButtonAnimationData> AnimationsData { get; private set; } = [];

    /// <summary>Takes the parts its builder made; called once, right after they are made.</summary>
    public void Init(Image mainIcon, RectTransform iconRectTransform, Graphic particlesAnimation, StandardButtonGraphicsChanger? buttonColor,
        List<ConfirmButtonAnimationData> animationsData)
    {
        MainIcon = mainIcon;
        _iconRectTransform = iconRectTransform;
        _particlesAnimation = particlesAnimation;
        _buttonColor = buttonColor;
        AnimationsData = animationsData;
    }
    private bool _tutorialOverrideParticlesEnable;
    private bool _tutorialOverrideParticlesValue;

    private ConfirmButtonIcon _currentIcon;

    public ConfirmButtonIcon CurrentIcon => _currentIcon;

    /// <summary>How many shakes were started (the last one may still run).</summary>
    public int ShakeCount { get; private set; }

    /// <summary>Whether the glow of a pressable button is playing.</summary>
    public bool ParticlesPlaying { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        OnCustomInteractabilityChanged += onCustomInteractabilityChanged;
    }

    protected override void OnDestroy()
    {
        OnCustomInteractabilityChanged -= onCustomInteractabilityChanged;
        base.OnDestroy();
    }

    public void SetButtonIcon(ConfirmButtonIcon icon)
    {
        if (icon == ConfirmButtonIcon.Invalid || icon == _currentIcon)
            return;
        var data = AnimationsData.FirstOrDefault(d => d.icon == icon);
        if (data is null)
        {
            DebugLogger_core.LogError("No confirm button animation for " + icon);
            return;
        }
        _currentIcon = data.icon;
        if (MainIcon.IsAlive())
        {
            if (data.sprite is not null)
                MainIcon!.Sprite = data.sprite;
            MainIcon!.Transform.LocalScale = new System.Numerics.Vector3(icon == ConfirmButtonIcon.Replay ? 0.8f : 1f);
            MainIcon.Owner.SetActive(true);
        }
        if (data.shake)
            shake();
        if (_buttonColor.IsAlive())
        {
            _buttonColor!.SetMainColor(data.color);
            _buttonColor.DoStateTransition(Pelmor.Presentation.Input.CustomInteractabiltySelectionState.Normal, true);
        }
        setChildOrder(data);
    }

    /// <summary>Forces the glow on or off for a tutorial step, or gives it back to the button's switch.</summary>
    public void TutorialSetParticleOverride(bool enable, bool value)
    {
        _tutorialOverrideParticlesEnable = enable;
        _tutorialOverrideParticlesValue = value;
        onCustomInteractabilityChanged(CustomInteractable);
    }

    private void onCustomInteractabilityChanged(bool interactable)
    {
        var on = _tutorialOverrideParticlesEnable ? _tutorialOverrideParticlesValue : interactable;
        ParticlesPlaying = on;
        if (!_particlesAnimation.IsAlive())
            return;
        _particlesAnimation!.Owner.SetActive(true);
        Tweens.Kill(_particlesAnimation);
        _particlesAnimation.DoFade(on ? 1f : 0f, ParticlesFadeTime);
    }


    private void shake()
    {
        ShakeCount++;
        if (!_iconRectTransform.IsAlive())
            return;
        var rect = _iconRectTransform!;
        LayoutAnimator.AnimateCustom(rect, ShakeDuration, 0f,
            t => rect.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, ShakeAngle * MathF.Sin(t * MathF.PI * 6f) * (1f - t)),
            () => rect.LocalEulerAngles = System.Numerics.Vector3.Zero, Platform.Tweening.Ease.Linear);
    }

    private void setChildOrder(ConfirmButtonAnimationData data)
    {
        if (_iconRectTransform.IsAlive() && data.SiblingIndex >= 0)
            _iconRectTransform!.SetSiblingIndex(data.SiblingIndex);
    }
}
