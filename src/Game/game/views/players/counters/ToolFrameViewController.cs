/*
 * Holds the pieces of a single tool frame and the value it stands for. ToolsViewController drives
 * these pieces directly when it refreshes and later compares Value between frames, while
 * toolNumber, ShowFrame and SetGoodAndNumberVisible change one frame on its own.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One tool frame: its icon group, the tools number and the background.</summary>
public sealed class ToolFrameViewController : Component, IToolFrameAnimations
{
    public const float DefaultBackgroundAlpha = 0.5f;

    [field: Serialized] public CanvasGroup? ChangingOpacityGroup { get; private set; }
    [field: Serialized] public ImageNumber_Core? ToolNumberImage { get; private set; }
    [field: Serialized] public GoodView? GoodView { get; private set; }
    [field: Serialized] public Image? Background { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CanvasGroup? changingOpacityGroup, ImageNumber_Core? toolNumberImage, GoodView? goodView, Image? background)
    {
        ChangingOpacityGroup = changingOpacityGroup;
        ToolNumberImage = toolNumberImage;
        GoodView = goodView;
        Background = background;
    }

    /// <summary>
    /// Setting this leaves the displayed digits as they are; use toolNumber to change both
    /// together.
    /// </summary>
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

    private ImageNumber_Core? toolNumberView => ToolNumberImage;

    public void ShowFrame()
    {
        Owner.SetActive(true);
        ChangingOpacityGroup?.Owner.SetActive(true);
        // The group may still be at the dimmed alpha of a used tool, so activating it is not
        // enough to show it at full strength.
        if (ChangingOpacityGroup is not null)
            ChangingOpacityGroup.Alpha = 1f;
    }

    /// <summary>
    /// Leaves the frame's own object, its opacity group and the background untouched.
    /// </summary>
    public void SetGoodAndNumberVisible(bool visible)
    {
        GoodView?.Owner.SetActive(visible);
        ToolNumberImage?.Owner.SetActive(visible);
    }
}
