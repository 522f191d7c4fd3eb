using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;
using Pelmor.Platform;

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

    [field: Serialized] public PlateButton? GainButton { get; private set; }
    [field: Serialized] public WorldText? Dice { get; private set; }

    /// <summary>Takes the plate's name, die, plus and minus buttons and gain button; called once, after <see cref="BoardSpacePlateViewBase.InitPlate"/>.</summary>
    public void Init(WorldText? title, WorldText? dice, BoardSpacePlateButtons? buttons, PlateButton? gainButton)
    {
        Title = title;
        Dice = dice;
        Buttons = buttons;
        GainButton = gainButton;
    }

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
        if (_gainHeard == GainButton)
            return;
        if (_gainHeard is { } old)
            old.OnClick -= onGainClicked;
        _gainHeard = GainButton;
        if (_gainHeard is { } button)
            button.OnClick += onGainClicked;
    }

    private void onGainClicked(PlateButton button) => OnPointerClick(null!);

    /// <summary>The localized name of the place.</summary>
    public void refreshLocationName()
    {
        if (Title is not null)
            Title.Text = BoardTexts.PlaceName(PlaceType);
    }

    /// <summary>Shows a name already in the player's language, as given.</summary>
    public void ForceSetLocalizedName(string text)
    {
        if (Title is not null)
            Title.Text = text;
    }

    /// <summary>The name shown, on a plate as long as the name now shown asks for.</summary>
    public void SetAsBigLocationName()
    {
        var size = LocationPlateRules.GetSizeForCharactersCount(Title?.Text.Length ?? 0);
        Title?.Owner.SetActive(true);
        setSize(size);
    }

    /// <summary>The name hidden: a short plate with the die alone.</summary>
    public void SetAsShortLocationName()
    {
        Title?.Owner.SetActive(false);
        setSize(LocationNameSize.Short);
    }

    public void refreshSize()
    {
        SetAsBigLocationName();
        refreshGoodIcon();
    }

    /// <summary>The die of the place's roll (none for places without dice).</summary>
    public void refreshGoodIcon() => SetDicDots(GetDotsOnDiceForBoardPlace(PlaceType));

    /// <summary>The die sits at the plate's right end, a little further in on the medium plate.</summary>
    public void refreshDividerPosition()
    {
        if (Dice is null)
            return;
        var inset = CurrentLocationNameSize == LocationNameSize.Medium ? MediumDiceInsetFromRight : DiceInsetFromRight;
        var x = CurrentLocationNameSize == LocationNameSize.Short ? 0f : PlateWidth(CurrentLocationNameSize) / 2f - inset;
        Dice.Transform.LocalPosition = Dice.Transform.LocalPosition with { X = x };
    }

    /// <summary>The name is centred, or left of the die when the plate shows one.</summary>
    public void refreshTextContainerPosition()
    {
        if (Title is null)
            return;
        Title.Transform.LocalPosition = Title.Transform.LocalPosition with { X = DiceDots > 0 ? TextContainerWithDiceX : 0f };
    }

    private void setSize(LocationNameSize size)
    {
        CurrentLocationNameSize = size;
        var width = PlateWidth(size);
        BackgroundRestScale = BackgroundRestScale with { X = width / SpriteWidth };
        // While the plate grows in, its appear animation takes it to the new width.
        if (Background is not null && !_appearing)
            Background.Transform.LocalScale = BackgroundRestScale;
        if (Animator?.Glow?.Sprite is { } glow)
            glow.Transform.LocalScale = glow.Transform.LocalScale with { X = width / 1.4f };
        foreach (var fader in new[] { Overlays?.OverlayFader, Overlays?.DayCycleFader, Overlays?.InactiveFader })
            if (fader?.Sprite is { } sprite)
                sprite.Transform.LocalScale = sprite.Transform.LocalScale with { X = width - 0.1f };
        if (GetComponent<BoxCollider2D>() is { } collider)
            collider.Size = collider.Size with { X = width };
        if (Buttons?.MinusButton is { } minus)
            minus.Transform.LocalPosition = minus.Transform.LocalPosition with { X = -(width / 2f + ButtonsOutset) };
        if (Buttons?.PlusButton is { } plus)
            plus.Transform.LocalPosition = plus.Transform.LocalPosition with { X = width / 2f + ButtonsOutset };
        if (GainButton is { } gain)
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
        GainButton?.Owner.SetActive(visible);
    }

    /// <summary>Shows the roll's divisor (the dots of the location's die); -1 hides it.</summary>
    public void SetDicDots(int count)
    {
        DiceDots = count;
        if (Dice is null)
            return;
        Dice.Owner.SetActive(count > 0);
        Dice.Text = count > 0 ? "÷" + count : "";
        refreshTextContainerPosition();
    }

    /// <summary>
    /// The plate grows in (0.8 s, overshooting a little) while its name shrinks from 1.67 times its size and fades in
    /// (after 0.11 s, 0.89 s) and the glow sweeps once (after 0.2 s). The plate and its name are hidden at once, so
    /// a plate whose turn comes later does not show before it.
    /// </summary>
    public override IAnimationSequenceElement_core? GetAppearAnimation()
    {
        if (Background is null)
            return null;
        var plate = Background.Transform;
        var name = Title;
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
        if (Animator is not null)
            sequence.AddAfterPreviousASEOnAnimationStart(0, Animator.GetGlowAnimation(AppearGlowDuration), AppearGlowDelay);
        return sequence;
    }
}
