/*
 * Displays one achievement as a medal with a number. StatisticsWindow gives it an ID and an earned
 * state through Set, listens to its Button and switches SelectionFrame when the choice changes.
 */
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>One achievement in the window's grid: its medal, gold once earned, greyed before; a click shows its details.</summary>
public sealed class AchievementCellView : Component
{
    public const string EarnedSprite = "ic_achievement";
    public const string LockedSprite = "ic_achievement_inactive";

    [Serialized] private TextLabel? _number;

    [field: Serialized] public Image? Medal { get; private set; }

    [field: Serialized] public Button? Button { get; private set; }

    [field: Serialized] public SceneObject? SelectionFrame { get; private set; }

    public int AchievementId { get; private set; }

    public bool IsEarned { get; private set; }

    public void Init(Image medal, TextLabel number, Button button, SceneObject selectionFrame)
    {
        Medal = medal;
        _number = number;
        Button = button;
        SelectionFrame = selectionFrame;
    }

    public void Set(int achievementId, bool earned)
    {
        // Kept because the window's click listener reads the ID at the moment of the click, and
        // its search for an earned achievement reads both values.
        AchievementId = achievementId;
        IsEarned = earned;
        if (Medal is not null)
            Medal.Sprite = SettingsLook.Art(earned ? EarnedSprite : LockedSprite);
        // IDs may start at 0 while the shown number is one higher: ID 0 appears as "1".
        if (_number is not null)
            _number.Text = (achievementId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
