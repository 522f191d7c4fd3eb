namespace Pelmor.Logic;

/// <summary>Developer switch: skip action animations.</summary>
public enum DisableAnimations
{
    NONE = 0,
    DISABLE_AI_ANIMATIONS = 1,
    DISABLE_PLAYER_ANIMATIONS = 2,
    DISABLE_ALL_ANIMATIONS = 3,
}
