namespace Pelmor.Managers;

/// <summary>The online features whose use the platform may allow.</summary>
public enum OnlineFeatureType
{
    None = 0,
    Basic = 1,
    Multiplayer = 2,
}
