using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public enum ConfirmButtonIconType
{
    Invalid = 0,
    Animation = 1,
    Sprite = 2,
}

/// <summary>How the confirm button shows one icon: its picture or clip, the button's colour, a shake, its place among the siblings.</summary>
public sealed record ConfirmButtonAnimationData(ConfirmButtonIcon icon, ConfirmButtonIconType iconType, Colors.Color color, bool shake = false,
    bool loop = false, int SiblingIndex = -1, string animation = "", Sprite? sprite = null);
