namespace Pelmor.Presentation.Ambient;

/// <summary>Which share of effect animations may run at once.</summary>
public enum MaxAnimationType
{
    Normal = 0,
    Alternative = 1,
}
