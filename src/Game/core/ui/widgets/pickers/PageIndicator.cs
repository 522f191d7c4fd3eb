/*
 * Grows or shrinks a list of dot images to match a page count and tints the dot at the active id.
 * FirstPageIcon seeds the list in setUp and the first dot is the template for copies.
 * SetNumberOfPages calls setUp itself, so it also works before Awake has run; without a seed it
 * does nothing.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>One dot per page, the current one highlighted.</summary>
public class PageIndicator : Component
{
    public Image? FirstPageIcon;
    public float Spacing;
    public List<Image> PagesIcons = [];
    public Color ActivePageIconColor = new(1f, 1f, 1f, 1f);
    public Color InactivePageIconColor = new(1f, 1f, 1f, 0.6f);

    private int _activePageId;

    public int ActivePageId
    {
        get => _activePageId;
        set
        {
            // The id is limited to the dots that exist now, so the page count should be set first:
            // with three dots, 5 becomes 2.
            _activePageId = Math.Clamp(value, 0, Math.Max(PagesIcons.Count - 1, 0));
            recolour();
        }
    }

    public void SetNumberOfPages(int count)
    {
        setUp();
        if (PagesIcons.Count == 0)
            return;
        // One dot stays even for a count of zero, because later copies are made from it.
        count = Math.Max(count, 1);
        while (PagesIcons.Count < count)
        {
            var copy = Objects.Instantiate(PagesIcons[0].Owner, Transform, false);
            PagesIcons.Add(copy.GetComponent<Image>()!);
        }
        while (PagesIcons.Count > count)
        {
            var last = PagesIcons[^1];
            PagesIcons.RemoveAt(PagesIcons.Count - 1);
            Objects.Destroy(last.Owner);
        }
        layOut();
        recolour();
    }

    protected override void Awake() => setUp();

    private void setUp()
    {
        if (!FirstPageIcon.IsAlive() || PagesIcons.Count > 0)
            return;
        FirstPageIcon!.Transform.SetParent(Transform, true);
        FirstPageIcon.RectTransform.AnchoredPosition = Vector2.Zero;
        PagesIcons.Add(FirstPageIcon);
    }

    private void layOut()
    {
        // The row is centred on x 0. For width 10, Spacing 5 and three dots the row is 40 wide,
        // and the dots land at -15, 0 and 15.
        var w = PagesIcons[0].RectTransform.Size.X;
        var n = PagesIcons.Count;
        for (var k = 0; k < n; k++)
            PagesIcons[k].RectTransform.AnchoredPosition = new Vector2(w / 2f - (w * n + Spacing * (n - 1)) / 2f + k * (w + Spacing), 0f);
    }

    private void recolour()
    {
        foreach (var dot in PagesIcons)
            dot.Color = InactivePageIconColor;
        // SetNumberOfPages can remove the active dot without changing _activePageId, hence the
        // range check.
        if (_activePageId >= 0 && _activePageId < PagesIcons.Count)
            PagesIcons[_activePageId].Color = ActivePageIconColor;
    }
}
