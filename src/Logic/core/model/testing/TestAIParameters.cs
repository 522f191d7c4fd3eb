namespace Pelmor.Logic;

/// <summary>Developer switch: computer-player test parameters.</summary>
public enum TestAIParameters
{
    NONE = 0,
    TRUE = 1,
    FALSE = 2,
}
