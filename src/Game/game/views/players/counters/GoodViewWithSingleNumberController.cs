using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>A good's icon with its count.</summary>
public sealed class GoodViewWithSingleNumberController : Component
{
    public const float AbsentAlpha = 0.5f;

    [Serialized] private GoodView? _goodView;
    [Serialized] private ImageNumber_Core? _number;

    /// <summary>Takes the icon and its count; called once, right after it is added.</summary>
    public void Init(GoodView? goodView, ImageNumber_Core? number)
    {
        _goodView = goodView;
        _number = number;
    }

    public GoodView? GoodView => _goodView;

    public ImageNumber_Core? Number => _number;

    public int Shown { get; private set; }

    public void Show(int count, bool dimWhenNone = true)
    {
        Shown = count;
        _number?.SetNumber(count);
        if (dimWhenNone)
            _goodView?.ChangeAlpha(count < 1 ? AbsentAlpha : 1f);
    }

    /// <summary>Changes the count shown without the model; never below zero, the icon's alpha untouched.</summary>
    public void ShowSoft(int count)
    {
        Shown = Math.Max(0, count);
        _number?.SetNumber(Shown);
    }
}
