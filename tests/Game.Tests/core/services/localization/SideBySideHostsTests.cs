using Pelmor.ControllersAndViews;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Localization;

/// <summary>
/// Two game hosts side by side in one process, each in a run of its own (as the tests run): the language, the table, the
/// replaced texts, the log listeners and the gameplay error reporter of one are never those of the other.
/// </summary>
public sealed class SideBySideHostsTests
{
    private const string TableName = "Localization Pelmor - ForImport";
    private const string Table = "KEY,English,German\nLKey_Core_Exit,Exit,Beenden\nLKey_Core_OK,OK,Okay\n";

    [Fact]
    public void Hosts_in_English_and_German_side_by_side_show_only_their_own_texts_and_hear_only_their_own_log_lines()
    {
        using var english = new HostInItsRun("English");
        using var german = new HostInItsRun("German");

        Assert.Equal("Exit", english.Label);
        Assert.Equal("Beenden", german.Label);

        // One host's changes stay in its run: a replaced text, a language switched, a table line set.
        german.Do(() =>
        {
            Managers.Localization.ReplaceKey("LKey_Core_OK", "Jawohl");
            Managers.Localization.language = "English";
            Managers.Localization.Set("English", "LKey_Core_Exit", "Schluss");
            return 0;
        });
        Assert.Equal(("English", "OK", "Exit"), english.Do(() => (Managers.Localization.language, LanguageManager.GetLocalized("LKey_Core_OK"),
            LanguageManager.GetLocalized("LKey_Core_Exit"))));
        Assert.Equal(("Jawohl", "Schluss"), german.Do(() => (LanguageManager.GetLocalized("LKey_Core_OK"), LanguageManager.GetLocalized("LKey_Core_Exit"))));
        Assert.Equal(0, english.Localized);
        Assert.True(german.Localized > 0, "the German host's own listeners were not told of its new table line");

        english.Do(() =>
        {
            ServiceLog.Warning("from the English host");
            Log.Info("engine line of the English host");
            return 0;
        });
        german.Do(() =>
        {
            ServiceLog.Warning("from the German host");
            Log.Info("engine line of the German host");
            GameplayErrorReport_core.Instance.LogGameplayErrorMessage("German rules broke", null);
            return 0;
        });
        Assert.Equal(["from the English host"], english.ServiceLines);
        Assert.Equal(["engine line of the English host"], english.EngineLines);
        Assert.Equal(["from the German host"], german.ServiceLines);
        Assert.Equal(["engine line of the German host"], german.EngineLines);
        Assert.Equal([], english.Reported);
        Assert.Equal(["German rules broke"], german.Reported);
    }

    /// <summary>A headless host with a run and a log scope of its own, and a localized label; all done to it runs in that run.</summary>
    private sealed class HostInItsRun : IDisposable, IGameplayErrorReporter
    {
        private readonly ExecutionContext _flow;
        private readonly Pelmor.Platform.Core.ManualClock _clock = new();
        private readonly List<string> _service = [];
        private readonly List<string> _engine = [];
        private readonly List<string> _reported = [];
        private readonly Host _host;
        private readonly TextLabel _label;
        private int _localized;

        public HostInItsRun(string language)
        {
            (ExecutionContext Flow, Host Host, TextLabel Label)? made = null;
            // A flow of its own, as a test's: what is begun inside ends with the callback, not in the caller's flow.
            ExecutionContext.Run(ExecutionContext.Capture()!, _ =>
            {
                RunScope.BeginOwnRun();
                Log.BeginOwnScope();
                Managers.Localization.Configure(new MemoryPreferenceStore(), new MemoryTextAssets().Add(TableName, Table), null);
                Managers.Localization.language = language;
                Managers.Localization.onLocalize += () => _localized++;
                ServiceLog.Logged += (_, line) => _service.Add(line);
                Log.LogReceived += entry => _engine.Add(entry.Message);
                GameplayErrorReport_core.Instance.SetReporter(this);
                var host = Host.Create(new HostOptions { Clock = _clock });
                var labelObject = host.Objects.Create("label");
                var label = labelObject.AddComponent<TextLabel>();
                labelObject.AddComponent<Localize>().Key = "LKey_Core_Exit";
                made = (ExecutionContext.Capture()!, host, label);
            }, null);
            (_flow, _host, _label) = made!.Value;
            Do(() =>
            {
                _clock.Advance(1 / 60.0);
                _host.Step();
                return 0;
            });
            _service.Clear();
            _engine.Clear();
        }

        public string Label => Do(() => _label.Text);

        public int Localized => _localized;

        public IReadOnlyList<string> ServiceLines => _service;

        public IReadOnlyList<string> EngineLines => _engine;

        public IReadOnlyList<string> Reported => _reported;

        public bool IsReady => true;

        public void SendGameplayErrorEvent(IReadOnlyDictionary<string, string> parameters) => _reported.Add(parameters["ErrorType"]);

        public T Do<T>(Func<T> work)
        {
            var result = default(T)!;
            ExecutionContext.Run(_flow, _ => result = work(), null);
            return result;
        }

        public void Dispose() => Do(() =>
        {
            _host.Dispose();
            return 0;
        });
    }
}
