using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform;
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

    [Serialized] private Image? _targetIcon;
    [field: Serialized] public CustomInteractabilityButton_core? Button { get; private set; }
    [Serialized] private Sprite? _onStateSprite;
    [Serialized] private Sprite? _offStateSprite;
    [Serialized] private bool _setOnStateOnStart = true;
    [Serialized] private bool _useFlippedOnAsOff;
    private readonly Vector3 _normalScale = Vector3.One;
    private readonly Vector3 _flippedScale = new(-1, 1, 1);

    private Button? _listened;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Image? targetIcon, CustomInteractabilityButton_core? button, Sprite? onStateSprite, Sprite? offStateSprite, bool setOnStateOnStart, bool useFlippedOnAsOff)
    {
        _targetIcon = targetIcon;
        Button = button;
        _onStateSprite = onStateSprite;
        _offStateSprite = offStateSprite;
        _setOnStateOnStart = setOnStateOnStart;
        _useFlippedOnAsOff = useFlippedOnAsOff;
    }

    public State state { get; private set; }

    protected override void Start()
    {
        state = _setOnStateOnStart ? State.On : State.Off;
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
        if (_listened is not null || Button is null)
            return;
        Button.OnClick.AddListener(ToggleIcon);
        _listened = Button;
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
        if (_targetIcon is null || state == State.Invalid)
            return;
        var on = state == State.On;
        if (_useFlippedOnAsOff)
            _targetIcon.Transform.LocalScale = on ? _normalScale : _flippedScale;
        else
            _targetIcon.Sprite = on ? _onStateSprite : _offStateSprite;
    }
}
