using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One tool frame: its icon group, the tools number and the background.</summary>
public sealed class ToolFrameViewController : Component, IToolFrameAnimations
{
    public const float DefaultBackgroundAlpha = 0.5f;

    public CanvasGroup? changingOpacityGroup;
    public ImageNumber_Core? toolNumberImage;
    public GoodView? goodView;
    public Image? background;

    public int Value { get; set; }

    public int toolNumber
    {
        get => Value;
        set
        {
            Value = value;
            toolNumberView?.SetNumber(value);
        }
    }

    private ImageNumber_Core? toolNumberView => toolNumberImage;

    public void ShowFrame()
    {
        Owner.SetActive(true);
        changingOpacityGroup?.Owner.SetActive(true);
        if (changingOpacityGroup is not null)
            changingOpacityGroup.Alpha = 1f;
    }

    public void SetGoodAndNumberVisible(bool visible)
    {
        goodView?.Owner.SetActive(visible);
        toolNumberImage?.Owner.SetActive(visible);
    }
}
