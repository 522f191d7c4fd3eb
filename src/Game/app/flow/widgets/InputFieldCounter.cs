using System.Globalization;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>Used against allowed characters beside a text field, shown once the text nears its limit.</summary>
public sealed class InputFieldCounter : Component
{
    private readonly string _format = "{0}/1000";
    private readonly int _maxCharacters = 1000;
    public float exceedFraction = 0.8f;
    public InputField? inputField;
    public TextLabel? targetText;
    public Color DefaultColor { get; } = Color.White;
    public Color ExceedingColor { get; } = new(0.85f, 0.2f, 0.15f);

    protected override void Awake() => inputField?.OnValueChanged.AddListener(OnInputFieldChange);

    protected override void OnDestroy() => inputField?.OnValueChanged.RemoveListener(OnInputFieldChange);

    public void OnInputFieldChange(string text)
    {
        if (targetText is null)
            return;
        var n = text.Length;
        var shown = exceedFraction * _maxCharacters <= n;
        targetText.Owner.SetActive(shown);
        if (!shown)
            return;
        targetText.Text = string.Format(CultureInfo.InvariantCulture, _format, n, _maxCharacters);
        targetText.Color = n < _maxCharacters ? DefaultColor : ExceedingColor;
    }
}
