using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One pick of a good of the player's choice: a row of the four building goods, one of which is marked.</summary>
public sealed class PickAnyGoodView : Component
{
    public const float GlowFadeTime = 0.4f;
    public static readonly IReadOnlyList<GoodType> OfferedGoods = [GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold];

    public FrameWithGoodView? choosenGood;
    public List<FrameWithGoodView> framesWithGoods = [];
    public List<RectTransform> glows = [];

    private int selectedId = -1;
    private bool offering;

    public event Action? OnGoodSelected;

    public int SelectedId => selectedId;

    protected override void Awake()
    {
        Clear();
        if (framesWithGoods.Count != OfferedGoods.Count)
        {
            DebugLogger_core.LogError("Goods count is not equal to frames count");
            return;
        }
        offering = true;
        for (var i = 0; i < framesWithGoods.Count; i++)
        {
            framesWithGoods[i].Setup(OfferedGoods[i], true, FrameWithGoodView.ArrowType.INVISSIBLE);
            framesWithGoods[i].OnButtonClicked += onFrameClicked;
        }
        if (glows.Count != framesWithGoods.Count)
            DebugLogger_core.LogError("Glows count is not equal to frames count");
    }

    protected override void OnDestroy()
    {
        foreach (var frame in framesWithGoods)
            if (frame.IsAlive())
                frame.OnButtonClicked -= onFrameClicked;
    }

    public void Clear()
    {
        choosenGood?.Setup(GoodIcon.Invalid, GoodIcon.Invalid, true, FrameWithGoodView.ArrowType.INVISSIBLE);
        if (selectedId >= 0 && selectedId < glows.Count)
            AnimationHelper_core.FadeLayout(glows[selectedId], GlowFadeTime, false, null, true);
        selectedId = -1;
    }

    public GoodType GetSelectedGoodType() =>
        selectedId < 0 || selectedId >= framesWithGoods.Count ? GoodType.Invalid : framesWithGoods[selectedId].MainGoodView?.GoodIcon.ToGoodType() ?? GoodType.Invalid;

    /// <summary>The chosen good's quick flight to the player's store.</summary>
    public IAnimationSequenceElement_core? GetMoveGoodToPanelAnimation(ViewControllerManager? registry, int playerId)
    {
        if (choosenGood?.MainGoodView is not { } view)
            return null;
        return GoodFlights.ToPanel(view, registry, playerId, GoodFlights.QuickFlyTime, true, panel => panel?.SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(view.GoodIcon, 1),
            panel => panel?.SoftModifyGoodCount(view.GoodIcon, 1, false));
    }

    private void onFrameClicked(SceneObject frameObject)
    {
        if (!offering)
            return;
        var index = framesWithGoods.FindIndex(f => f.IsAlive() && f.Owner == frameObject);
        if (index < 0 || index == selectedId)
            return;
        if (selectedId >= 0 && selectedId < glows.Count)
            AnimationHelper_core.FadeLayout(glows[selectedId], GlowFadeTime, false, null, true);
        selectedId = index;
        if (index < glows.Count)
            AnimationHelper_core.FadeLayout(glows[index], GlowFadeTime, true, null, true);
        OnGoodSelected?.Invoke();
        choosenGood?.Setup(OfferedGoods[index], true, FrameWithGoodView.ArrowType.INVISSIBLE);
    }
}
