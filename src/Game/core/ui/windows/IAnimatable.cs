namespace Pelmor.ControllersAndViews;

public interface IAnimatable
{
    bool IsAnimating();
}
