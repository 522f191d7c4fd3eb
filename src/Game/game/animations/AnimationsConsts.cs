/*
 * Collects the fixed numbers that tune the game's animations, on top of the general interface
 * times and curves it inherits, which can be reached through this class too. Besides times and
 * distances it holds scale factors, a count and a sort order, so check the kind of a value before
 * scaling it by speed. Totals are written as plain literals, so changing a part does not change
 * its total.
 */
namespace Pelmor.ControllersAndViews;

/// <summary>The game's animation times (seconds at speed 1) and distances (reference units of the canvas).</summary>
public sealed class AnimationsConsts : AnimationsConsts_core
{
    public const float WorkerMoveAnimationDuration = 0.5f;
    /// <summary>
    /// Read at run time, unlike the const values around it, which are copied into the calling code
    /// when that code is compiled.
    /// </summary>
    public static readonly float WorkerMinimumMoveAnimationDuration = 0.35f;
    public static readonly float WorkerFlyAnimationSpeed = 0.35f;
    public const float LocationBackgroundFadeInDuration = 0.5f;
    public const float LocationBackgroundFadeOutDuration = 0.5f;
    public const float ZoomInOnBoardPositionDuration = 0.63f;
    public const float PanelSlideWithOvershootDuration = 0.6f;
    public const float PanelSlideCorectionDuration = 0.2f;
    public const float PanelSlideOvershootMagnitude = 24f;
    /// <summary>
    /// Equals the overshoot and correction times together (0.6 + 0.2); change it along with them.
    /// </summary>
    public const float PanelSlideTotalDuration = 0.8f;
    public const float WorkerPanelSlotSlideOutDuration = 0.5f;
    public const float WorkerPanelSlotSlideInDuration = 0.5f;
    public const float WorkerPanelIconFadeOutDuration = 0.5f;
    public const float WorkerPanelIconFadeInDuration = 0.5f;
    public const float WorkerPanelScaleTimeOffsetIn = 0.06f;
    public const float WorkerPanelScaleTimeOffsetOut = 0.06f;
    public const float WorkerPanelWorkerMovementTime = 0.8f;
    /// <summary>
    /// Equals the movement time plus both scale offsets (0.8 + 0.06 + 0.06), again as a separate
    /// literal.
    /// </summary>
    public const float WorkerPanelTotalWorkerFlightAnimationTime = 0.92f;
    public const float WorkerPanelDelayBeforeNextWorker = 0.3f;
    public const float WorkerPanelDelayBeforeNextWorkerInReplay = 0.1f;
    public const float DelayBetweenRemoveAllWorkers = 0.05f;
    public const float WorkerPanelTimeBetweenWorkerMoveAndIconShow = 0.3f;
    public const float PlayersPanelGlowFadeTime = 0.83f;
    public const float PlayersPanelFlightWithOvershootTime = 0.5f;
    public const float PlayersPanelFlightCorrectionTime = 0.3f;
    public const float PlayersPanelTimeDelaybetweenPanels = 0.07f;
    public const float BoardHuntingGroundsGroupingTime = 0.5f;
    public const float CollectingWorkersDelayBetweenPanelsSlide = 0.1f;
    public const float LocationEntryRoutineDelayBetweenZoomAndParalax = 0.3f;
    public const float LocationEntryRoutineDelayBetweenParalaxAndLocationPanels = 0.4f;
    public const float LocationEntryRoutineDelayBetweenPanelsSlideAndWorkersAppear = 0.8f;
    public const float LocationExitRoutineDelayBetweenParalaxAndLocationPanels = 0.3f;
    public const float LocationExitRoutineDelayBetweenPanelsAndFade = 0.4f;
    public const float LocationExitRoutineDelayBetweenFadeAndZoomOut = 0.1f;
    public const float DelayBetweenRollDiceButtonClickAndSlideOut = 0.4f;
    /// <summary>
    /// A factor, not a time: the button shrinks to 85 percent of its size.
    /// </summary>
    public const float RollDiceButtonScaleAfterShrink = 0.85f;
    public const float RollDiceButtonShrinkDuration = 0.2f;
    public const float EnterAnimationShowPanelsDelay = 0.6f;
    public const float EnterAnimationsShowWorkersDelay = 0.3f;
    public const float MultipleGoodsFlyAnimationDelay = 0.2f;
    /// <summary>
    /// A whole number of items, not seconds.
    /// </summary>
    public const int NonLocalAnimationGroupTreshold = 5;
    public const float Phase2ReplayViewDuration = 3f;
    public const int AnimationPrioritySortOrder = 59;
    public const float RollDiceButtonOffscreenYPosition = -600f;
    /// <summary>
    /// A factor as well: a quarter larger than normal size.
    /// </summary>
    public const float LocalGainCardScale = 1.25f;
}
