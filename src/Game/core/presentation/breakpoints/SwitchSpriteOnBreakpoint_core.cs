/*
 * Shows one of two sprites on the image of its own object, by screen size type. The base class
 * calls apply on breakpoint events and, if the flag allows, on enabling. Sprites come from the
 * template fields, which are filled from the atlas when they are empty and names are given.
 */
using Pelmor.Managers;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>An image's sprite per screen size type, taken from templates or fetched by name from an atlas.</summary>
public class SwitchSpriteOnBreakpoint_core : BreakpointReactor_core
{
    [Serialized] private bool _refreshOnOnEnable = true;
    [Serialized] private Sprite? _smallScreenTemplate;
    [Serialized] private Sprite? _regularScreenTemplate;
    [Serialized] private string _smallScreenSpriteName = "";
    [Serialized] private string _regularScreenSpriteName = "";
    [Serialized] private string _atlasName = "";
    [Serialized] private bool _setNativeSizeOnChange;
    [Serialized] private bool _platformSpecific;
    [Serialized] private List<PlatformVerifier.PlatformType>? _platformTypes;

    private Image? _image;

    protected override bool applyWhenEnabled => _refreshOnOnEnable;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        // This must come before the null check, or a component set up with names alone would
        // return there. It also precedes the platform filter, so sprites are fetched even where
        // the filter then stops the change.
        cacheSpritesIfNeeded();
        if (!BreakpointPlatformFilter.Passes(_platformSpecific, _platformTypes) || _smallScreenTemplate is null || _regularScreenTemplate is null)
            return;
        var sprite = screenSizeType switch
        {
            ScreenSizeType.Small => _smallScreenTemplate,
            ScreenSizeType.Regular => _regularScreenTemplate,
            _ => null,
        };
        _image ??= GetComponent<Image>();
        if (sprite is null || _image is null)
            return;
        _image.Sprite = sprite;
        // Resizing follows the assignment because the native size depends on the sprite now set.
        if (_setNativeSizeOnChange)
            _image.SetNativeSize();
    }

    private void cacheSpritesIfNeeded()
    {
        if (string.IsNullOrEmpty(_atlasName))
            return;
        // An assigned template wins over the name. A fetched sprite is kept in the same field, so
        // later calls skip the lookup; while the field is still null, the next apply tries again.
        if (_smallScreenTemplate is null && !string.IsNullOrEmpty(_smallScreenSpriteName))
            _smallScreenTemplate = SpritesManager_core.GetSprite(_smallScreenSpriteName, _atlasName);
        if (_regularScreenTemplate is null && !string.IsNullOrEmpty(_regularScreenSpriteName))
            _regularScreenTemplate = SpritesManager_core.GetSprite(_regularScreenSpriteName, _atlasName);
    }
}
