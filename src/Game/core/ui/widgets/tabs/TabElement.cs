using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One tab of a folding strip.</summary>
public class TabElement : Component
{
    public const float UnfoldedWidth = 220f;

    public delegate void PlayerTabElementEventHandler(TabElement tab);

    public Button? button;
    public LayoutElement? layoutElement;
    public Image? foldedImage;
    public Image? unfoldedImage;

    public event PlayerTabElementEventHandler? OnTabClicked;

    public bool Folded { get; private set; }

    public void Click() => OnTabClicked?.Invoke(this);

    public void onTabButtonClicked() => Click();

    public void SetTabInteractable(bool interactable)
    {
        if (button.IsAlive())
            button!.Interactable = interactable;
    }

    public void Fold(bool equalDivision)
    {
        if (layoutElement.IsAlive())
        {
            layoutElement!.MinWidth = 0f;
            layoutElement.FlexibleWidth = 1f;
        }
        Folded = true;
        unfoldedImage?.Owner.SetActive(false);
        foldedImage?.Owner.SetActive(true);
    }

    public void Unfold(bool equalDivision, float unfoldedTabWidth)
    {
        if (layoutElement.IsAlive())
        {
            layoutElement!.MinWidth = equalDivision ? 0f : unfoldedTabWidth;
            layoutElement.FlexibleWidth = equalDivision ? 1f : 0f;
        }
        Folded = false;
        unfoldedImage?.Owner.SetActive(true);
        foldedImage?.Owner.SetActive(false);
    }

    protected override void Start() => button?.OnClick.AddListener(onTabButtonClicked);
}
