using System.Reflection;
using Pelmor.Online.Gameplay;

namespace Pelmor.Tests.Architecture;

/// <summary>The shipped game's assemblies: the program (its composition root) and its rooms.</summary>
internal static class GameAssemblies
{
    public static Assembly App => typeof(Program).Assembly;

    public static Assembly Core => typeof(Pelmor.Managers.AppEnvironment).Assembly;

    public static Assembly Online => typeof(global::Pelmor.Online.Gameplay.ReceivedMove).Assembly;

    public static Assembly Screen => typeof(Pelmor.ControllersAndViews.Board.BoardScene).Assembly;

    /// <summary>The rooms, each an assembly of its own below the program.</summary>
    public static IReadOnlyList<Assembly> Rooms => [Core, Online, Screen];

    public static IReadOnlyList<Assembly> All => [App, .. Rooms];
}
