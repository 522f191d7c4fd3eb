using Pelmor.Tests.Support;

namespace Pelmor.Tests.Architecture;

public sealed class LayeringTests
{
    [Fact]
    public void TheGameReachesTheWindowOnlyThroughThePlatform()
    {
        var referenced = GameAssemblies.App.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();

        Assert.DoesNotContain(referenced, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("Pelmor.Platform.Raylib", referenced);
    }

    [Fact]
    public void OnlyTheCompositionRootKnowsTheWindowAndPictureBackends()
    {
        // The rooms get what draws and codes pictures by injection: the program picks the backends.
        string[] backends = ["Raylib", "Pelmor.Platform.Raylib", "Pelmor.Platform.Svg", "SkiaSharp", "Svg.Skia"];
        var wrong = GameAssemblies.Rooms
            .SelectMany(room => room.GetReferencedAssemblies()
                .Where(a => backends.Any(b => (a.Name ?? "").StartsWith(b, StringComparison.OrdinalIgnoreCase)))
                .Select(a => room.GetName().Name + " → " + a.Name))
            .ToList();

        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
    }

    [Fact]
    public void TheCompilerRefusesTheRunningHostAndItsFacadesInEveryShippedProject()
    {
        // The analyzer does the checking; this keeps it switched on for every project under src/ (the game and its
        // rooms, the galleries and tools, the server, the platform) and keeps the ambient forms on its list.
        var src = Path.Combine(RepositoryFiles.Root(), "src");
        var props = File.ReadAllText(Path.Combine(src, "Directory.Build.props"));
        Assert.Contains("Microsoft.CodeAnalysis.BannedApiAnalyzers", props);
        Assert.Contains("RS0030", props);
        var banned = File.ReadAllLines(Path.Combine(src, "BannedSymbols.Ambient.txt")).Select(l => l.Split(';')[0]).ToHashSet();
        string[] required =
        [
            "P:Pelmor.Platform.Core.Host.Current", "P:Pelmor.Platform.Core.Host.CurrentOrNull",
            "M:Pelmor.Platform.Scene.SceneObject.#ctor(System.String)",
            "M:Pelmor.Platform.Scene.SceneObject.#ctor(System.String,Pelmor.Platform.Scene.Transform,Pelmor.Platform.Scene.Transform)",
            "M:Pelmor.Platform.Scene.SceneObject.#ctor(System.String,Pelmor.Platform.Scene.Transform)",
            "T:Pelmor.Platform.Tweening.Tweens", "T:Pelmor.Platform.Routines.Routines", "T:Pelmor.Platform.Scene.Objects",
            "T:Pelmor.Platform.Scene.Templates", "P:Pelmor.Platform.UI.EventSystem.Current", "P:Pelmor.Platform.UI.UiSystem.CurrentOrNull",
            "P:Pelmor.Platform.World.Camera.Main", "T:Pelmor.Platform.Render.DevGui", "T:Pelmor.Platform.Core.HostLocal`1",
            "P:Pelmor.Logic.GameModelBase_core.Instance", "M:Pelmor.Logic.GameModelBase_core.SetThisInstanceAsCurrent",
            // A tween owned by nothing outlives what it animates.
            "M:Pelmor.Platform.Tweening.TweenManager.To``1(System.Func{``0},System.Action{``0},``0,System.Single)", "M:Pelmor.Platform.Tweening.TweenManager.Sequence",
        ];
        Assert.Empty(required.Where(r => !banned.Contains(r)));
    }

    [Fact]
    public void NoStaticMemberHoldsAGameModel()
    {
        // The game being played is the run's CurrentGame service or the model a builder passed in; a static holder
        // would hand one test's game (or a replay's copy) to another.
        const System.Reflection.BindingFlags statics = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly;
        static bool holdsModel(Type type) => typeof(Logic.GameModelBase_core).IsAssignableFrom(type)
            || type.IsGenericType && !typeof(Delegate).IsAssignableFrom(type) && type.GetGenericArguments().Any(holdsModel);
        var offenders = GameAssemblies.All.Append(typeof(Logic.GameModelBase_core).Assembly).Distinct().SelectMany(a => a.GetTypes())
            .Where(t => !t.Name.Contains('<'))
            .SelectMany(t => t.GetProperties(statics).Where(p => holdsModel(p.PropertyType)).Select(p => t.FullName + "." + p.Name)
                .Concat(t.GetFields(statics).Where(f => holdsModel(f.FieldType)).Select(f => t.FullName + "." + f.Name)))
            .ToList();

        Assert.True(offenders.Count == 0, string.Join(", ", offenders));
    }

    [Fact]
    public void ServicesComeFromTheCompositionRootNotFromStaticInstances()
    {
        // Stateless null objects may be shared; anything with state is bound in the composition root.
        var allowed = new HashSet<Type> { typeof(Pelmor.Managers.NoSavedGames) };
        const System.Reflection.BindingFlags statics = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly;
        var offenders = GameAssemblies.All.SelectMany(a => a.GetTypes())
            .Where(t => t.Namespace?.StartsWith("Pelmor", StringComparison.Ordinal) == true && !allowed.Contains(t))
            .SelectMany(t => t.GetProperties(statics).Select(p => (Type: t, p.Name))
                .Concat(t.GetFields(statics).Where(f => !f.IsLiteral).Select(f => (Type: t, f.Name))))
            .Where(m => m.Name.EndsWith("Instance", StringComparison.OrdinalIgnoreCase))
            .Select(m => m.Type.FullName + "." + m.Name)
            .ToList();

        Assert.True(offenders.Count == 0, string.Join(", ", offenders));
    }

    [Fact]
    public void TheRunsFolderSettingsAndAssetsAreNotKeptInStatics()
    {
        // Each host brings its own; a static copy would tie every later host to the first one's.
        var places = new[] { typeof(Pelmor.Platform.Storage.IPreferences), typeof(Pelmor.Managers.ITextAssets), typeof(Pelmor.Platform.Storage.DataFolder),
            typeof(Pelmor.Managers.AppEnvironment), typeof(Pelmor.Managers.DefaultSaveDataHandlerBase_core) };
        // The storage facade of the tools (which the composition root points at the latest host) and the localization
        // table, which the start-up configures and every text reads.
        var allowed = new HashSet<string>
        {
            "Pelmor.Managers.SaveDataHandler_core.saveDataHandlerCached",
            "Pelmor.Managers.Localization._settings",
            "Pelmor.Managers.Localization._assets",
        };
        const System.Reflection.BindingFlags statics = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly;
        var offenders = GameAssemblies.All.SelectMany(a => a.GetTypes())
            .Where(t => t.Namespace?.StartsWith("Pelmor", StringComparison.Ordinal) == true)
            .SelectMany(t => t.GetFields(statics).Where(f => !f.IsLiteral && places.Any(p => p.IsAssignableFrom(f.FieldType)))
                .Select(f => t.FullName + "." + f.Name))
            .Where(name => !allowed.Contains(name))
            .ToList();

        Assert.True(offenders.Count == 0, string.Join(", ", offenders));
    }
}
