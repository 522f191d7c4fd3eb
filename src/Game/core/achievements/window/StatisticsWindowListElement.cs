using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>One line of the statistics list: what is counted on the left, the number in a bubble on the right.</summary>
public sealed class StatisticsWindowListElement : Component
{
    [Serialized] private TextLabel? _leftValueText;
    [Serialized] private TextLabel? _rightValueText;
    [Serialized] private SceneObject? _rightBubbleGameobject;

    /// <summary>The number shown; "–" for one never counted.</summary>
    public string ShownValue => _rightValueText?.Text ?? "";

    public void Init(TextLabel leftValueText, TextLabel rightValueText, SceneObject rightBubbleGameobject)
    {
        _leftValueText = leftValueText;
        _rightValueText = rightValueText;
        _rightBubbleGameobject = rightBubbleGameobject;
    }

    public void SetValue(string value)
    {
        if (_rightValueText is not null)
            _rightValueText.Text = value;
        _rightBubbleGameobject?.SetActive(value.Length > 0);
    }
}
