using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Switches one large culture view between the big layout (with the avatar) and the small one (worker icon).</summary>
public sealed class BigCultureViewSizeController : Component
{
    public RectTransform? mainRectTransform;
    public RectTransform? avatarContainer;
    public RectTransform? workerIconContainer;
    public float bigWidth = 128f;
    private readonly float _smallWidth = 84f;

    public void SetAsBig() => apply(bigWidth, true);

    public void SetAsSmall() => apply(_smallWidth, false);

    private void apply(float width, bool big)
    {
        mainRectTransform?.SetSizeWithCurrentAnchors(0, width);
        avatarContainer?.Owner.SetActive(big);
        workerIconContainer?.Owner.SetActive(!big);
    }
}
