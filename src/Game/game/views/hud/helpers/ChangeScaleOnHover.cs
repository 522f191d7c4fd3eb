using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A card list entry grows a little under the pointer, unless it is the selected one.</summary>
public sealed class ChangeScaleOnHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public RectTransform? scaledLayout;
    private readonly float _normalSize = 0.6f;
    private readonly float _biggerSize = 0.63f;
    private readonly float _animationTime = 0.2f;

    public bool IsSelected { get; set; }

    public void OnPointerEnter(PointerEventData eventData) => scaleTo(_biggerSize);

    public void OnPointerExit(PointerEventData eventData) => scaleTo(_normalSize);

    private void scaleTo(float size)
    {
        if (scaledLayout is null || IsSelected)
            return;
        scaledLayout.DoScale(new Vector3(size), _animationTime);
    }
}
