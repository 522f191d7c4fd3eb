/*
 * Holds the folded or unfolded look and layout of one tab and reports clicks on it. Clicks from
 * the button and from code both pass through Click, whose event TabsView handles by unfolding this
 * tab and folding the others.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>One tab of a folding strip.</summary>
public class TabElement : Component
{
    public const float UnfoldedWidth = 220f;

    public delegate void PlayerTabElementEventHandler(TabElement tab);

    [Serialized] private Button? _button;
    public LayoutElement? LayoutElement;
    public Image? FoldedImage;
    public Image? UnfoldedImage;

    public event PlayerTabElementEventHandler? OnTabClicked;

    /// <summary>
    /// False until the first Fold, so before any click TabsView regards a tab as unfolded.
    /// </summary>
    public bool Folded { get; private set; }

    public void Click() => OnTabClicked?.Invoke(this);

    public void onTabButtonClicked() => Click();

    public void SetTabInteractable(bool interactable)
    {
        if (_button.IsAlive())
            _button!.Interactable = interactable;
    }

    public void Fold(bool equalDivision)
    {
        if (LayoutElement.IsAlive())
        {
            // No minimum and a flexible share of 1 let folded tabs split the space that remains.
            LayoutElement!.MinWidth = 0f;
            LayoutElement.FlexibleWidth = 1f;
        }
        Folded = true;
        UnfoldedImage?.Owner.SetActive(false);
        FoldedImage?.Owner.SetActive(true);
    }

    public void Unfold(bool equalDivision, float unfoldedTabWidth)
    {
        if (LayoutElement.IsAlive())
        {
            // With equal division the chosen tab gets the same values as a folded one (0 and 1)
            // and so the same share. Otherwise it asks for a fixed minimum, 220 when TabsView
            // calls, and takes no share of the rest.
            LayoutElement!.MinWidth = equalDivision ? 0f : unfoldedTabWidth;
            LayoutElement.FlexibleWidth = equalDivision ? 1f : 0f;
        }
        Folded = false;
        UnfoldedImage?.Owner.SetActive(true);
        FoldedImage?.Owner.SetActive(false);
    }

    protected override void Start() => _button?.OnClick.AddListener(onTabButtonClicked);
}
