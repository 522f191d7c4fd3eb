namespace Pelmor.ControllersAndViews;

/// <summary>The timer of an online move; it fills over the move's time limit.</summary>
public interface ILiveGameTimer
{
    void Setup(int timeLimitMilliseconds);

    void Refresh();
}
