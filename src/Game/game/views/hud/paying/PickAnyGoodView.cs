/*
 * Lets the player mark one of four goods and shows the choice twice, as a glow on the frame and as
 * the good in the chosen slot. Awake clears the view, fills the frames and hooks their clicks; a
 * click then moves the selected index, swaps the glows, raises the event and fills the slot.
 * Frames, glows and offered goods belong together by index, so the lists must be complete and in
 * the same order before Awake runs.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One pick of a good of the player's choice: a row of the four building goods, one of which is marked.</summary>
public sealed class PickAnyGoodView : Component
{
    public const float GlowFadeTime = 0.4f;
    public static readonly IReadOnlyList<GoodType> OfferedGoods = [GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold];

    [field: Serialized] public FrameWithGoodView? ChoosenGood { get; private set; }
    public List<FrameWithGoodView> FramesWithGoods { get; } = [];
    public List<RectTransform> Glows { get; } = [];

    /// <summary>
    /// Index shared by the frames, the glows and OfferedGoods; -1 means nothing is picked.
    /// </summary>
    private int _selectedId = -1;
    /// <summary>
    /// Stays false when the frame count is wrong, which makes onFrameClicked ignore clicks.
    /// </summary>
    private bool _offering;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(FrameWithGoodView? choosenGood)
    {
        ChoosenGood = choosenGood;
    }

    public event Action? OnGoodSelected;

    public int SelectedId => _selectedId;

    protected override void Awake()
    {
        Clear();
        // The loop below indexes OfferedGoods by frame position, so a fifth frame would run past
        // its end; on a mismatch no frame is filled or hooked.
        if (FramesWithGoods.Count != OfferedGoods.Count)
        {
            DebugLogger_core.LogError("Goods count is not equal to frames count");
            return;
        }
        _offering = true;
        for (var i = 0; i < FramesWithGoods.Count; i++)
        {
            FramesWithGoods[i].Setup(OfferedGoods[i], true, FrameWithGoodView.ArrowType.INVISSIBLE);
            FramesWithGoods[i].OnButtonClicked += onFrameClicked;
        }
        // A wrong glow count is only logged, because each use of a glow checks the index against
        // the list first.
        if (Glows.Count != FramesWithGoods.Count)
            DebugLogger_core.LogError("Glows count is not equal to frames count");
    }

    protected override void OnDestroy()
    {
        foreach (var frame in FramesWithGoods)
            if (frame.IsAlive())
                frame.OnButtonClicked -= onFrameClicked;
    }

    public void Clear()
    {
        ChoosenGood?.Setup(GoodIcon.Invalid, GoodIcon.Invalid, true, FrameWithGoodView.ArrowType.INVISSIBLE);
        // The old glow is faded before the index is reset, as the index is the only record of
        // which one is lit.
        if (_selectedId >= 0 && _selectedId < Glows.Count)
            AnimationHelper_core.FadeLayout(Glows[_selectedId], GlowFadeTime, false, null, true);
        _selectedId = -1;
    }

    public GoodType GetSelectedGoodType() =>
        _selectedId < 0 || _selectedId >= FramesWithGoods.Count ? GoodType.Invalid : FramesWithGoods[_selectedId].MainGoodView?.GoodIcon.ToGoodType() ?? GoodType.Invalid;

    /// <summary>The chosen good's quick flight to the player's store.</summary>
    public IAnimationSequenceElement_core? GetMoveGoodToPanelAnimation(ViewControllerManager? registry, int playerId)
    {
        // This looks at the chosen slot and not at the selected index, so the caller checks
        // GetSelectedGoodType first to leave out picks without a choice.
        if (ChoosenGood?.MainGoodView is not { } view)
            return null;
        // Both callbacks read the icon when they run, not now, so the chosen slot should keep its
        // good until the flight has landed.
        return GoodFlights.ToPanel(view, registry, playerId, GoodFlights.QuickFlyTime, true, panel => panel?.SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(view.GoodIcon, 1),
            panel => panel?.SoftModifyGoodCount(view.GoodIcon, 1, false));
    }

    private void onFrameClicked(SceneObject frameObject)
    {
        if (!_offering)
            return;
        var index = FramesWithGoods.FindIndex(f => f.IsAlive() && f.Owner == frameObject);
        // A click on the good already marked changes nothing and raises no second event.
        if (index < 0 || index == _selectedId)
            return;
        if (_selectedId >= 0 && _selectedId < Glows.Count)
            AnimationHelper_core.FadeLayout(Glows[_selectedId], GlowFadeTime, false, null, true);
        _selectedId = index;
        if (index < Glows.Count)
            AnimationHelper_core.FadeLayout(Glows[index], GlowFadeTime, true, null, true);
        // Listeners are called after the index has moved but before the chosen slot is filled, so
        // they should ask GetSelectedGoodType and not look at the slot.
        OnGoodSelected?.Invoke();
        ChoosenGood?.Setup(OfferedGoods[index], true, FrameWithGoodView.ArrowType.INVISSIBLE);
    }
}
