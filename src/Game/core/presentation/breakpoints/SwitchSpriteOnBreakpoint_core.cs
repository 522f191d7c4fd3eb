using Pelmor.Managers;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>An image's sprite per screen size type, taken from templates or fetched by name from an atlas.</summary>
public class SwitchSpriteOnBreakpoint_core : BreakpointReactor_core
{
    public bool refreshOnOnEnable = true;
    public Sprite? smallScreenTemplate;
    public Sprite? regularScreenTemplate;
    public string smallScreenSpriteName = "";
    public string regularScreenSpriteName = "";
    public string atlasName = "";
    public bool setNativeSizeOnChange;
    public bool platformSpecific;
    public List<PlatformVerifier.PlatformType>? platformTypes;

    private Image? _image;

    protected override bool applyWhenEnabled => refreshOnOnEnable;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        cacheSpritesIfNeeded();
        if (!BreakpointPlatformFilter.Passes(platformSpecific, platformTypes) || smallScreenTemplate is null || regularScreenTemplate is null)
            return;
        var sprite = screenSizeType switch
        {
            ScreenSizeType.Small => smallScreenTemplate,
            ScreenSizeType.Regular => regularScreenTemplate,
            _ => null,
        };
        _image ??= GetComponent<Image>();
        if (sprite is null || _image is null)
            return;
        _image.Sprite = sprite;
        if (setNativeSizeOnChange)
            _image.SetNativeSize();
    }

    private void cacheSpritesIfNeeded()
    {
        if (string.IsNullOrEmpty(atlasName))
            return;
        if (smallScreenTemplate is null && !string.IsNullOrEmpty(smallScreenSpriteName))
            smallScreenTemplate = SpritesManager_core.GetSprite(smallScreenSpriteName, atlasName);
        if (regularScreenTemplate is null && !string.IsNullOrEmpty(regularScreenSpriteName))
            regularScreenTemplate = SpritesManager_core.GetSprite(regularScreenSpriteName, atlasName);
    }
}
