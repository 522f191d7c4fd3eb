using Pelmor.Platform;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The tools panel of a dice location: the dice sum, the good gathered and its yield, the player's tools in the
/// bottom row and the tools put into use for this roll in the top row. It only shows and records the choice; the
/// collecting state listens to its events and changes the roll in the model.
/// </summary>
public sealed class ToolsPanelViewController : Component
{
    public const int DefaultBottomFrames = 6;
    public const float IncreaseNumberDurationOffset = 0.2f;
    public const float BottomFrameStep = 86f;
    public const float PanelHeight = 250f;
    public const float MaxWidth = 600f;
    public const float RowMargin = 10f;
    public const float TopSlotStep = 50f;

    /// <summary>The first top slot's centre from the top row's left edge (the dice sum and the plus come first).</summary>
    public const float FirstTopSlotX = 150f;

    /// <summary>The equals sign, the yield and the good, with the gap before them.</summary>
    public const float TopRowRightWidth = 155f;

    public const float BottomRowPadding = 30f;

    /// <summary>The top row's centre below the panel's top edge.</summary>
    public const float TopBarFromTop = 59f;

    /// <summary>The bottom row's centre above the panel's bottom edge.</summary>
    public const float BottomRowFromBottom = 65f;

    /// <summary>The panel's height with only the top row (a player without tools).</summary>
    public const float TopOnlyHeight = 118f;

    public LocationToolFrameViewController[] TopFrames { get; private set; } = [];
    private SceneObject[] _topSlots = [];
    public LocationToolFrameViewController[] BottomFrames { get; private set; } = [];
    public SceneObject? BottomPanel { get; private set; }
    public Image? GoodView { get; private set; }
    public DiceScoreViewController? DiceScoreView { get; private set; }
    private TextLabel? _totalYieldText;
    private Button? _infoButton;
    [Serialized] private ViewControllerManager? _viewControllerManager;
    public RectTransform? TopBarTransform { get; private set; }
    private SceneObject? _plusSign;

    private LayoutElement? _topBarLayout;
    private LayoutElement? _bottomPanelLayout;
    private bool _setWidthRequest = true;

    private int _topRowFirstEmptyIndex;
    private int _totalYield;
    private readonly List<int> _usedToolTrackIndices = [];
    private readonly List<int> _usedOneTimeToolValues = [];

    public event Action<LocationToolFrameViewController>? OnToolFrameAddRequest;
    public event Action<LocationToolFrameViewController>? OnToolFrameRemoveRequest;
    public event Action<LocationToolFrameViewController>? OnUsedToolAddRequest;

    /// <summary>The help about tools was asked for (info button or the pad's Help).</summary>
    public event Action? OnToolsInfoRequested;

    public bool Initialized { get; private set; }

    public IReadOnlyList<int> UsedToolTrackIndices => _usedToolTrackIndices;

    public IReadOnlyList<int> UsedOneTimeToolValues => _usedOneTimeToolValues;

    public int TopRowFirstEmptyIndex => _topRowFirstEmptyIndex;

    public GoodIcon GoodIcon { get; private set; }

    public static ToolsPanelViewController Create(Transform parent, Vector2 position, int frames = DefaultBottomFrames)
    {
        var rect = UiBuild.Rect("Tools Panel", parent, new Vector2(MaxWidth, PanelHeight), position);
        // Built inactive, so that its listeners attach once the parts exist.
        rect.Owner.SetActive(false);
        var panel = rect.Owner.AddComponent<ToolsPanelViewController>();
        stretch(CardArt.Panel("Board", rect, CardArt.Ui("panel_brown"), default, Color.White).RectTransform, 0f, 0f, default);

        // The rows stretch with the panel: the dice sum and the tools in use keep to the left, the yield to the right.
        var top = UiBuild.Rect("Top Bar", rect, default, default);
        stretch(top, 100f, RowMargin, new Vector2(0f, -TopBarFromTop));
        top.AnchorMin = new Vector2(0f, 1f);
        top.AnchorMax = Vector2.One;
        panel.TopBarTransform = top;
        panel._topBarLayout = top.Owner.AddComponent<LayoutElement>();
        stretch(CardArt.Panel("Top Back", top, CardArt.Ui("panel_beige"), default, Color.White).RectTransform, 0f, 0f, default);
        panel.DiceScoreView = DiceScoreViewController.Create(top, new Vector2(54f, 0f));
        leftAnchored(panel.DiceScoreView.Transform);
        var plus = CardArt.Picture("Plus", top, CardArt.Ui("ic_plus_small"), new Vector2(26f, 26f), new Vector2(104f, 0f));
        plus.Color = CardArt.Ink;
        leftAnchored(plus.Transform);
        panel._plusSign = plus.Owner;
        panel.TopFrames = new LocationToolFrameViewController[frames];
        panel._topSlots = new SceneObject[frames];
        for (var i = 0; i < frames; i++)
        {
            var slot = UiBuild.Rect("Top Slot " + i, top, new Vector2(60f, 60f), new Vector2(FirstTopSlotX + i * TopSlotStep, 0f));
            leftAnchored(slot);
            slot.LocalScale = new Vector3(0.66f, 0.66f, 1f);
            panel.TopFrames[i] = LocationToolFrameViewController.Create(slot, "Top Frame " + i, Vector2.Zero);
            panel._topSlots[i] = slot.Owner;
        }
        rightAnchored(CardArt.Caption("Equals", top, new Vector2(30f, 50f), "=", 40, new Vector2(-124f, 0f)).Transform);
        panel._totalYieldText = CardArt.Caption("Yield", top, new Vector2(60f, 56f), "0", 40, new Vector2(-84f, 0f));
        rightAnchored(panel._totalYieldText.Transform);
        panel.GoodView = CardArt.Picture("Good", top, null, new Vector2(64f, 64f), new Vector2(-38f, 0f));
        rightAnchored(panel.GoodView.Transform);

        var bottom = UiBuild.Rect("Bottom Panel", rect, default, default);
        stretch(bottom, 110f, RowMargin, new Vector2(0f, BottomRowFromBottom));
        bottom.AnchorMin = Vector2.Zero;
        bottom.AnchorMax = new Vector2(1f, 0f);
        panel.BottomPanel = bottom.Owner;
        panel._bottomPanelLayout = bottom.Owner.AddComponent<LayoutElement>();
        panel.BottomFrames = new LocationToolFrameViewController[frames];
        for (var i = 0; i < frames; i++)
            panel.BottomFrames[i] = LocationToolFrameViewController.Create(bottom, "Bottom Frame " + i, new Vector2(-215f + i * 86f, 0f));
        var info = CardArt.Picture("Info", rect, CardArt.Ui("ic_info"), new Vector2(40f, 40f), new Vector2(-24f, -21f), raycast: true);
        info.RectTransform.AnchorMin = info.RectTransform.AnchorMax = Vector2.One;
        panel._infoButton = info.Owner.AddComponent<Button>();
        panel._infoButton.TargetGraphic = info;
        rect.Owner.SetActive(true);
        return panel;
    }

    // Fills the parent's width less the margins, at a fixed height and centre height.
    private static void stretch(RectTransform rect, float height, float margin, Vector2 position)
    {
        rect.AnchorMin = new Vector2(0f, height == 0f ? 0f : 0.5f);
        rect.AnchorMax = new Vector2(1f, height == 0f ? 1f : 0.5f);
        rect.SizeDelta = new Vector2(-2f * margin, height);
        rect.AnchoredPosition = position;
    }

    private static void leftAnchored(Transform t) => ((RectTransform)t).AnchorMin = ((RectTransform)t).AnchorMax = new Vector2(0f, 0.5f);

    private static void rightAnchored(Transform t) => ((RectTransform)t).AnchorMin = ((RectTransform)t).AnchorMax = new Vector2(1f, 0.5f);

    /// <summary>The top row's width for its shown slots: the sum and the slots on the left, the yield on the right.</summary>
    public static float TopRowPreferredWidth(int shownSlots) =>
        FirstTopSlotX + (shownSlots - 0.5f) * TopSlotStep + TopRowRightWidth + 2f * RowMargin;

    /// <summary>The bottom row's width for its shown tools.</summary>
    public static float BottomRowPreferredWidth(int shownTools) => shownTools * BottomFrameStep + 2f * BottomRowPadding + 2f * RowMargin;

    /// <summary>
    /// The panel's width: the wider row's, but no more than the room between the player's panel and the main buttons
    /// (a room of 0 or less is unknown and sets no limit).
    /// </summary>
    public static float PanelWidth(float room, float topRow, float bottomRow)
    {
        var wanted = MathF.Max(topRow, bottomRow);
        return room > 0f ? MathF.Min(room, wanted) : wanted;
    }

    /// <summary>The width is set again at the end of the frame (after a change of the rows or the panel's size).</summary>
    public void RequestWidth() => _setWidthRequest = true;

    /// <summary>Sets the width now from the rows and the room on screen; false while the result is 0.</summary>
    public bool ApplyWidth()
    {
        var shownSlots = _topSlots.Count(s => s.ActiveSelf);
        var shownTools = BottomFrames.Count(f => f.Owner.ActiveSelf);
        if (_topBarLayout is not null)
            _topBarLayout.PreferredWidth = TopRowPreferredWidth(shownSlots);
        if (_bottomPanelLayout is not null)
            _bottomPanelLayout.PreferredWidth = BottomRowPreferredWidth(shownTools);
        var topRow = TopBarTransform is null ? 0f : LayoutUtility.GetPreferredWidth(TopBarTransform);
        var bottomRow = BottomPanel?.Transform is RectTransform b ? LayoutUtility.GetPreferredWidth(b) : 0f;
        var width = PanelWidth(roomOnScreen(), topRow, bottomRow);
        if (width <= 0f)
            return false;
        var rect = (RectTransform)Transform;
        if (MathF.Abs(rect.Rect.Width - width) > 0.01f)
            rect.SetSizeWithCurrentAnchors(0, width);
        return true;
    }

    // The room between the local player's panel and the main buttons, in this panel's units; 0 when unknown.
    private float roomOnScreen()
    {
        var room = _viewControllerManager?.GetHorizontalDistanceBetweenPlayerPanelAndMainButtons() ?? -1f;
        if (room <= 0f || Transform.Parent is not { } parent)
            return 0f;
        var scale = parent.LossyScale.X;
        return scale > 0f ? room / scale : 0f;
    }

    /// <summary>Takes the game screen's windows, made after the panel: the room it may take is measured among them.</summary>
    public void Link(ViewControllerManager? viewControllerManager) => _viewControllerManager = viewControllerManager;

    public void Init(ToolsTrack? toolsTrack)
    {
        _usedToolTrackIndices.Clear();
        _usedOneTimeToolValues.Clear();
        _topRowFirstEmptyIndex = 0;
        for (var i = 0; i < Math.Min(TopFrames.Length, BottomFrames.Length); i++)
        {
            TopFrames[i].SetState(ToolFrameState.Empty);
            CardArt.SetShown(_topSlots.ElementAtOrDefault(i), false);
            BottomFrames[i].State = ToolFrameState.ReadyForUse;
            BottomFrames[i].Owner.SetActive(false);
        }
        var filled = false;
        if (toolsTrack is not null)
        {
            var spaces = toolsTrack.PermanentToolTrackSpaces.List;
            for (var s = 0; s < spaces.Count && s < BottomFrames.Length; s++)
            {
                if (spaces[s].ToolsCount < 1)
                    continue;
                var frame = BottomFrames[s];
                frame.Init(s, false);
                frame.Value = spaces[s].ToolsCount;
                frame.Owner.SetActive(true);
                frame.SetState(spaces[s].Used == ToolUsedState.Used ? ToolFrameState.Used : ToolFrameState.ReadyForUse);
                filled = true;
            }
            var oneTime = toolsTrack.OneTimeUseTools.List;
            for (var j = 0; j < oneTime.Count; j++)
            {
                var index = spaces.Count + j;
                if (index >= BottomFrames.Length)
                    break;
                var frame = BottomFrames[index];
                frame.Init(index, true);
                frame.Value = oneTime[j];
                frame.Owner.SetActive(true);
                frame.SetState(ToolFrameState.ReadyForUse);
                filled = true;
            }
        }
        // The tools stand side by side, whatever spaces of the track they come from.
        var shown = BottomFrames.Where(f => f.Owner.ActiveSelf).ToList();
        for (var i = 0; i < shown.Count; i++)
            ((RectTransform)shown[i].Transform).AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * BottomFrameStep, 0f);
        CardArt.SetShown(_topSlots.ElementAtOrDefault(0), filled);
        CardArt.SetShown(BottomPanel, filled);
        // Nothing to add to the roll without tools.
        CardArt.SetShown(_plusSign, filled);
        // Without tools the panel is only the roll's row.
        ((RectTransform)Transform).SetSizeWithCurrentAnchors(1, filled ? PanelHeight : TopOnlyHeight);
        Initialized = true;
        RequestWidth();
    }

    /// <summary>Puts back into use the tools of an earlier choice (after an undo), as if clicked again in this order.</summary>
    public void OverrideInitializationByNewValues(IReadOnlyList<int>? usedToolTrackIndicesOverride, IReadOnlyList<int>? usedOneTimeToolValuesOverride)
    {
        var queue = new List<LocationToolFrameViewController>();
        foreach (var id in usedToolTrackIndicesOverride ?? [])
            if (BottomFrames.FirstOrDefault(f => !f.IsOneTimeTool && f.Id == id && f.State == ToolFrameState.Used && !queue.Contains(f)) is { } frame)
            {
                frame.SetState(ToolFrameState.ReadyForUse);
                queue.Add(frame);
            }
        foreach (var value in usedOneTimeToolValuesOverride ?? [])
            if (BottomFrames.FirstOrDefault(f => f.IsOneTimeTool && f.Value == value && f.State == ToolFrameState.Used && !queue.Contains(f)) is { } frame)
            {
                frame.SetState(ToolFrameState.ReadyForUse);
                queue.Add(frame);
            }
        foreach (var frame in queue)
            addTool(frame);
    }

    public bool IsAnyToolUsed() => _usedToolTrackIndices.Count > 0 || _usedOneTimeToolValues.Count > 0;

    /// <summary>True when no shown bottom frame is still ready for use.</summary>
    public bool AreAllToolsUsed() => !BottomFrames.Any(f => f.Owner.ActiveInHierarchy && f.State == ToolFrameState.ReadyForUse);

    public LocationToolFrameViewController? GetLastUsedFrame() =>
        TopFrames.LastOrDefault(f => f.Owner.ActiveInHierarchy && f.State == ToolFrameState.InUse);

    public void SetGoodTypeIcon(GoodType goodType)
    {
        GoodIcon = goodType.ToGoodIcon();
        if (GoodView is not null)
            GoodView.Sprite = CardArt.GoodIconSprite(GoodIcon);
    }

    public void SetDiceRollValue(int value)
    {
        if (value is >= 0 and <= 99)
            DiceScoreView?.SetScoreValue(value);
    }

    public void SetTotalYieldValue(int value)
    {
        if (value is < 0 or > 99)
            return;
        _totalYield = value;
        if (_totalYieldText is not null)
            _totalYieldText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int GetTotalYieldValue() => _totalYield;

    public int GetDiceRollValue() => DiceScoreView?.Score ?? 0;

    public void SetupDiceForAnimation(GoodType good)
    {
        DiceScoreView?.SetupForAnimation();
        SetTotalYieldValue(0);
        Owner.SetActive(true);
        SetGoodTypeIcon(good);
    }

    /// <summary>The dice sum counting to <paramref name="diceValue"/>, and from 0.2 s on the yield counting to <paramref name="goodValue"/>.</summary>
    public IAnimationSequenceElement_core? GetSetScoreValueAnimation(int diceValue, int goodValue, float duration)
    {
        if (DiceScoreView is null)
            return null;
        var sequence = new AnimationSequence_core(DiceScoreView.GetSetScoreValueAnimation(diceValue, duration));
        sequence.AddAfterPreviousASEOnAnimationStart(0,
            DiceScoreViewController.Count(Tweens, () => _totalYield, SetTotalYieldValue, goodValue, MathF.Max(duration - IncreaseNumberDurationOffset, 0f)),
            IncreaseNumberDurationOffset);
        return sequence;
    }

    public void GamepadSelectFirst() => TopFrames.FirstOrDefault()?.Button?.Select();

    protected override void Awake()
    {
        if (_topSlots.Length != BottomFrames.Length)
            DebugLogger_core.LogError("the arrays differ in length");
    }

    protected override void OnRectTransformDimensionsChange() => RequestWidth();

    protected override void LateUpdate()
    {
        if (_setWidthRequest)
            _setWidthRequest = !ApplyWidth();
    }

    protected override void OnEnable()
    {
        foreach (var frame in BottomFrames)
        {
            frame.OnUseRequestListener += addTool;
            frame.OnUsedToolClickedListener += usedToolClicked;
        }
        foreach (var frame in TopFrames)
            frame.OnRemoveRequestListener += removeTool;
        if (_infoButton is not null)
            _infoButton.OnClick.AddListener(requestInfo);
    }

    protected override void OnDisable()
    {
        foreach (var frame in BottomFrames)
        {
            frame.OnUseRequestListener -= addTool;
            frame.OnUsedToolClickedListener -= usedToolClicked;
        }
        foreach (var frame in TopFrames)
            frame.OnRemoveRequestListener -= removeTool;
        if (_infoButton is not null)
            _infoButton.OnClick.RemoveListener(requestInfo);
    }

    private void requestInfo() => OnToolsInfoRequested?.Invoke();

    private void usedToolClicked(LocationToolFrameViewController frame) => OnUsedToolAddRequest?.Invoke(frame);

    private void addTool(LocationToolFrameViewController frame)
    {
        // A tool with no free top frame to go to is neither recorded nor announced.
        if (_topRowFirstEmptyIndex >= TopFrames.Length)
        {
            DebugLogger_core.LogError("No free tool frame in the upper row.");
            return;
        }
        if (frame.IsOneTimeTool)
        {
            if (frame.Value != -1)
                _usedOneTimeToolValues.Add(frame.Value);
        }
        else
            _usedToolTrackIndices.Add(frame.Id);
        OnToolFrameAddRequest?.Invoke(frame);
        frame.SetState(ToolFrameState.Used);
        var top = TopFrames[_topRowFirstEmptyIndex];
        top.Init(frame.Id, frame.IsOneTimeTool);
        top.Value = frame.Value;
        top.SetState(ToolFrameState.InUse);
        CardArt.SetShown(_topSlots.ElementAtOrDefault(_topRowFirstEmptyIndex), true);
        _topRowFirstEmptyIndex++;
        if (_topRowFirstEmptyIndex < TopFrames.Length && anyReadyForUse())
        {
            TopFrames[_topRowFirstEmptyIndex].SetState(ToolFrameState.Empty);
            CardArt.SetShown(_topSlots.ElementAtOrDefault(_topRowFirstEmptyIndex), true);
        }
        RequestWidth();
    }

    private void removeTool(LocationToolFrameViewController frame)
    {
        if (frame.IsOneTimeTool)
        {
            if (frame.Value != -1)
                _usedOneTimeToolValues.Remove(frame.Value);
        }
        else
            _usedToolTrackIndices.Remove(frame.Id);
        OnToolFrameRemoveRequest?.Invoke(frame);
        var id = frame.Id;
        var oneTime = frame.IsOneTimeTool;
        var met = false;
        for (var i = 0; i < TopFrames.Length - 1; i++)
        {
            if (TopFrames[i] == frame)
                met = true;
            if (met)
                TopFrames[i].CopyFrom(TopFrames[i + 1]);
        }
        if (_topRowFirstEmptyIndex < _topSlots.Length)
            CardArt.SetShown(_topSlots[_topRowFirstEmptyIndex], false);
        _topRowFirstEmptyIndex = Math.Max(_topRowFirstEmptyIndex - 1, 0);
        if (BottomFrames.FirstOrDefault(f => f.Id == id && f.IsOneTimeTool == oneTime) is { } bottom)
            bottom.SetState(ToolFrameState.ReadyForUse);
        if (anyReadyForUse() && TopFrames.Length > 0)
            TopFrames[^1].SetState(ToolFrameState.Empty);
        RequestWidth();
    }

    private bool anyReadyForUse() => BottomFrames.Any(f => f.Owner.ActiveSelf && f.State == ToolFrameState.ReadyForUse);
}
