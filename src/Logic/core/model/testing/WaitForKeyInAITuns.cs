namespace Pelmor.Logic;

/// <summary>Developer switch: wait for a key between computer players' moves.</summary>
public enum WaitForKeyInAITuns
{
    NONE = 0,
    FOR_EACH_MOVE = 1,
    FOR_EACH_TURN = 2,
}
