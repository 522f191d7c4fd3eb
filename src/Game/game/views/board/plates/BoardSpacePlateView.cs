using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The plate of an ordinary location: its name, the die of its roll, and the gain button. The plate is as wide as
/// its name asks for (medium, normal or long; short shows the die alone), and its glow, overlays, click area and
/// plus/minus buttons follow its width.
/// </summary>
public sealed class BoardSpacePlateView : BoardSpacePlateViewBase
{
    /// <summary>The plate sprite's own width in board units (the long plate shows it at full width).</summary>
    public const float SpriteWidth = 4.2f;

    /// <summary>Where the name stands when the die shares the plate, and how far in from the right edge the die sits.</summary>
    public const float TextContainerWithDiceX = -0.3f;
    public const float DiceInsetFromRight = 0.5f;
    public const float MediumDiceInsetFromRight = 0.42f;

    /// <summary>How far beyond the plate's edge the plus and minus buttons stand.</summary>
    public const float ButtonsOutset = 0.45f;

    public PlateButton? gainButton;
    public WorldText? dice;

    public const float AppearPlateTime = 0.8f;
    public const float AppearNameDelay = 0.11f;
    public const float AppearNameTime = 0.89f;
    public const float AppearNameStartScale = 1.67f;
    public const float AppearGlowDelay = 0.2f;
    public const float AppearGlowDuration = 0.4f;

    private bool _appearing;
    private (Vector3 Scale, float Alpha) _nameRest = (Vector3.One, 1f);

    public LocationNameSize CurrentLocationNameSize { get; private set; }

    /// <summary>The plate's width in board units for a name size.</summary>
    public static float PlateWidth(LocationNameSize size) => size switch
    {
        LocationNameSize.Short => 1.6f,
        LocationNameSize.Medium => 2.6f,
        LocationNameSize.Long => SpriteWidth,
        _ => 3.4f,
    };

    public BoardSpacePlateAnimator? Animator => animator;

    // Each enabling shows the name in the current language and the plate size it asks for.
    protected override void OnEnable()
    {
        listenToGainButton();
        refreshLocationName();
        SetAsBigLocationName();
        refreshGoodIcon();
    }

    protected override void OnDisable()
    {
        if (_gainHeard is { } heard)
            heard.OnClick -= onGainClicked;
        _gainHeard = null;
    }

    private PlateButton? _gainHeard;

    // A click on the gain button counts as a click on the plate; the button may be set after the plate was enabled.
    private void listenToGainButton()
    {
        if (_gainHeard == gainButton)
            return;
        if (_gainHeard is { } old)
            old.OnClick -= onGainClicked;
        _gainHeard = gainButton;
        if (_gainHeard is { } button)
            button.OnClick += onGainClicked;
    }

    private void onGainClicked(PlateButton button) => OnPointerClick(null!);

    /// <summary>The localized name of the place.</summary>
    public void refreshLocationName()
    {
        if (title is not null)
            title.Text = BoardTexts.PlaceName(placeType);
    }

    /// <summary>Shows a name already in the player's language, as given.</summary>
    public void ForceSetLocalizedName(string text)
    {
        if (title is not null)
            title.Text = text;
    }

    /// <summary>The name shown, on a plate as long as the name now shown asks for.</summary>
    public void SetAsBigLocationName()
    {
        var size = LocationPlateRules.GetSizeForCharactersCount(title?.Text.Length ?? 0);
        title?.Owner.SetActive(true);
        setSize(size);
    }

    /// <summary>The name hidden: a short plate with the die alone.</summary>
    public void SetAsShortLocationName()
    {
        title?.Owner.SetActive(false);
        setSize(LocationNameSize.Short);
    }

    public void refreshSize()
    {
        SetAsBigLocationName();
        refreshGoodIcon();
    }

    /// <summary>The die of the place's roll (none for places without dice).</summary>
    public void refreshGoodIcon() => SetDicDots(GetDotsOnDiceForBoardPlace(placeType));

    /// <summary>The die sits at the plate's right end, a little further in on the medium plate.</summary>
    public void refreshDividerPosition()
    {
        if (dice is null)
            return;
        var inset = CurrentLocationNameSize == LocationNameSize.Medium ? MediumDiceInsetFromRight : DiceInsetFromRight;
        var x = CurrentLocationNameSize == LocationNameSize.Short ? 0f : PlateWidth(CurrentLocationNameSize) / 2f - inset;
        dice.Transform.LocalPosition = dice.Transform.LocalPosition with { X = x };
    }

    /// <summary>The name is centred, or left of the die when the plate shows one.</summary>
    public void refreshTextContainerPosition()
    {
        if (title is null)
            return;
        title.Transform.LocalPosition = title.Transform.LocalPosition with { X = DiceDots > 0 ? TextContainerWithDiceX : 0f };
    }

    private void setSize(LocationNameSize size)
    {
        CurrentLocationNameSize = size;
        var width = PlateWidth(size);
        BackgroundRestScale = BackgroundRestScale with { X = width / SpriteWidth };
        // While the plate grows in, its appear animation takes it to the new width.
        if (background is not null && !_appearing)
            background.Transform.LocalScale = BackgroundRestScale;
        if (animator?.Glow?.sprite is { } glow)
            glow.Transform.LocalScale = glow.Transform.LocalScale with { X = width / 1.4f };
        foreach (var fader in new[] { overlays?.OverlayFader, overlays?.DayCycleFader, overlays?.InactiveFader })
            if (fader?.sprite is { } sprite)
                sprite.Transform.LocalScale = sprite.Transform.LocalScale with { X = width - 0.1f };
        if (GetComponent<BoxCollider2D>() is { } collider)
            collider.Size = collider.Size with { X = width };
        if (buttons?.MinusButton is { } minus)
            minus.Transform.LocalPosition = minus.Transform.LocalPosition with { X = -(width / 2f + ButtonsOutset) };
        if (buttons?.PlusButton is { } plus)
            plus.Transform.LocalPosition = plus.Transform.LocalPosition with { X = width / 2f + ButtonsOutset };
        if (gainButton is { } gain)
            gain.Transform.LocalPosition = gain.Transform.LocalPosition with { X = width / 2f + ButtonsOutset };
        refreshDividerPosition();
        refreshTextContainerPosition();
    }

    /// <summary>The die's dots of a location's roll: hunting grounds 2 up to river 6; -1 for places without dice.</summary>
    public static int GetDotsOnDiceForBoardPlace(BoardPlaceType placeType) => placeType switch
    {
        BoardPlaceType.HuntingGrounds => 2,
        BoardPlaceType.Forest => 3,
        BoardPlaceType.ClayMound => 4,
        BoardPlaceType.Quarry => 5,
        BoardPlaceType.River => 6,
        _ => -1,
    };

    public int DiceDots { get; private set; } = -1;

    public void SetGainButtonVisable(bool visible)
    {
        if (visible && Owner.ActiveInHierarchy)
            listenToGainButton();
        gainButton?.Owner.SetActive(visible);
    }

    /// <summary>Shows the roll's divisor (the dots of the location's die); -1 hides it.</summary>
    public void SetDicDots(int count)
    {
        DiceDots = count;
        if (dice is null)
            return;
        dice.Owner.SetActive(count > 0);
        dice.Text = count > 0 ? "÷" + count : "";
        refreshTextContainerPosition();
    }

    /// <summary>
    /// The plate grows in (0.8 s, overshooting a little) while its name shrinks from 1.67 times its size and fades in
    /// (after 0.11 s, 0.89 s) and the glow sweeps once (after 0.2 s). The plate and its name are hidden at once, so
    /// a plate whose turn comes later does not show before it.
    /// </summary>
    public override IAnimationSequenceElement_core? GetAppearAnimation()
    {
        if (background is null)
            return null;
        var plate = background.Transform;
        var name = title;
        // A second call before the first one played must not take the hidden name for its rest look.
        if (!_appearing && name is not null)
            _nameRest = (name.Transform.LocalScale, name.Color.A);
        plate.LocalScale = Vector3.Zero;
        _appearing = true;
        var (nameRest, nameAlpha) = _nameRest;
        if (name is not null)
        {
            name.Transform.LocalScale = nameRest * AppearNameStartScale;
            name.Color = name.Color with { A = 0f };
        }
        var sequence = new AnimationSequence_core();
        var grow = new EmptyASE_core();
        grow.OnASEStart += _ => Tweens.To(() => 0f, s => plate.LocalScale = BackgroundRestScale * s, 1f, AppearPlateTime).SetEase(Ease.OutBack)
            .OnComplete(() => _appearing = false);
        sequence.AddAfterPreviousASEOnAnimationStart(0, grow, 0f);
        if (name is not null)
        {
            var nameIn = new EmptyASE_core();
            nameIn.OnASEStart += _ => Tweens.To(() => 0f, t =>
            {
                name.Transform.LocalScale = nameRest * (AppearNameStartScale + (1f - AppearNameStartScale) * t);
                name.Color = name.Color with { A = nameAlpha * t };
            }, 1f, AppearNameTime);
            sequence.AddAfterPreviousASEOnAnimationStart(0, nameIn, AppearNameDelay);
        }
        if (animator is not null)
            sequence.AddAfterPreviousASEOnAnimationStart(0, animator.GetGlowAnimation(AppearGlowDuration), AppearGlowDelay);
        return sequence;
    }
}
