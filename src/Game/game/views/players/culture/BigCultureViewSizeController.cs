using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>Switches one large culture view between the big layout (with the avatar) and the small one (worker icon).</summary>
public sealed class BigCultureViewSizeController : Component
{
    [Serialized] private RectTransform? _mainRectTransform;
    [Serialized] private RectTransform? _avatarContainer;
    [Serialized] private RectTransform? _workerIconContainer;
    [Serialized] private float _bigWidth = 128f;
    private readonly float _smallWidth = 84f;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? mainRectTransform, RectTransform? avatarContainer, RectTransform? workerIconContainer, float bigWidth)
    {
        _mainRectTransform = mainRectTransform;
        _avatarContainer = avatarContainer;
        _workerIconContainer = workerIconContainer;
        _bigWidth = bigWidth;
    }

    public void SetAsBig() => apply(_bigWidth, true);

    public void SetAsSmall() => apply(_smallWidth, false);

    private void apply(float width, bool big)
    {
        _mainRectTransform?.SetSizeWithCurrentAnchors(0, width);
        _avatarContainer?.Owner.SetActive(big);
        _workerIconContainer?.Owner.SetActive(!big);
    }
}
