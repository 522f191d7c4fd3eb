using Pelmor.Presentation.Visuals;
using Pelmor.Platform;
using Pelmor.Platform.Maths;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Tints a group of world renderers from one colour to another over <see cref="_changeTime"/>, frame by frame.</summary>
public sealed class TutorialChangeMeshColor_core : ATutorialVisualElement_core
{
    public Color DisableColor { get; } = new(0, 0, 0, 0);
    public Color EnableColor { get; } = new(0, 0, 0, 1);
    [Serialized] private bool _changeObjectActive = true;
    private float _changeTime = 0.4f;
    [Serialized] private ChangeMeshColor_core? _changeMeshColor;
    private Change? _change;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(bool changeObjectActive, ChangeMeshColor_core? changeMeshColor)
    {
        _changeObjectActive = changeObjectActive;
        _changeMeshColor = changeMeshColor;
    }

    private sealed class Change(Color from, Color to, Action? onEnd)
    {
        public Color From { get; } = from;
        public Color To { get; } = to;
        public Action? OnEnd { get; } = onEnd;
        public float Timer { get; set; }
    }

    public bool IsChanging => _change is not null;

    public override void Enable(bool animated)
    {
        if (_changeMeshColor is not { } target)
            return;
        _change = null;
        target.Owner.SetActive(true);
        // Under an inactive parent the tint starts from the disabled colour, so the change shows once the parent is on.
        if (_changeObjectActive && !target.Owner.ActiveInHierarchy)
            target.SetMeshColor(DisableColor);
        if (animated)
            _change = new Change(target.GetColor(), EnableColor, null);
        else
            target.SetMeshColor(EnableColor);
    }

    public override void Disable(bool animated)
    {
        if (_changeMeshColor is not { } target)
            return;
        _change = null;
        if (animated)
        {
            target.Owner.SetActive(true);
            _change = new Change(target.GetColor(), DisableColor, () => target.Owner.SetActive(false));
            return;
        }
        target.SetMeshColor(DisableColor);
        if (_changeObjectActive)
            target.Owner.SetActive(false);
    }

    protected override void Update()
    {
        if (_change is not { } change || _changeMeshColor is not { } target)
            return;
        change.Timer = Math.Min(_changeTime, change.Timer + Owner.Host.Time.DeltaTime);
        float t = _changeTime <= 0f ? 1f : Math.Clamp(change.Timer / _changeTime, 0f, 1f);
        target.SetMeshColor(Color.Lerp(change.From, change.To, t));
        if (change.Timer < _changeTime)
            return;
        _change = null;
        change.OnEnd?.Invoke();
    }
}
