/*
 * Flags by which groups of board animations are paused and resumed together.
 */
namespace Pelmor.Presentation.Ambient;

[Flags]
public enum BoardAnimationType
{
    InvalidType = 0,
    OnBoard = 1,
    OnBoardCanPause = 2,
}
