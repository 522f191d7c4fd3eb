/*
 * Reports a completion with its animation, so one handler can serve many.
 */
namespace Pelmor.Presentation.Ambient;

public delegate void OnBoardAnimationEventHandler(IBoardAnimation animation);
