/*
 * Lets a caller ask whether the implementer is animating now.
 */
namespace Pelmor.Presentation;

public interface IAnimatable
{
    bool IsAnimating();
}
