/*
 * Shows, fades and hides the turn banner through steps appended to an animation sequence, which is
 * left to the caller to play. The steps that activate the owner, write the text and deactivate it
 * run as the sequence reaches them, not when it is built. _lastAnimation ties the parts together:
 * the append methods set it, finished clears it, Click cuts it short, and a late name check is
 * dropped once it is null. Init has to come before the first OnEnable, which is where the click
 * listener is attached.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The banner that announces whose turn it is, over a slowly turning glow; a click or Confirm hides it at once and
/// raises <see cref="OnClick"/>.
/// </summary>
public sealed class PlayerTurnAnimator : Component, ITurnBannerView
{
    public const float AppearDuration = 0.5f;
    /// <summary>
    /// With the two fades the full banner lasts 0.5 + 0.8 + 0.5 = 1.8 seconds at default speed; the
    /// fade-out starts at 1.3.
    /// </summary>
    public const float WaitDuration = 0.8f;
    public const float DisappearDuration = 0.5f;

    /// <summary>Degrees per second the glow turns (the same look at any frame rate).</summary>
    public const float RotationSpeed = 2.4f;

    public const string LKeyYourTurn = "LKey_Core_It'sYourTurn!";
    public const string LKeyTurnWithColon = "LKey_Core_TurnWithColon";

    [field: Serialized] public TextWrapper_Core? Text { get; private set; }
    [Serialized] private Image? _heroImage;
    [field: Serialized] public RectTransform? Glow { get; private set; }
    [field: Serialized] public CanvasGroup? CanvasGroup { get; private set; }
    [Serialized] private Button? _onClickEventDetector;

    /// <summary>
    /// The sequence last appended to. It is set while the sequence is being built, so IsShowing is
    /// true even before the sequence plays.
    /// </summary>
    private AnimationSequence_core? _lastAnimation;
    /// <summary>
    /// The manager actually subscribed to, kept so that OnDisable unsubscribes from the same one
    /// even if InputManager was replaced meanwhile.
    /// </summary>
    private PelmorInputManager? _subscribedInput;

    public event Action? OnClick;

    public PlayerPanelServices Services { get; set; } = new();

    /// <summary>The input manager whose Confirm presses count as clicks.</summary>
    public PelmorInputManager? InputManager { get; set; }

    public bool IsShowing => _lastAnimation is not null;

    IAnimationSequenceElement_core? ITurnBannerView.GetFullAnimation(Player player) => GetFullAnimation(player);

    public string ShownText { get; private set; } = "";

    /// <summary>The whole banner for <paramref name="player"/>: in, a pause, out (not played).</summary>
    public AnimationSequence_core GetFullAnimation(Player? player)
    {
        var sequence = new AnimationSequence_core();
        AppendShowAnimation(player, sequence);
        AppendHideAnimation(sequence, WaitDuration);
        return sequence;
    }

    public void AppendShowAnimation(Player? player, AnimationSequence_core animationSequence)
    {
        if (DevExtensions_Core.PelmorNullCheck(player))
        {
            var fill = new EmptyASE_core();
            // Text and portrait are looked up when this step starts, so a sequence that waits
            // before playing shows the language and name of that moment.
            fill.OnASEStart += _ =>
            {
                Owner.SetActive(true);
                fillFor(player!);
            };
            animationSequence.AddAfterPreviousASEOnFinished(fill, 0f);
        }
        _lastAnimation = animationSequence;
        animationSequence.AddAfterPreviousASEOnFinished(fade(1f, AppearDuration), 0f);
        animationSequence.OnAnimationSequenceFinished += finished;
    }

    public void AppendHideAnimation(AnimationSequence_core animationSequence, float delay)
    {
        animationSequence.AddAfterPreviousASEOnFinished(fade(0f, DisappearDuration), delay);
        var hide = new EmptyASE_core();
        hide.OnASEStart += _ => Owner.SetActive(false);
        animationSequence.AddAfterPreviousASEOnFinished(hide, 0f);
        // Hide may be appended to another sequence than show, so the tracked one moves here. In a
        // full banner finished is attached twice, and its second run finds null and does nothing.
        _lastAnimation = animationSequence;
        animationSequence.OnAnimationSequenceFinished += finished;
    }

    /// <summary>A click (or Confirm): a showing banner is hidden at once, its sequence finished; then <see cref="OnClick"/>.</summary>
    public void Click()
    {
        if (_lastAnimation is { } running)
        {
            if (CanvasGroup is not null)
                CanvasGroup.Alpha = 0f;
            // Cleared before Finish, so the finished handler and any Click made from inside the
            // steps find no banner left to close.
            _lastAnimation = null;
            running.Finish();
            // Deactivated after Finish, because a step that Finish still runs may activate the
            // owner.
            Owner.SetActive(false);
        }
        OnClick?.Invoke();
    }

    protected override void OnEnable()
    {
        _onClickEventDetector?.OnClick.AddListener(Click);
        _subscribedInput = InputManager;
        if (_subscribedInput is not null)
            _subscribedInput.OnButtonDown += onButtonDown;
    }

    protected override void OnDisable()
    {
        _onClickEventDetector?.OnClick.RemoveListener(Click);
        if (_subscribedInput is not null)
            _subscribedInput.OnButtonDown -= onButtonDown;
        _subscribedInput = null;
    }

    protected override void Update()
    {
        // Degrees become radians: over 0.5 seconds the glow turns 2.4 * 0.5 = 1.2 degrees, about
        // 0.021 radians, and a full turn takes 150 seconds.
        if (Glow is not null)
            Glow.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotationSpeed * MathF.PI / 180f * Owner.Host.Time.DeltaTime);
    }

    // The press, not the hold: a held Confirm is one click.
    private void onButtonDown(ActionType action, int controllerId)
    {
        if (action == ActionType.Confirm)
            Click();
    }

    private void finished(IAnimationSequence_core sequence)
    {
        // An older sequence that ends late must not clear a newer one.
        if (_lastAnimation == sequence)
            _lastAnimation = null;
    }

    private void fillFor(Player player)
    {
        if (Services.IsPlayerLocalHuman(player.Id))
            ShownText = LanguageManager.GetLocalized(LKeyYourTurn);
        else
        {
            var id = player.Id;
            // CheckName returns a name to show at once and may call back later with the checked
            // one. The callback writes only while this view is alive, a sequence is tracked and
            // the same player is still shown; otherwise it could overwrite another player's turn.
            var name = Services.CheckName(player.Name ?? "", checkedName =>
            {
                if (this.IsAlive() && _lastAnimation is not null && _shownPlayerId == id)
                    show(LanguageManager.GetLocalized(LKeyTurnWithColon) + " " + checkedName);
            });
            ShownText = LanguageManager.GetLocalized(LKeyTurnWithColon) + " " + name;
        }
        _shownPlayerId = player.Id;
        show(ShownText);
        if (_heroImage is not null)
            _heroImage.Sprite = SpritesManager.GetPlayerAvatarProfileSprite(player.PlayerAvatar);
    }

    private int _shownPlayerId = -1;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextWrapper_Core? text, Image? heroImage, RectTransform? glow, CanvasGroup? canvasGroup, Button? onClickEventDetector)
    {
        Text = text;
        _heroImage = heroImage;
        Glow = glow;
        CanvasGroup = canvasGroup;
        _onClickEventDetector = onClickEventDetector;
    }

    private void show(string value)
    {
        ShownText = value;
        Text?.SetText(value, false, true);
    }

    private IAnimationSequenceElement_core fade(float alpha, float time)
    {
        var group = CanvasGroup;
        // Without a group an empty step takes the fade's place, so the steps after it keep their
        // order.
        if (group is null)
            return new EmptyASE_core();
        return new TweenASE_core(() => Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, alpha, time), 0f, AnimationScaleType.DefaultScale);
    }
}
