using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// A row of an open dropdown list for the keyboard and the pad: a row that takes the focus scrolls into view, and
/// Cancel on it closes the list and gives the focus back to the field.
/// </summary>
public sealed class DropdownListItem : Component, ISelectHandler, ICancelHandler
{
    /// <summary>The dropdown whose list this row belongs to.</summary>
    public Dropdown? Dropdown { get; set; }

    /// <summary>The list's scroll view.</summary>
    public ScrollRect? Scroll { get; set; }

    /// <inheritdoc />
    public void OnSelect(BaseEventData eventData) => ScrollIntoView();

    /// <inheritdoc />
    public void OnCancel(BaseEventData eventData)
    {
        if (Dropdown is not { } dropdown)
            return;
        dropdown.Hide();
        dropdown.Select();
    }

    /// <summary>Moves the list's content just enough for the whole row to show in the viewport.</summary>
    public void ScrollIntoView()
    {
        if (Scroll?.Content is not { } content || Transform is not RectTransform row)
            return;
        var viewHeight = Scroll.ViewRect.Rect.Height;
        var rowHeight = row.Rect.Height;
        // Rows hang down from the content's top edge: the row's top lies this far below it.
        var top = -(row.AnchoredPosition.Y + rowHeight * (1f - row.Pivot.Y));
        var offset = content.AnchoredPosition.Y;
        if (top < offset)
            offset = top;
        else if (top + rowHeight > offset + viewHeight)
            offset = top + rowHeight - viewHeight;
        offset = Math.Clamp(offset, 0f, MathF.Max(0f, content.Rect.Height - viewHeight));
        Scroll.StopMovement();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, offset);
    }
}
