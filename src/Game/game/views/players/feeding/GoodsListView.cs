using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A row of good frames with a fixed maximum length: the feeding track (one frame per worker, showing what feeds it)
/// or a pay list (one frame per good to pay).
/// </summary>
public sealed class GoodsListView : Component
{
    public const string WrongLengthError = "goodViews has a wrong length!";

    public delegate void OnClickGoodListElementDelegate(SceneObject sender, int index);

    public List<GoodListFrame> GoodViews { get; } = [];

    public OnClickGoodListElementDelegate? OnClickGoodListElement;

    /// <summary>
    /// One frame per worker, left to right: food production first, then food from the storehouse, then food paid with
    /// another good, then empty frames for the workers still hungry.
    /// </summary>
    public void SetupAsFeedingTrack(int workersCount, int foodProduction, int availableFood, List<GoodType>? goods)
    {
        if (GoodViews.Count < workersCount)
        {
            DebugLogger_core.LogError(WrongLengthError);
            return;
        }
        for (var i = workersCount; i < GoodViews.Count; i++)
            GoodViews[i].Owner.SetActive(false);
        var index = 0;
        var production = Math.Min(workersCount, Math.Max(0, foodProduction));
        for (; index < production; index++)
            GoodViews[index].SetupAsFoodProduction();
        var remaining = workersCount - production;
        if (remaining > 0)
        {
            var food = Math.Min(remaining, Math.Max(0, availableFood));
            for (var k = 0; k < food; k++)
                GoodViews[index++].Setup(GoodIcon.Food);
            remaining -= food;
        }
        if (remaining > 0 && goods is not null)
        {
            var paid = Math.Min(remaining, goods.Count);
            for (var j = 0; j < paid; j++)
                GoodViews[index++].Setup(GoodIcon.Food, goods[j].ToGoodIcon());
            remaining -= paid;
        }
        for (; index < workersCount; index++)
            GoodViews[index].Setup(GoodIcon.Invalid);
    }

    /// <summary>Frame i shows good i with the trade arrow; the frames after the goods are empty, without arrows.</summary>
    public void SetupAsNormalList(int listSize, List<GoodType> goods, GoodListFrame.ArrowType arrowType)
    {
        if (GoodViews.Count < listSize || GoodViews.Count < goods.Count)
        {
            DebugLogger_core.LogError(WrongLengthError);
            return;
        }
        for (var i = listSize; i < GoodViews.Count; i++)
            GoodViews[i].Owner.SetActive(false);
        for (var i = 0; i < goods.Count; i++)
            GoodViews[i].Setup(goods[i].ToGoodIcon(), GoodIcon.Invalid, true, arrowType);
        for (var i = goods.Count; i < listSize; i++)
            GoodViews[i].Setup(GoodIcon.Invalid, GoodIcon.Invalid, true, GoodListFrame.ArrowType.INVISSIBLE);
    }

    public void HideAllGoods() => TutorialHideGoodsAfterIndex(0);

    public void TutorialHideGoodsAfterIndex(int startIndex)
    {
        for (var i = Math.Max(0, startIndex); i < GoodViews.Count; i++)
            GoodViews[i].GoodView?.HideMainImage();
    }

    public void ShowAllGoods()
    {
        foreach (var frame in GoodViews)
        {
            frame.GoodView?.ShowMainImage();
            frame.GoodView?.ChangeAlpha(1f);
        }
    }

    public void SetGoodVissible(int goodIndex, bool vissible, bool mainGood, GoodView.GoodVissibilityAnimationType animating)
    {
        if (frame(goodIndex) is { } f)
            (mainGood ? f.GoodView : f.AdditionalGood)?.SetVissible(vissible, animating);
    }

    public void SetSpecificGood(int index, bool vissible, GoodIcon mainGoodIcon, GoodIcon additionalGoodIcon)
    {
        if (frame(index) is { } f)
            f.Setup(mainGoodIcon, additionalGoodIcon, vissible);
    }

    public void FadeArrow(int index, GoodListFrame.ArrowType arrowType, bool vissible, float delay, bool animated) =>
        frame(index)?.FadeArrow(arrowType, vissible, delay, animated);

    public bool IsAnyButtonActive() => GoodViews.Any(f => f.IsActive);

    public void SelectFirstActiveButton()
    {
        if (GoodViews.Count == 0)
            return;
        (GoodViews.FirstOrDefault(f => f.IsActive) ?? GoodViews[0]).SelectSelectable();
    }

    /// <summary>Where a range of frames lies in their parent: its middle x and width; -1 and -1 for a bad or hidden range.</summary>
    public void GetDistanceBetweenObjectsAndMiddleXPosition(int startIndex, int endIndex, out float middle, out float width)
    {
        middle = -1f;
        width = -1f;
        if (frame(startIndex) is not { } start || frame(endIndex) is not { } end || !start.Owner.ActiveInHierarchy || !end.Owner.ActiveInHierarchy)
            return;
        var a = (RectTransform)start.Transform;
        var b = (RectTransform)end.Transform;
        var left = a.LocalPosition.X - a.Pivot.X * a.Size.X;
        var right = b.LocalPosition.X + (1f - b.Pivot.X) * b.Size.X;
        width = right - left;
        middle = (left + right) * 0.5f;
    }

    /// <summary>The index of a clicked frame (-1 when it is not in the list), reported to the listener.</summary>
    public int ReportClick(SceneObject sender)
    {
        var index = GoodViews.FindIndex(f => f.Owner == sender);
        OnClickGoodListElement?.Invoke(sender, index);
        return index;
    }

    protected override void OnEnable()
    {
        foreach (var frame in GoodViews)
            frame.OnButtonClicked += onClicked;
    }

    protected override void OnDisable()
    {
        foreach (var frame in GoodViews)
            frame.OnButtonClicked -= onClicked;
    }

    private void onClicked(SceneObject sender) => ReportClick(sender);

    private GoodListFrame? frame(int index, [System.Runtime.CompilerServices.CallerMemberName] string member = "") =>
        DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(GoodViews, index, callerMemberName: member) ? GoodViews[index] : null;
}
