using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A card list entry grows a little under the pointer, unless it is the selected one.</summary>
public sealed class ChangeScaleOnHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public RectTransform? scaledLayout;
    public float normalSize = 0.6f;
    public float biggerSize = 0.63f;
    public float animationTime = 0.2f;

    public bool IsSelected { get; set; }

    public void OnPointerEnter(PointerEventData eventData) => scaleTo(biggerSize);

    public void OnPointerExit(PointerEventData eventData) => scaleTo(normalSize);

    private void scaleTo(float size)
    {
        if (scaledLayout is null || IsSelected)
            return;
        scaledLayout.DoScale(new Vector3(size), animationTime);
    }
}
