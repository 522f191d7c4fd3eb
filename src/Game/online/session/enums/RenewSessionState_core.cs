namespace Pelmor.Online;

/// <summary>What a running renewal still has to do; Invalid while none runs.</summary>
public enum RenewSessionState_core
{
    Invalid = 0,
    SignInOnly = 1,
    RejoinToRoom = 2,
}
