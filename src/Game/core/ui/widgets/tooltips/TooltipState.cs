/*
 * Lists the phases TooltipBase steps a box through while showing and hiding it.
 */
namespace Pelmor.Presentation;

public enum TooltipState
{
    None = 0,
    Waiting = 1,
    FadeingIn = 2,
    FullVisible = 3,
    Dismissing = 4,
}
