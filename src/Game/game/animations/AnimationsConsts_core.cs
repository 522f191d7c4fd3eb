/*
 * Holds the times and ready-made curves that animations share, as a base class whose members
 * derived constant classes inherit. The curves are built once, when the type is initialised, and
 * run over a time from 0 to 1.
 */
using Pelmor.Platform.Curves;

namespace Pelmor.ControllersAndViews;

/// <summary>The interface's shared animation times (seconds at speed 1) and stock curves.</summary>
public class AnimationsConsts_core
{
    public const float MainMenuWindowFadeAnimationDuration = 0.2f;
    public const float NormalFadeAnimationDuration = 0.6f;
    public const float QuickFadeAnimationDuration = 0.4f;
    public const float SlowFadeAnimaitonDuration = 0.9f;
    public const float PopUpNotificationShowMoveAnimationDuration = 0.45f;
    public const float FoldableSectionExpandTime = 0.35f;
    public const float FoldableSectionCollapseTime = 0.35f;

    public static readonly Curve AnimationCurveConst1 = Curve.Constant(0f, 1f, 1f);
    public static readonly Curve AnimationCurveConst0 = Curve.Constant(0f, 1f, 0f);
    public static readonly Curve AnimationCurveLinear01 = Curve.Linear(0f, 0f, 1f, 1f);
    /// <summary>
    /// The arguments are time and value pairs, from (0, 1) to (1, 0), so the value halfway is 0.5.
    /// </summary>
    public static readonly Curve AnimationCurveLinear10 = Curve.Linear(0f, 1f, 1f, 0f);
    public static readonly Curve AnimationCurveDefaultEaseInOuf = Curve.EaseInOut(0f, 0f, 1f, 1f);
}
