/*
 * Shows how many characters a text field holds once the text nears its limit. Awake subscribes
 * OnInputFieldChange to the field; with no field given, the owner has to call that method itself.
 */
using System.Globalization;
using Pelmor.Platform;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>Used against allowed characters beside a text field, shown once the text nears its limit.</summary>
public sealed class InputFieldCounter : Component
{
    /// <summary>
    /// The limit is written out in this text, so it has to change together with _maxCharacters.
    /// </summary>
    private readonly string _format = "{0}/1000";
    private readonly int _maxCharacters = 1000;
    [Serialized] private float _exceedFraction = 0.8f;
    [Serialized] private InputField? _inputField;
    [Serialized] private TextLabel? _targetText;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(float exceedFraction, TextLabel? targetText, InputField? inputField = null)
    {
        _exceedFraction = exceedFraction;
        _targetText = targetText;
        _inputField = inputField;
    }

    public Color DefaultColor { get; } = Color.White;
    public Color ExceedingColor { get; } = new(0.85f, 0.2f, 0.15f);

    protected override void Awake() => _inputField?.OnValueChanged.AddListener(OnInputFieldChange);

    protected override void OnDestroy() => _inputField?.OnValueChanged.RemoveListener(OnInputFieldChange);

    public void OnInputFieldChange(string text)
    {
        if (_targetText is null)
            return;
        var n = text.Length;
        // With 0.8 and 1000 the counter is hidden at 799 characters and appears at 800; deleting
        // text below that hides it again.
        var shown = _exceedFraction * _maxCharacters <= n;
        _targetText.Owner.SetActive(shown);
        if (!shown)
            return;
        _targetText.Text = string.Format(CultureInfo.InvariantCulture, _format, n, _maxCharacters);
        // The colour changes on reaching the limit, not past it: 999 is still default, 1000 is
        // exceeding.
        _targetText.Color = n < _maxCharacters ? DefaultColor : ExceedingColor;
    }
}
