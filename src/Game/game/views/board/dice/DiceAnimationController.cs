using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Render;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One die on a worker figure of a location (or on a card's throw): its roll, idle and activation by face value, the
/// dust or water where it lands, and its sounds. The screen picture that tells water from land is shared by all dice.
/// </summary>
public sealed class DiceAnimationController : Component
{
    public const string RollSuffix = "_roll";
    public const string IdleSuffix = "_idle";
    public const string ActivateSuffix = "_activation";
    public const string SmallParticlesName = "particle_dust_small_";
    public const string BigParticlesName = "particle_dust_big_";
    public const string WaterParticlesName = "particle_waves_";
    public const string AllParticlesNameSuffix = "all";
    public const float OverlapDelay = 0.25f;
    public const float ActivationDelay = 0.74f;
    public const float IdleLoopDelay = 0.9f;
    public const int ParticlesTrack = 1;

    /// <summary>Frames the roll waits for the river's splashes before it is handed over without them.</summary>
    public const int RiverWaitFrames = 10;

    private DiceScreenCapture? _screenCapture;

    [field: Serialized] public SkeletalAnimationController_core? SkeletalAnimation { get; private set; }
    [Serialized] private List<RectTransform> _diceHitPositions = [];
    [Serialized] private CanvasGroup? _canvasGroup;

    /// <summary>
    /// Takes the parts its builder made; called once, right after the die is added. Without hit positions the die
    /// reads no ground under it and makes no splashes.
    /// </summary>
    public void Init(SkeletalAnimationController_core? skeletalAnimation, CanvasGroup? canvasGroup, List<RectTransform>? diceHitPositions = null)
    {
        SkeletalAnimation = skeletalAnimation;
        _canvasGroup = canvasGroup;
        _diceHitPositions = diceHitPositions ?? [];
    }


    /// <summary>Plays the die's sounds; silent when unset.</summary>
    public FxSingleton_core? Sounds { get; set; }

    /// <summary>The last idle built, for <see cref="KillIdle"/>.</summary>
    public SkeletalASE_core? cachedSkeletalIdle { get; private set; }

    /// <summary>The screen picture the river reads, shared by the dice of the game screen (a die of its own without one).</summary>
    public DiceScreenCapture ScreenCapture
    {
        get => _screenCapture ??= new DiceScreenCapture();
        set => _screenCapture = value;
    }

    [Inject(Optional = true)]
    private void injectScreenCapture(DiceScreenCapture? capture) => _screenCapture ??= capture;

    /// <summary>
    /// Builds the roll of <paramref name="faceValue"/> and hands it to <paramref name="onBuilt"/>; at the river it
    /// first waits (at most ten frames) for the splashes, and splashes that come later are dropped.
    /// </summary>
    public IEnumerator GetRollAnimationAndSetup(int faceValue, BoardPlaceType placeType, Component requester, Action<AnimationSequence_core>? onBuilt)
    {
        SkeletalAnimation?.AbortAnimation(0);
        var sequence = new AnimationSequence_core(skeletal(0, faceValue + RollSuffix));
        sequence.OnASEStart += _ =>
        {
            Owner.SetActive(true);
            if (_canvasGroup is { } group)
            {
                group.Alpha = 0f;
                group.DoFade(1f, 0.4f);
            }
            playSound(SoundType.DiceShake);
        };
        addOverlapRule(sequence);
        if (placeType != BoardPlaceType.River)
        {
            addSimpleParticleAnimation(sequence, placeType);
            onBuilt?.Invoke(sequence);
            yield break;
        }
        int wait = RiverWaitFrames;
        var river = new RiverSplashes();
        Routines.Run(addRiverParticleAnimation(sequence, river, () => wait = 0), cancelWith: requester.Owner, tag: "dice river");
        while (wait > 0)
        {
            yield return null;
            wait--;
        }
        river.HandedOver = true;
        onBuilt?.Invoke(sequence);
    }

    /// <summary>The roll at once, without the river's splashes (the river shows the forest's dust).</summary>
    public AnimationSequence_core GetSimpleRollAnimationAndSetup(int faceValue, BoardPlaceType placeType)
    {
        SkeletalAnimation?.AbortAnimation(0);
        var sequence = new AnimationSequence_core(skeletal(0, faceValue + RollSuffix));
        Owner.SetActive(true);
        if (_canvasGroup is { } group)
            group.Alpha = 0f;
        sequence.OnASEStart += _ => _canvasGroup?.DoFade(1f, 0.4f);
        addOverlapRule(sequence);
        if (placeType == BoardPlaceType.River)
        {
            DebugLogger_core.LogError("River dice simple animation not implemented!");
            placeType = BoardPlaceType.Forest;
        }
        addSimpleParticleAnimation(sequence, placeType);
        return sequence;
    }

    /// <summary>The idle of <paramref name="faceValue"/>, unstarted (kept for <see cref="KillIdle"/>).</summary>
    public AnimationSequence_core GetIdleAnimation(int faceValue)
    {
        cachedSkeletalIdle = skeletal(0, faceValue + IdleSuffix);
        var sequence = new AnimationSequence_core(cachedSkeletalIdle);
        addOverlapRule(sequence);
        return sequence;
    }

    /// <summary>The activation of <paramref name="faceValue"/>, with the points sound when it starts.</summary>
    public IAnimationSequenceElement_core GetActivationAnimation(int faceValue)
    {
        var activation = skeletal(0, faceValue + ActivateSuffix);
        activation.OnASEStart += _ => playSound(SoundType.DicePoints);
        return activation;
    }

    public void KillIdle()
    {
        if (cachedSkeletalIdle is null)
            return;
        cachedSkeletalIdle.SetEmptyAnimationOnKill = true;
        cachedSkeletalIdle.Kill();
        SkeletalAnimation?.AbortAnimation(0);
    }

    /// <summary>Stops everything and shows the die still, in the first pose of its idle.</summary>
    public void KillAnimationAndSetup(int faceValue)
    {
        SkeletalAnimation?.AbortAnimation(0);
        Owner.SetActive(true);
        if (_canvasGroup is { } group)
            group.Alpha = 1f;
        SkeletalAnimation?.PlayAnimation(0, faceValue + IdleSuffix, false, 0f, 0f);
    }

    public void Hide()
    {
        if (_canvasGroup is { } group)
            group.Alpha = 0f;
    }

    /// <summary>
    /// The picture's pixel under a point of the overlay (screen pixels, y up, origin bottom-left); the picture's first
    /// row is the screen's top. Null outside the picture.
    /// </summary>
    public static (int X, int Y)? PixelUnder(Vector3 screenPoint, int width, int height)
    {
        int x = (int)MathF.Floor(screenPoint.X);
        int y = height - 1 - (int)MathF.Floor(screenPoint.Y);
        return x >= 0 && x < width && y >= 0 && y < height ? (x, y) : null;
    }

    /// <summary>Water when the pixel's red is not above its blue.</summary>
    public static bool IsWater(Vector4 pixel) => pixel.X <= pixel.Z;

    private SkeletalASE_core skeletal(int track, string name) =>
        new(SkeletalAnimation?.GetAnimationState(), track, name, 0f, AnimationScaleType.DefaultScale) { SetEmptyAnimationOnKill = false };

    private static void addOverlapRule(AnimationSequence_core sequence) =>
        sequence.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(null, EventType.OnStart, 0, OverlapDelay));

    private void addSimpleParticleAnimation(AnimationSequence_core sequence, BoardPlaceType placeType)
    {
        string? name = placeType switch
        {
            BoardPlaceType.HuntingGrounds or BoardPlaceType.Forest or BoardPlaceType.CardsTrack => SmallParticlesName + AllParticlesNameSuffix,
            BoardPlaceType.ClayMound or BoardPlaceType.Quarry => BigParticlesName + AllParticlesNameSuffix,
            _ => null,
        };
        if (name is null)
        {
            DebugLogger_core.LogError("Dice particles for " + placeType + " not found!");
            return;
        }
        var particles = skeletal(ParticlesTrack, name);
        particles.OnASEStart += _ => playSound(SoundType.DiceStopLand);
        sequence.AddAfterPreviousASEOnAnimationStart(particles, 0f);
    }

    // Splashes of water or dust where the die touches down, by the colour of the screen there; a capture that comes
    // after the roll was handed over adds nothing.
    private IEnumerator addRiverParticleAnimation(AnimationSequence_core sequence, RiverSplashes river, Action onComplete)
    {
        var capture = ScreenCapture;
        var routine = capture.EnsureCaptured();
        while (routine.MoveNext())
            yield return routine.Current;
        var picture = capture.Picture;
        if (river.HandedOver)
            DebugLogger_core.LogWarning("The river's screen picture came after the roll was handed over; no splashes.");
        else if (_diceHitPositions.Count > 0 && DevExtensions_Core.PelmorNullCheck(picture) && DevExtensions_Core.PelmorNullCheck(SkeletalAnimation))
        {
            for (int k = 0; k < _diceHitPositions.Count; k++)
            {
                if (!DevExtensions_Core.PelmorNullCheck(_diceHitPositions[k]) || PixelUnder(_diceHitPositions[k].Position, picture!.Width, picture.Height) is not { } pixel)
                    continue;
                string name = (IsWater(picture.GetPixel(pixel.X, pixel.Y)) ? WaterParticlesName : SmallParticlesName) + (k + 1);
                var splash = skeletal(k + 1, name);
                splash.OnASEStart += _ => playSound(SoundType.DiceStopWater);
                sequence.AddAfterPreviousASEOnAnimationStart(splash, 0f);
            }
        }
        onComplete();
    }

    private void playSound(string name)
    {
        DebugLogger_core.Log("Sound - " + name, DebugLogType.Sound);
        Sounds?.PlayFx(name);
    }

    private sealed class RiverSplashes
    {
        public bool HandedOver;
    }
}
