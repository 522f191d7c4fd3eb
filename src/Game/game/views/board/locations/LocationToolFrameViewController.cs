/*
 * Draws one 74 by 74 tool slot and turns presses on it into events. Create builds the layered
 * children and wires the button to Click; after that Init sets the id and kind, Value the number,
 * and SetState the state followed by a redraw. State decides both the look and which event a press
 * raises. A press never changes the state here, so a listener has to answer it, for instance
 * through SetState. Init and a plain assignment to State do not redraw, so Refresh or SetState
 * must come last.
 */
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One tool frame: a permanent tool of the tool track or a one-time tool, in the bottom row or put into use in the top row.</summary>
public sealed class LocationToolFrameViewController : Component
{
    public const string ToolIconName = "ic_tool";
    public const string ElipsisIconName = "ic_dots";
    public const string ToolHintKey = "LKey_Village_Tool";
    public const string OneTimeToolHintKey = "LKey_Village_OneTimeTool";

    private Image? _icon;
    private TextLabel? _toolvalueText;
    private SceneObject? _greenArrow;
    private SceneObject? _redArrow;
    private SceneObject? _overlay;
    private SceneObject? _background;
    private SceneObject? _usedToolBackground;
    private Image? _frameImage;
    public Button? Button { get; private set; }

    private int _toolValue = -1;

    public event Action<LocationToolFrameViewController>? OnUseRequestListener;
    public event Action<LocationToolFrameViewController>? OnRemoveRequestListener;
    public event Action<LocationToolFrameViewController>? OnUsedToolClickedListener;

    /// <summary>
    /// Assigning this alone leaves the picture as it was; SetState also redraws. While it is still
    /// Invalid, Refresh logs an error and draws nothing.
    /// </summary>
    public ToolFrameState State { get; set; } = ToolFrameState.Invalid;

    public int Id { get; private set; }

    public bool IsOneTimeTool { get; private set; }

    public string TooltipKey { get; private set; } = ToolHintKey;

    /// <summary>The tool's value: only 1 to 9 are taken (and shown); -1 before the first.</summary>
    public int Value
    {
        get => _toolValue;
        set
        {
            // A value outside the range is dropped without a log and the earlier one stays:
            // setting 0 after 3 leaves both the value and the text at 3.
            if (value is < 1 or > 9)
                return;
            _toolValue = value;
            if (_toolvalueText is not null)
                _toolvalueText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public static LocationToolFrameViewController Create(Transform parent, string name, Vector2 position)
    {
        var rect = UiBuild.Rect(name, parent, new Vector2(74f, 74f), position);
        var frame = rect.Owner.AddComponent<LocationToolFrameViewController>();
        var back = CardArt.Panel("Background", rect, CardArt.Ui("panel_beige"), new Vector2(74f, 74f), Color.White);
        frame._background = back.Owner;
        var oneTime = CardArt.Panel("One Time Background", rect, CardArt.Ui("panel_beige"), new Vector2(74f, 74f), new Color(0.93f, 0.78f, 0.55f));
        frame._usedToolBackground = oneTime.Owner;
        var border = CardArt.Panel("Frame", rect, CardArt.Ui("panel_brown"), new Vector2(74f, 74f), new Color(1f, 1f, 1f, 0.35f));
        frame._frameImage = border;
        frame._icon = CardArt.Picture("Icon", rect, null, new Vector2(42f, 42f), new Vector2(-9f, 6f));
        var value = CardArt.Caption("Value", rect, new Vector2(36f, 36f), "", 30, new Vector2(18f, -14f));
        frame._toolvalueText = value;
        // Both arrows sit on the same spot at (26, 26); that works because Refresh shows the green
        // one in ReadyForUse and the red one in InUse, so they never appear together.
        var green = CardArt.Picture("Green Arrow", rect, CardArt.Ui("ic_plus_small"), new Vector2(24f, 24f), new Vector2(26f, 26f));
        green.Color = Colors.GetColor(Colors.Color.GreenBright);
        frame._greenArrow = green.Owner;
        var red = CardArt.Picture("Red Arrow", rect, CardArt.Ui("ic_minus_small"), new Vector2(24f, 24f), new Vector2(26f, 26f));
        red.Color = Colors.GetColor(Colors.Color.RedBright);
        frame._redArrow = red.Owner;
        var shade = CardArt.Panel("Overlay", rect, CardArt.Ui("panel_beige"), new Vector2(74f, 74f), new Color(0.15f, 0.1f, 0.05f, 0.5f));
        frame._overlay = shade.Owner;
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = back;
        frame.Button = button;
        button.OnClick.AddListener(frame.Click);
        return frame;
    }

    /// <summary>
    /// Changes the data only. The background for the new kind appears with the next Refresh, which
    /// needs a state other than Invalid.
    /// </summary>
    public void Init(int id, bool isOneTimeTool)
    {
        Id = id;
        IsOneTimeTool = isOneTimeTool;
        TooltipKey = isOneTimeTool ? OneTimeToolHintKey : ToolHintKey;
    }

    /// <summary>Takes another frame's tool (closing up the top row).</summary>
    public void CopyFrom(LocationToolFrameViewController other)
    {
        Init(other.Id, other.IsOneTimeTool);
        State = other.State;
        // Written to the field, not through Value, because the setter would drop a -1 and leave
        // this frame with its previous tool's number. Bypassing the setter also means the label
        // has to be copied by hand below.
        _toolValue = other._toolValue;
        if (_toolvalueText is not null)
            _toolvalueText.Text = other._toolvalueText?.Text ?? "";
        // Has to follow Init and the state, since both decide what is drawn. Subscribers are not
        // taken over: each frame keeps its own listeners.
        Refresh();
    }

    public void SetState(ToolFrameState state)
    {
        State = state;
        Refresh();
    }

    public void Refresh()
    {
        // Leaves before anything is touched, so the frame keeps its last look.
        if (State == ToolFrameState.Invalid)
        {
            DebugLogger_core.LogError("object: " + Owner.Name + " tries to refresh its view for the Invalid state");
            return;
        }
        var disabled = State == ToolFrameState.Used;
        // The grey tint is seen on permanent tools only, because the border is hidden for one-time
        // tools further down; a used one-time tool is marked by the overlay alone.
        if (_frameImage is not null)
            _frameImage.Color = disabled ? new Color(0.5f, 0.5f, 0.5f, 0.6f) : new Color(1f, 1f, 1f, 0.35f);
        CardArt.SetShown(_greenArrow, State is ToolFrameState.ReadyForUse);
        CardArt.SetShown(_redArrow, State == ToolFrameState.InUse);
        CardArt.SetShown(_overlay, disabled);
        if (_icon is not null)
            _icon.Sprite = CardArt.Ui(State == ToolFrameState.Empty ? ElipsisIconName : ToolIconName);
        // Only the label is hidden for Empty. The number stays in the field and shows again with
        // the next state that is not Empty.
        CardArt.SetShown(_toolvalueText?.Owner, State != ToolFrameState.Empty);
        // The kind of tool decides the background: permanent tools stand on the plain one, one-time tools on their own.
        CardArt.SetShown(_background, !IsOneTimeTool);
        CardArt.SetShown(_usedToolBackground, IsOneTimeTool);
        CardArt.SetShown(_frameImage?.Owner, !IsOneTimeTool);
    }

    /// <summary>A press of the frame: ReadyForUse asks to use it, InUse to remove it, Used reports the click.</summary>
    public void Click()
    {
        // Refresh does not disable the button, so presses in Empty or Invalid arrive here too and
        // fall through without an event.
        switch (State)
        {
            case ToolFrameState.ReadyForUse:
                OnUseRequestListener?.Invoke(this);
                break;
            case ToolFrameState.InUse:
                OnRemoveRequestListener?.Invoke(this);
                break;
            case ToolFrameState.Used:
                OnUsedToolClickedListener?.Invoke(this);
                break;
        }
    }

    /// <summary>
    /// Raises the same event as a press in InUse but does nothing in other states, so unlike Click
    /// it can never turn into a use request.
    /// </summary>
    public void InvokeRemoveRequest()
    {
        if (State == ToolFrameState.InUse)
            OnRemoveRequestListener?.Invoke(this);
    }

    public void InvokeAddRequest()
    {
        if (State == ToolFrameState.ReadyForUse)
            OnUseRequestListener?.Invoke(this);
    }
}
