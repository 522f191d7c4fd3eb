/*
 * Plays the dice roll animations on stepped frames and checks their timing, score, sounds and
 * splashes. One test sends four dice through the builder's after-roll routine, against a fake
 * location that records the score it is given. The others call the dice controller directly, for
 * the mapping from a screen point to a picture row and for the splash chosen from the colour under
 * a hit point. Routines hand their sequences back through callbacks, so frames must be stepped
 * before a result can be read.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;

namespace Pelmor.Tests.Game.Animations;

public sealed class DiceTests : BuildersFixture
{
    /// <summary>
    /// The graphic gets its skeleton data, and the skeletal controller its graphic, before Init
    /// receives that controller. Hit positions stay null for the four-dice roll; the river test
    /// passes the screen points whose pixels pick the splashes.
    /// </summary>
    private DiceAnimationController die(string name = "die", List<RectTransform>? hitPositions = null)
    {
        var owner = new SceneObject(name, new RectTransform(), null);
        var graphic = owner.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = GameSkeletons.Get("dice");
        var skeletal = owner.AddComponent<SkeletalAnimationController_core>();
        skeletal.SkeletonGraphic = graphic;
        var dice = owner.AddComponent<DiceAnimationController>();
        dice.Init(skeletalAnimation: skeletal, canvasGroup: owner.AddComponent<CanvasGroup>(), diceHitPositions: hitPositions);
        dice.Sounds = Host.Sounds;
        return dice;
    }

    [Fact]
    public void FourDiceRollAQuarterSecondApartAndTheTotalCountsUpForOneAndAHalfSeconds()
    {
        _ = Board;
        var location = new FakeDiceLocation(() => Now);
        for (int i = 0; i < 4; i++)
            location.Dice.Add(die("die" + i));
        Views.LocationDice = location;
        // The faces add up to 3 + 5 + 1 + 6 = 15. The tool bonus of 2 stays out of the total sent
        // to the score view, which is asserted as 15 and not 17.
        var roll = new DiceRoll([3, 5, 1, 6]) { ToolBonus = 2 };
        AnimationSequence_core? rolled = null, idle = null;
        int completed = 0;
        var errors = new ConsoleErrors();
        using var console = PlatformConsole_core.Redirect(errors);
        var starts = new List<float>();
        float begin = Now;
        Animations.RunRoutine(Builders._AfterRollDicesInLocation(Model.GetPlayerWithId(0)!, roll, BoardPlaceType.Forest, location.Dice[0], i => idle = i,
            (r, _, _) => rolled = r, () => completed++));
        // The routine is already started when these handlers are attached, but the first roll
        // begins more than a second later, so none is missed. The suffix check keeps idles and
        // other animations out of the list.
        foreach (var d in location.Dice)
            d.SkeletalAnimation!.GetAnimationState()!.Start += entry =>
            {
                if (entry.Animation?.Name.EndsWith("_roll", StringComparison.Ordinal) == true)
                    starts.Add(Now);
            };
        Host.Seconds(10);

        Assert.NotNull(rolled);
        Assert.Equal(1, completed);
        Assert.Equal((15, 1.55f), (location.ScoreTotal, location.ScoreDuration));
        Assert.Equal(4, starts.Count);
        // Neighbouring starts are compared, so one late die shows up in its own gap instead of
        // being averaged away.
        for (int i = 1; i < 4; i++)
            Assert.InRange(starts[i] - starts[i - 1], 0.25f - 0.04f, 0.25f + 0.04f);
        // The button waits 0.4 s, slides for 0.8 s, and only then do the dice begin.
        Assert.InRange(starts[0] - begin, 1.2f, 1.3f);
        Assert.Equal(4, Host.Sounds.PlayedSounds.Count(s => s == SoundType.DicePoints));
        Assert.Equal(4, Host.Sounds.PlayedSounds.Count(s => s == SoundType.DiceStopLand));
        // Every die's idle follows the one before it, with nothing refused on the way.
        Assert.Contains("[SequenceElementsCount: 4]", idle!.GetDebugString());
        Assert.Empty(errors.Lines);
    }

    private sealed class ConsoleErrors : IConsoleSink_core
    {
        public List<string> Lines { get; } = [];

        public void Write(ConsoleLevel_core level, string text)
        {
            if (level == ConsoleLevel_core.Error)
                Lines.Add(text);
        }
    }

    /// <summary>
    /// With ten rows the picture row is 9 minus the whole part of y: 4.2 gives 9 - 4 = 5. An x of
    /// 3.7 is cut down to column 3, not rounded to 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f, 0, 0)]      // the screen's top row is the picture's first
    [InlineData(0f, 0f, 0, 9)]      // the bottom row its last
    [InlineData(3.7f, 4.2f, 3, 5)]
    public void AScreenPointReadsThePictureRowCountedFromTheTop(float x, float y, int px, int py) =>
        Assert.Equal((px, py), DiceAnimationController.PixelUnder(new Vector3(x, y, 0f), 10, 10));

    /// <summary>
    /// Ten rows take y from 0 up to but not including 10, so y = 10 is already off the picture. The
    /// answer there is null, not the nearest edge pixel.
    /// </summary>
    [Fact]
    public void PointsOffThePictureReadNothing()
    {
        Assert.Null(DiceAnimationController.PixelUnder(new Vector3(-1f, 5f, 0f), 10, 10));
        Assert.Null(DiceAnimationController.PixelUnder(new Vector3(5f, 10f, 0f), 10, 10));
    }

    [Fact]
    public void AtTheRiverBluishGroundSplashesWaterAndReddishGroundDustAndALateCaptureAddsNothing()
    {
        // The upper half of a 10×10 screen is water, the lower half land.
        var picture = new PixelImage(10, 10);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                picture.SetPixel(x, y, y < 5 ? new Vector4(0.1f, 0.3f, 0.8f, 1f) : new Vector4(0.8f, 0.5f, 0.2f, 1f));
        var capture = new DiceScreenCapture { Capture = () => picture };
        // Picture rows count from the top, so the point at y 8 reads row 1, which is water, and
        // the point at y 1 reads row 8, which is land.
        var d = die(hitPositions: [point(2, 8), point(2, 1)]);
        d.ScreenCapture = capture;
        AnimationSequence_core? built = null;
        Animations.RunRoutine(d.GetRollAnimationAndSetup(4, BoardPlaceType.River, d, s => built = s));
        Host.Frames(12);
        Assert.NotNull(built);
        built!.Play(0f);
        Host.Seconds(0.1);
        // Track 1 carries the splash of the first hit position and track 2 that of the second, in
        // list order.
        Assert.Equal("particle_waves_1", d.SkeletalAnimation!.GetAnimationState()!.GetCurrent(1)?.Animation?.Name);
        Assert.Equal("particle_dust_small_2", d.SkeletalAnimation.GetAnimationState()!.GetCurrent(2)?.Animation?.Name);
        Assert.Equal(2, Host.Sounds.PlayedSounds.Count(s => s == SoundType.DiceStopWater));

        // A capture slower than the roll's wait is dropped: the roll is handed over and stays without splashes.
        capture.ClearCache();
        capture.DelayFrames = 20;
        var late = die("late", [point(2, 8)]);
        late.ScreenCapture = capture;

        AnimationSequence_core? handed = null;
        Animations.RunRoutine(late.GetRollAnimationAndSetup(2, BoardPlaceType.River, late, s => handed = s));
        Host.Frames(12);
        Assert.NotNull(handed);
        // The roll was handed over within 12 frames, while the capture takes 20. These further
        // frames let the picture arrive before the roll plays; the point lies on water, so a
        // splash on track 1 would mean the late picture was used.
        Host.Frames(20);
        handed!.Play(0f);
        Host.Seconds(0.1);
        Assert.Null(late.SkeletalAnimation!.GetAnimationState()!.GetCurrent(1));
    }

    private static RectTransform point(float x, float y)
    {
        var rect = new RectTransform();
        _ = new SceneObject("hit", rect, null);
        rect.Position = new Vector3(x, y, 0f);
        return rect;
    }

    /// <summary>
    /// Records the score call instead of showing it. Both values start at -1, so a call that was
    /// not made cannot pass for a real score.
    /// </summary>
    private sealed class FakeDiceLocation(Func<float> now) : ILocationDiceView
    {
        public List<DiceAnimationController> Dice { get; } = [];
        public int ScoreTotal { get; private set; } = -1;
        public float ScoreDuration { get; private set; } = -1;
        public RectTransform? rollDiceButton { get; } = rect("button", 95f);
        public RectTransform? toolsPanel { get; } = rect("tools", -300f);

        public void PlayRollButtonDust()
        {
        }

        public void SetRollButtonInteractable(bool interactable)
        {
        }

        public void InitToolsPanel(Player player)
        {
        }

        public void SetupDiceForAnimation(GoodType good)
        {
        }

        /// <summary>
        /// The returned sequence takes up the requested duration, so steps queued behind the count
        /// have something to wait for.
        /// </summary>
        public IAnimationSequenceElement_core? GetSetScoreValueAnimation(int diceTotal, int goods, float duration)
        {
            ScoreTotal = diceTotal;
            ScoreDuration = duration;
            var sequence = new AnimationSequence_core();
            sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), duration);
            return sequence;
        }

        public IAnimationSequenceElement_core? GetDiceScaleUpAnimation() => new EmptyASE_core();

        public IAnimationSequenceElement_core? GetDiceScaleDownAnimation() => new EmptyASE_core();

        public DiceAnimationController? GetDie(int index) => index < Dice.Count ? Dice[index] : null;

        private static RectTransform rect(string name, float y)
        {
            var r = new RectTransform();
            _ = new SceneObject(name, r, null);
            r.AnchoredPosition = new Vector2(0, y);
            return r;
        }
    }
}
