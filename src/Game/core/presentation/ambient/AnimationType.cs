namespace Pelmor.Presentation.Ambient;

/// <summary>Effect animations play once and report completion; looped ones play for ever.</summary>
public enum AnimationType
{
    NoType = 0,
    Effect = 1,
    Looped = 2,
}
