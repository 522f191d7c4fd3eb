/*
 * Covers small helpers that share no state with each other: coroutine wrappers, creation of
 * classes by name, an enum annotation and the test settings loader. The coroutine tests drive the
 * enumerators by hand, so each MoveNext stands for one frame. The other tests capture the console,
 * because a refused input shows up as a null or invalid result, as a warning, or as both.
 */
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Utils;

public sealed class RoutineAndLookupTests
{
    [Fact]
    public void WaitWhileFinishesAtOnceWhenTheConditionIsFalse()
    {
        var finished = 0;
        var routine = PelmorCoroutineExtensions_core.WaitWhile(() => false, () => finished++);

        Assert.False(routine.MoveNext());
        Assert.Equal(1, finished);
    }

    [Fact]
    public void WaitWhileWaitsFramesWhileTheConditionHolds()
    {
        // The condition sees 2, 1 and 0 on its three calls, so the routine yields twice and ends
        // on the third MoveNext. The null callback must be accepted at that end.
        var frames = 2;
        var routine = PelmorCoroutineExtensions_core.WaitWhile(() => frames-- > 0, null);

        Assert.True(routine.MoveNext());
        Assert.Equal(float.NegativeInfinity, routine.Current);
        Assert.True(routine.MoveNext());
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void CancelIfNullStopsWithoutAdvancingOnceTheOwnerIsGone()
    {
        var steps = 0;
        IEnumerator<float> wrapped()
        {
            // The loop has no end of its own, so only the wrapper can stop it, and steps shows how
            // often the body really ran.
            while (true)
            {
                steps++;
                yield return steps;
            }
        }
        var alive = true;
        var routine = PelmorCoroutineExtensions_core.CancelIfNull(wrapped(), () => alive, () => true);

        Assert.True(routine.MoveNext());
        Assert.Equal(1f, routine.Current);
        alive = false;
        Assert.False(routine.MoveNext());
        Assert.Equal(1, steps);

        // A fresh enumerator shares the same steps counter. With the last delegate returning
        // false, the wrapper keeps running although the owner check fails, but it does not advance
        // the wrapped routine, so steps stays 1.
        var offMain = PelmorCoroutineExtensions_core.CancelIfNull(wrapped(), () => false, () => false);
        Assert.True(offMain.MoveNext());
        Assert.Equal(1, steps);
    }

    [Fact]
    public void OnlyRegisteredClassesAreCreatedByName()
    {
        // Registration has to come before the lookup by name; the private probe class keeps this
        // entry apart from other types.
        NamedTypeRegistry_core.RegisterCreatable(() => new CreatableProbe());
        using var console = new ConsoleCapture();

        Assert.IsType<CreatableProbe>(AssemblyManager_core.CreateGameInstance<CreatableProbe>(typeof(CreatableProbe).FullName!));
        // A real framework class is still refused when it was not registered, and the next call
        // shows that a registered one is refused when it does not fit the requested type.
        Assert.Null(AssemblyManager_core.CreateGameInstance<object>("System.IO.FileInfo"));
        Assert.Null(AssemblyManager_core.CreateGameInstance<string>(typeof(CreatableProbe).FullName!));
        Assert.NotNull(AssemblyManager_core.GetMainAssembly());
        Assert.Contains(console.Warnings, w => w.Contains(AssemblyManager_core.MainAssemblyName));
    }

    [Fact]
    public void TheFlagAnnotationAcceptsOnlyEnumerations()
    {
        using var console = new ConsoleCapture();
        var annotation = new SingleEnumFlagSelectAttribute { EnumType = typeof(string) };
        Assert.False(annotation.IsValid);
        // Null adds the second warning, and the valid enum set after it makes the annotation valid
        // without adding a third.
        annotation.EnumType = null;
        annotation.EnumType = typeof(PlayerType);

        Assert.True(annotation.IsValid);
        Assert.Equal(new[]
        {
            "SingleEnumFlagSelectAttribute: EnumType is String this is not an enum",
            "SingleEnumFlagSelectAttribute: EnumType cannot be null",
        }, console.Warnings);
    }

    [Fact]
    public void TheDeveloperDataLoaderFallsBackToTheTextAsset()
    {
        using var console = new ConsoleCapture();

        // The first call finds neither source and warns twice. The second call still tries again,
        // warns only about the first source and then takes the text asset, which makes three
        // warnings in all.
        TestSettings_core.loadTestDataIfNeeded(_ => null, _ => null);
        TestSettings_core.loadTestDataIfNeeded(_ => null, path => path == TestSettings_core.testDataPath ? "{\"waitForAI\":1}" : null);

        Assert.Equal(new[]
        {
            "File not found: Configuration Data/GameTestSettings",
            "File not found: Configuration Data/TestData. The default values are used.",
            "File not found: Configuration Data/GameTestSettings",
        }, console.Warnings);
        Assert.Equal(WaitForKeyInAITuns.NONE, TestSettings_core.WaitForAI);
    }

    private sealed class CreatableProbe
    {
    }
}
