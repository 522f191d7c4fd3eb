using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A good's icon with its count.</summary>
public sealed class GoodViewWithSingleNumberController : Component
{
    public const float AbsentAlpha = 0.5f;

    public GoodView? goodView;
    public ImageNumber_Core? number;

    public GoodView? GoodView => goodView;

    public ImageNumber_Core? Number => number;

    public int Shown { get; private set; }

    public void Show(int count, bool dimWhenNone = true)
    {
        Shown = count;
        number?.SetNumber(count);
        if (dimWhenNone)
            goodView?.ChangeAlpha(count < 1 ? AbsentAlpha : 1f);
    }

    /// <summary>Changes the count shown without the model; never below zero, the icon's alpha untouched.</summary>
    public void ShowSoft(int count)
    {
        Shown = Math.Max(0, count);
        number?.SetNumber(Shown);
    }
}
