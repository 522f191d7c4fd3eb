namespace Pelmor.Logic;

/// <summary>The asset form of the developer switches.</summary>
public sealed class ScriptableTestSettings_core
{
    private TestingDeveloper testingDeveloper;
    private WaitForKeyInAITuns waitForAI;
    private DeviceType_core forceDeviceType;
    private DisableAutoScroll disableAutoScroll;
    private DisableAnimations disableAnimations;
    private TestAIParameters testAIParameters;
    private HighContrast highContrast;
    private NullCheckDebugDirection nullCheckDebugDirection;
    private LogSoftNullChecks logSoftNullChecks;

    /// <summary>The developer channel.</summary>
    public TestingDeveloper TestingDeveloper { get => testingDeveloper; init => testingDeveloper = value; }
    /// <summary>Waiting for a key in computer players' turns.</summary>
    public WaitForKeyInAITuns WaitForAI { get => waitForAI; init => waitForAI = value; }
    /// <summary>The forced device type.</summary>
    public DeviceType_core ForceDeviceType { get => forceDeviceType; init => forceDeviceType = value; }
    /// <summary>Auto scroll switch.</summary>
    public DisableAutoScroll DisableAutoScroll { get => disableAutoScroll; init => disableAutoScroll = value; }
    /// <summary>Animations switch.</summary>
    public DisableAnimations DisableAnimations { get => disableAnimations; init => disableAnimations = value; }
    /// <summary>Computer-player test parameters switch.</summary>
    public TestAIParameters TestAIParameters { get => testAIParameters; init => testAIParameters = value; }
    /// <summary>High-contrast switch.</summary>
    public HighContrast HighContrast { get => highContrast; init => highContrast = value; }
    /// <summary>Guard-check report direction.</summary>
    public NullCheckDebugDirection NullCheckDebugDirection { get => nullCheckDebugDirection; init => nullCheckDebugDirection = value; }
    /// <summary>Soft guard-check reports.</summary>
    public LogSoftNullChecks LogSoftNullChecks { get => logSoftNullChecks; init => logSoftNullChecks = value; }
}
