/*
 * Records a component's lifecycle as lines such as "Hero.Awake" in a shared EventLog, so that a
 * test can compare the order across objects. The log arrives by injection or through Attach; until
 * then Write drops its line, so hooks that run earlier leave no trace.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Tests.Support;

/// <summary>A component that writes each lifecycle hook it receives to the injected <see cref="EventLog"/>.</summary>
public class Probe : Component
{
    private EventLog? _log;

    public bool LogUpdates { get; set; } = true;

    public EventLog? Log => _log;

    [Inject(Optional = true)]
    private void Inject(EventLog log)
    {
        _log = log;
        Write("Inject");
    }

    /// <summary>
    /// Unlike injection, this adds no "Inject" line to the log.
    /// </summary>
    public void Attach(EventLog log) => _log = log;

    protected void Write(string hook) => _log?.Add($"{Owner.Name}.{hook}");

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void Update() { if (LogUpdates) Write("Update"); }
    protected internal override void LateUpdate() { if (LogUpdates) Write("LateUpdate"); }
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
}
