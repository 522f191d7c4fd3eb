namespace Pelmor.Logic;

/// <summary>Types of log lines, as bit flags for the type mask (Invalid is 1, not 0).</summary>
[Flags]
public enum DebugLogType : long
{
    Invalid = 1,
    Untyped = 2,
    View = 4,
    Controller = 8,
    Animation = 16,
    Model = 32,
    Localization = 64,
    OnlineLogic = 128,
    Sound = 256,
    AI = 512,
    UI = 1024,
    Ranked = 2048,
}
