using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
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

    public LocationToolFrameViewController[] topFrames = [];
    public SceneObject[] topSlots = [];
    public LocationToolFrameViewController[] bottomFrames = [];
    public SceneObject? bottomPanel;
    public Image? goodView;
    public DiceScoreViewController? diceScoreView;
    public TextLabel? totalYieldText;
    public Button? infoButton;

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
        var rect = UiBuild.Rect("Tools Panel", parent, new Vector2(600f, 250f), position);
        // Built inactive, so that its listeners attach once the parts exist.
        rect.Owner.SetActive(false);
        var panel = rect.Owner.AddComponent<ToolsPanelViewController>();
        CardArt.Panel("Board", rect, CardArt.Ui("panel_brown"), new Vector2(600f, 250f), Color.White);

        var top = UiBuild.Rect("Top Bar", rect, new Vector2(580f, 100f), new Vector2(0f, 66f));
        CardArt.Panel("Top Back", top, CardArt.Ui("panel_beige"), new Vector2(580f, 100f), Color.White);
        panel.diceScoreView = DiceScoreViewController.Create(top, new Vector2(-236f, 0f));
        CardArt.Picture("Plus", top, CardArt.Ui("ic_plus_small"), new Vector2(26f, 26f), new Vector2(-186f, 0f)).Color = CardArt.Ink;
        panel.topFrames = new LocationToolFrameViewController[frames];
        panel.topSlots = new SceneObject[frames];
        for (var i = 0; i < frames; i++)
        {
            var slot = UiBuild.Rect("Top Slot " + i, top, new Vector2(60f, 60f), new Vector2(-140f + i * 50f, 0f));
            slot.LocalScale = new Vector3(0.66f, 0.66f, 1f);
            panel.topFrames[i] = LocationToolFrameViewController.Create(slot, "Top Frame " + i, Vector2.Zero);
            panel.topSlots[i] = slot.Owner;
        }
        CardArt.Caption("Equals", top, new Vector2(30f, 50f), "=", 40, new Vector2(166f, 0f));
        panel.totalYieldText = CardArt.Caption("Yield", top, new Vector2(60f, 56f), "0", 40, new Vector2(206f, 0f));
        panel.goodView = CardArt.Picture("Good", top, null, new Vector2(64f, 64f), new Vector2(252f, 0f));

        var bottom = UiBuild.Rect("Bottom Panel", rect, new Vector2(580f, 110f), new Vector2(0f, -60f));
        panel.bottomPanel = bottom.Owner;
        panel.bottomFrames = new LocationToolFrameViewController[frames];
        for (var i = 0; i < frames; i++)
            panel.bottomFrames[i] = LocationToolFrameViewController.Create(bottom, "Bottom Frame " + i, new Vector2(-215f + i * 86f, 0f));
        var info = CardArt.Picture("Info", rect, CardArt.Ui("ic_info"), new Vector2(40f, 40f), new Vector2(276f, 104f), raycast: true);
        panel.infoButton = info.Owner.AddComponent<Button>();
        panel.infoButton.TargetGraphic = info;
        rect.Owner.SetActive(true);
        return panel;
    }

    public void Init(ToolsTrack? toolsTrack)
    {
        _usedToolTrackIndices.Clear();
        _usedOneTimeToolValues.Clear();
        _topRowFirstEmptyIndex = 0;
        for (var i = 0; i < Math.Min(topFrames.Length, bottomFrames.Length); i++)
        {
            topFrames[i].SetState(ToolFrameState.Empty);
            CardArt.SetShown(topSlots.ElementAtOrDefault(i), false);
            bottomFrames[i].State = ToolFrameState.ReadyForUse;
            bottomFrames[i].Owner.SetActive(false);
        }
        var filled = false;
        if (toolsTrack is not null)
        {
            var spaces = toolsTrack.PermanentToolTrackSpaces.List;
            for (var s = 0; s < spaces.Count && s < bottomFrames.Length; s++)
            {
                if (spaces[s].ToolsCount < 1)
                    continue;
                var frame = bottomFrames[s];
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
                if (index >= bottomFrames.Length)
                    break;
                var frame = bottomFrames[index];
                frame.Init(index, true);
                frame.Value = oneTime[j];
                frame.Owner.SetActive(true);
                frame.SetState(ToolFrameState.ReadyForUse);
                filled = true;
            }
        }
        // The tools stand side by side, whatever spaces of the track they come from.
        var shown = bottomFrames.Where(f => f.Owner.ActiveSelf).ToList();
        for (var i = 0; i < shown.Count; i++)
            ((RectTransform)shown[i].Transform).AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * BottomFrameStep, 0f);
        CardArt.SetShown(topSlots.ElementAtOrDefault(0), filled);
        CardArt.SetShown(bottomPanel, filled);
        Initialized = true;
    }

    /// <summary>Puts back into use the tools of an earlier choice (after an undo), as if clicked again in this order.</summary>
    public void OverrideInitializationByNewValues(IReadOnlyList<int>? usedToolTrackIndicesOverride, IReadOnlyList<int>? usedOneTimeToolValuesOverride)
    {
        var queue = new List<LocationToolFrameViewController>();
        foreach (var id in usedToolTrackIndicesOverride ?? [])
            if (bottomFrames.FirstOrDefault(f => !f.IsOneTimeTool && f.Id == id && f.State == ToolFrameState.Used && !queue.Contains(f)) is { } frame)
            {
                frame.SetState(ToolFrameState.ReadyForUse);
                queue.Add(frame);
            }
        foreach (var value in usedOneTimeToolValuesOverride ?? [])
            if (bottomFrames.FirstOrDefault(f => f.IsOneTimeTool && f.Value == value && f.State == ToolFrameState.Used && !queue.Contains(f)) is { } frame)
            {
                frame.SetState(ToolFrameState.ReadyForUse);
                queue.Add(frame);
            }
        foreach (var frame in queue)
            addTool(frame);
    }

    public bool IsAnyToolUsed() => _usedToolTrackIndices.Count > 0 || _usedOneTimeToolValues.Count > 0;

    /// <summary>True when no shown bottom frame is still ready for use.</summary>
    public bool AreAllToolsUsed() => !bottomFrames.Any(f => f.Owner.ActiveInHierarchy && f.State == ToolFrameState.ReadyForUse);

    public LocationToolFrameViewController? GetLastUsedFrame() =>
        topFrames.LastOrDefault(f => f.Owner.ActiveInHierarchy && f.State == ToolFrameState.InUse);

    public void SetGoodTypeIcon(GoodType goodType)
    {
        GoodIcon = goodType.ToGoodIcon();
        if (goodView is not null)
            goodView.Sprite = CardArt.GoodIconSprite(GoodIcon);
    }

    public void SetDiceRollValue(int value)
    {
        if (value is >= 0 and <= 99)
            diceScoreView?.SetScoreValue(value);
    }

    public void SetTotalYieldValue(int value)
    {
        if (value is < 0 or > 99)
            return;
        _totalYield = value;
        if (totalYieldText is not null)
            totalYieldText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int GetTotalYieldValue() => _totalYield;

    public int GetDiceRollValue() => diceScoreView?.Score ?? 0;

    public void SetupDiceForAnimation(GoodType good)
    {
        diceScoreView?.SetupForAnimation();
        SetTotalYieldValue(0);
        Owner.SetActive(true);
        SetGoodTypeIcon(good);
    }

    /// <summary>The dice sum counting to <paramref name="diceValue"/>, and from 0.2 s on the yield counting to <paramref name="goodValue"/>.</summary>
    public IAnimationSequenceElement_core? GetSetScoreValueAnimation(int diceValue, int goodValue, float duration)
    {
        if (diceScoreView is null)
            return null;
        var sequence = new AnimationSequence_core(diceScoreView.GetSetScoreValueAnimation(diceValue, duration));
        sequence.AddAfterPreviousASEOnAnimationStart(0,
            DiceScoreViewController.Count(() => _totalYield, SetTotalYieldValue, goodValue, MathF.Max(duration - IncreaseNumberDurationOffset, 0f)),
            IncreaseNumberDurationOffset);
        return sequence;
    }

    public void GamepadSelectFirst() => topFrames.FirstOrDefault()?.button?.Select();

    protected override void Awake()
    {
        if (topSlots.Length != bottomFrames.Length)
            DebugLogger_core.LogError("tablice są różnej długości");
    }

    protected override void OnEnable()
    {
        foreach (var frame in bottomFrames)
        {
            frame.OnUseRequestListener += addTool;
            frame.OnUsedToolClickedListener += usedToolClicked;
        }
        foreach (var frame in topFrames)
            frame.OnRemoveRequestListener += removeTool;
        if (infoButton is not null)
            infoButton.OnClick.AddListener(requestInfo);
    }

    protected override void OnDisable()
    {
        foreach (var frame in bottomFrames)
        {
            frame.OnUseRequestListener -= addTool;
            frame.OnUsedToolClickedListener -= usedToolClicked;
        }
        foreach (var frame in topFrames)
            frame.OnRemoveRequestListener -= removeTool;
        if (infoButton is not null)
            infoButton.OnClick.RemoveListener(requestInfo);
    }

    private void requestInfo() => OnToolsInfoRequested?.Invoke();

    private void usedToolClicked(LocationToolFrameViewController frame) => OnUsedToolAddRequest?.Invoke(frame);

    private void addTool(LocationToolFrameViewController frame)
    {
        // A tool with no free top frame to go to is neither recorded nor announced.
        if (_topRowFirstEmptyIndex >= topFrames.Length)
        {
            DebugLogger_core.LogError("Brak wolnej ramki narzędzia w górnym rzędzie.");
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
        var top = topFrames[_topRowFirstEmptyIndex];
        top.Init(frame.Id, frame.IsOneTimeTool);
        top.Value = frame.Value;
        top.SetState(ToolFrameState.InUse);
        CardArt.SetShown(topSlots.ElementAtOrDefault(_topRowFirstEmptyIndex), true);
        _topRowFirstEmptyIndex++;
        if (_topRowFirstEmptyIndex < topFrames.Length && anyReadyForUse())
        {
            topFrames[_topRowFirstEmptyIndex].SetState(ToolFrameState.Empty);
            CardArt.SetShown(topSlots.ElementAtOrDefault(_topRowFirstEmptyIndex), true);
        }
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
        for (var i = 0; i < topFrames.Length - 1; i++)
        {
            if (topFrames[i] == frame)
                met = true;
            if (met)
                topFrames[i].CopyFrom(topFrames[i + 1]);
        }
        if (_topRowFirstEmptyIndex < topSlots.Length)
            CardArt.SetShown(topSlots[_topRowFirstEmptyIndex], false);
        _topRowFirstEmptyIndex = Math.Max(_topRowFirstEmptyIndex - 1, 0);
        if (bottomFrames.FirstOrDefault(f => f.Id == id && f.IsOneTimeTool == oneTime) is { } bottom)
            bottom.SetState(ToolFrameState.ReadyForUse);
        if (anyReadyForUse() && topFrames.Length > 0)
            topFrames[^1].SetState(ToolFrameState.Empty);
    }

    private bool anyReadyForUse() => bottomFrames.Any(f => f.Owner.ActiveSelf && f.State == ToolFrameState.ReadyForUse);
}
