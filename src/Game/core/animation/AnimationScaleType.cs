/// <summary>Whether an animation follows the user's animation speed or runs in plain seconds.</summary>
public enum AnimationScaleType
{
    DefaultScale = 0,
    IgnoreScale = 1,
}
