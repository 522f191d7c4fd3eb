namespace Pelmor.ControllersAndViews;

/// <summary>A location's minimise or return animation as the location states run it: played once, killed when replaced.</summary>
public interface IMapViewSequence
{
    void Play();

    void Kill();
}
