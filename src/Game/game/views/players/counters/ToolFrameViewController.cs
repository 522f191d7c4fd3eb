using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One tool frame: its icon group, the tools number and the background.</summary>
public sealed class ToolFrameViewController : Component
{
    public const float DefaultBackgroundAlpha = 0.5f;

    public CanvasGroup? changingOpacityGroup;
    public ImageNumber_Core? toolNumber;
    public GoodView? goodView;
    public Image? background;

    public int Value { get; set; }
}
