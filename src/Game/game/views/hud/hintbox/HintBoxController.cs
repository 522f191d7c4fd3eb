/*
 * Runs one hint box. A Show call stores the hint's data, fills in the text, activates the object
 * and fades it in; the close button fades it out again. The toggle's choice goes to the
 * preferences through HintBoxHelper, under the id of the hint last shown, both on the close button
 * and when the component is disabled.
 */
using System.Numerics;
using AnimationHelper_core = Pelmor.Presentation.AnimationHelper_core;
using TextWithIcon_Core = Pelmor.Presentation.TextWithIcon_Core;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.HintBox;

/// <summary>A small in-panel box with a message, a close button and a "don't show again" toggle.</summary>
public sealed class HintBoxController : Component
{
    public const float FadeTime = 0.4f;

    [Serialized] private TextWithIcon_Core? _textWithIcon;
    [Serialized] private Button? _closeButton;
    [Serialized] private Toggle? _dontShowAgainToggle;
    [Serialized] private CanvasGroup? _canvasGroup;

    [Inject(Optional = true)] private GlobalPrefs_core? _prefs = null;
    private IHintBoxData? _hintBoxData;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Toggle? dontShowAgainToggle, CanvasGroup? canvasGroup, TextWithIcon_Core? textWithIcon = null, Button? closeButton = null)
    {
        _dontShowAgainToggle = dontShowAgainToggle;
        _canvasGroup = canvasGroup;
        _textWithIcon = textWithIcon;
        _closeButton = closeButton;
    }

    public bool IsVisible { get; private set; }

    /// <summary>The stored preferences; the injected ones unless set.</summary>
    public GlobalPrefs_core? Prefs
    {
        get => _prefs;
        set => _prefs = value;
    }

    protected override void OnEnable() => _closeButton?.OnClick.AddListener(close);

    protected override void OnDisable()
    {
        _closeButton?.OnClick.RemoveListener(close);
        // When only a parent panel was switched off, this also clears the box's own active flag,
        // so re-enabling the panel does not bring the box back without a new Show. Alpha 0 lets
        // the next fade start from transparent.
        Owner.SetActive(false);
        IsVisible = false;
        if (_canvasGroup.IsAlive())
            _canvasGroup!.Alpha = 0f;
        rememberToggle();
    }

    public void Show(IHintBoxData? data)
    {
        if (data is null)
            return;
        _hintBoxData = data;
        if (_textWithIcon.IsAlive())
            _textWithIcon!.Text = data.GetLocalizedMessage();
        Owner.SetActive(true);
        AnimationHelper_core.FadeCanvasGroupUsingTween(_canvasGroup, FadeTime, true, null, 0f, true);
        IsVisible = true;
    }

    public void Show(IHintBoxData? data, Vector3 worldPosition)
    {
        if (data is null)
            return;
        if (Transform is RectTransform rect && rect.Parent is { } parent)
        {
            var local = parent.InverseTransformPoint(worldPosition with { Z = 0f });
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
        }
        Show(data);
    }

    /// <summary>
    /// Leaves the toggle unread: a caller that closes the box this way has the choice stored only
    /// once the component is disabled.
    /// </summary>
    public void Close()
    {
        IsVisible = false;
        AnimationHelper_core.FadeCanvasGroupUsingTween(_canvasGroup, FadeTime, false, null, 0f, true);
    }

    private void close()
    {
        Close();
        rememberToggle();
    }

    private void rememberToggle()
    {
        // Only a ticked toggle is written, so an unticked one never clears an earlier choice. Hint
        // id 7 stores 1 under "dsa_7"; closing and then disabling repeats the same write
        // harmlessly.
        if (_dontShowAgainToggle is { IsOn: true } && _hintBoxData is not null && _prefs is not null)
            HintBoxHelper.MarkAsDontShowAgain(_hintBoxData, _prefs);
    }
}
