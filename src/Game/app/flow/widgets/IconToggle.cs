using System.Numerics;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>A button whose icon flips between an on and an off look on each click (a sprite swap or a mirror image).</summary>
public sealed class IconToggle : Component
{
    public enum State
    {
        Invalid = 0,
        On = 1,
        Off = 2,
    }

    public Image? targetIcon;
    public CustomInteractabilityButton_core? button;
    public Sprite? onStateSprite;
    public Sprite? offStateSprite;
    public bool setOnStateOnStart = true;
    public bool useFlippedOnAsOff;
    private readonly Vector3 _normalScale = Vector3.One;
    private readonly Vector3 _flippedScale = new(-1, 1, 1);

    private Button? _listened;

    public State state { get; private set; }

    protected override void Start()
    {
        state = setOnStateOnStart ? State.On : State.Off;
        look();
        listen();
    }

    protected override void OnEnable() => listen();

    protected override void OnDisable()
    {
        _listened?.OnClick.RemoveListener(ToggleIcon);
        _listened = null;
    }

    // Built in code, the button may be set after the toggle was first enabled.
    private void listen()
    {
        if (_listened is not null || button is null)
            return;
        button.OnClick.AddListener(ToggleIcon);
        _listened = button;
    }

    public void ToggleIcon()
    {
        state = state switch
        {
            State.Off => State.On,
            State.On => State.Off,
            _ => state,
        };
        look();
    }

    private void look()
    {
        if (targetIcon is null || state == State.Invalid)
            return;
        var on = state == State.On;
        if (useFlippedOnAsOff)
            targetIcon.Transform.LocalScale = on ? _normalScale : _flippedScale;
        else
            targetIcon.Sprite = on ? onStateSprite : offStateSprite;
    }
}
