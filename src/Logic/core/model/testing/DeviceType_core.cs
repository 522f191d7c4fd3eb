namespace Pelmor.Logic;

/// <summary>Device kinds of the platform, for the forced device type.</summary>
public enum DeviceType_core
{
    Unknown = 0,
    Handheld = 1,
    Console = 2,
    Desktop = 3,
}
