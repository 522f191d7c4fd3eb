namespace Pelmor.Online;

/// <summary>Questions about the shared online enumerations.</summary>
public static class OnlineEnums_core
{
    /// <summary>Whether a renewal runs: any state but Invalid.</summary>
    public static bool IsRenewing(RenewSessionState_core renewSessionState) => renewSessionState != RenewSessionState_core.Invalid;

    /// <summary>Whether a model operation succeeded: any result but Invalid and Failed.</summary>
    public static bool IsOK(ModelOperationResult_core operationResult) =>
        operationResult is ModelOperationResult_core.NoUpdateTimeLimitRequired
            or ModelOperationResult_core.UpdateTimeLimit
            or ModelOperationResult_core.NoSaveToServerRequired;
}
