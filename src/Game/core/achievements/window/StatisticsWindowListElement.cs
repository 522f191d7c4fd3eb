using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One line of the statistics list: what is counted on the left, the number in a bubble on the right.</summary>
public sealed class StatisticsWindowListElement : Component
{
    public TextLabel? leftValueText;
    public TextLabel? rightValueText;
    public SceneObject? rightBubbleGameobject;

    /// <summary>The number shown; "–" for one never counted.</summary>
    public string ShownValue => rightValueText?.Text ?? "";

    public void SetValue(string value)
    {
        if (rightValueText is not null)
            rightValueText.Text = value;
        rightBubbleGameobject?.SetActive(value.Length > 0);
    }
}
