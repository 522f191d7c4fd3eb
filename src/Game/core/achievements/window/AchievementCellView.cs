using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One achievement in the window's grid: its medal, gold once earned, greyed before; a click shows its details.</summary>
public sealed class AchievementCellView : Component
{
    public const string EarnedSprite = "ic_achievement";
    public const string LockedSprite = "ic_achievement_inactive";

    public Image? medal;
    public TextLabel? number;
    public Button? button;
    public SceneObject? selectionFrame;

    public int AchievementId { get; private set; }

    public bool IsEarned { get; private set; }

    public void Set(int achievementId, bool earned)
    {
        AchievementId = achievementId;
        IsEarned = earned;
        if (medal is not null)
            medal.Sprite = SettingsLook.Art(earned ? EarnedSprite : LockedSprite);
        if (number is not null)
            number.Text = (achievementId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
