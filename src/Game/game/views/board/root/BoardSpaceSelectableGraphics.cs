using Pelmor.Presentation.Input;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The gamepad focus frame of a location. It shows only while a gamepad is used, and comes back when the
/// gamepad is taken up again while the location still has the focus.</summary>
public sealed class BoardSpaceSelectableGraphics : SelectableComponentGraphics
{
    [field: Serialized] public GraphicFader? GraphicFader { get; private set; }
    public bool Visible { get; private set; }

    [Inject(Optional = true)] private PelmorInputManager? _inputManager = null;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(GraphicFader? graphicFader)
    {
        GraphicFader = graphicFader;
    }

    public override void Show(bool isFirstShow)
    {
        Visible = true;
        GraphicFader?.Show();
    }

    public override void Hide()
    {
        Visible = false;
        GraphicFader?.Hide();
    }

    protected override void OnEnable()
    {
        if (_inputManager is not null)
            _inputManager.OnControllTypeChanged += onControllTypeChanged;
    }

    protected override void OnDisable()
    {
        if (_inputManager is { IsDestroyed: false } input)
            input.OnControllTypeChanged -= onControllTypeChanged;
    }

    private void onControllTypeChanged(ControllType controllType)
    {
        if (!Visible)
            return;
        if (PelmorInputManager.MovesFocus(controllType))
            GraphicFader?.Show();
        else
            GraphicFader?.Hide();
    }
}
