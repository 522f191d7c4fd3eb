using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One dot per page, the current one highlighted.</summary>
public class PageIndicator : Component
{
    public Image? firstPageIcon;
    public float spacing;
    public List<Image> pagesIcons = [];
    public Color activePageIconColor = new(1f, 1f, 1f, 1f);
    public Color inactivePageIconColor = new(1f, 1f, 1f, 0.6f);

    private int _activePageId;

    public int ActivePageId
    {
        get => _activePageId;
        set
        {
            _activePageId = Math.Clamp(value, 0, Math.Max(pagesIcons.Count - 1, 0));
            recolour();
        }
    }

    public void SetNumberOfPages(int count)
    {
        setUp();
        if (pagesIcons.Count == 0)
            return;
        count = Math.Max(count, 1);
        while (pagesIcons.Count < count)
        {
            var copy = Objects.Instantiate(pagesIcons[0].Owner, Transform, false);
            pagesIcons.Add(copy.GetComponent<Image>()!);
        }
        while (pagesIcons.Count > count)
        {
            var last = pagesIcons[^1];
            pagesIcons.RemoveAt(pagesIcons.Count - 1);
            Objects.Destroy(last.Owner);
        }
        layOut();
        recolour();
    }

    protected override void Awake() => setUp();

    private void setUp()
    {
        if (!firstPageIcon.IsAlive() || pagesIcons.Count > 0)
            return;
        firstPageIcon!.Transform.SetParent(Transform, true);
        firstPageIcon.RectTransform.AnchoredPosition = Vector2.Zero;
        pagesIcons.Add(firstPageIcon);
    }

    private void layOut()
    {
        var w = pagesIcons[0].RectTransform.Size.X;
        var n = pagesIcons.Count;
        for (var k = 0; k < n; k++)
            pagesIcons[k].RectTransform.AnchoredPosition = new Vector2(w / 2f - (w * n + spacing * (n - 1)) / 2f + k * (w + spacing), 0f);
    }

    private void recolour()
    {
        foreach (var dot in pagesIcons)
            dot.Color = inactivePageIconColor;
        if (_activePageId >= 0 && _activePageId < pagesIcons.Count)
            pagesIcons[_activePageId].Color = activePageIconColor;
    }
}
