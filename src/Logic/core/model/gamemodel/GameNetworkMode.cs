namespace Pelmor.Logic;

/// <summary>A game on this device or in an online room.</summary>
public enum GameNetworkMode
{
    Invalid = 0,
    Local = 1,
    Online = 2,
}
