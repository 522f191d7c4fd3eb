namespace Pelmor.ControllersAndViews;

/// <summary>A tool frame of a player's panel, as a tool flying into it juggles its shown number.</summary>
public interface IToolFrameAnimations
{
    /// <summary>The number the frame shows.</summary>
    int toolNumber { get; set; }

    /// <summary>Shows the frame and its fading group at full opacity.</summary>
    void ShowFrame();

    /// <summary>Shows or hides the frame's good icon and number together.</summary>
    void SetGoodAndNumberVisible(bool visible);
}
