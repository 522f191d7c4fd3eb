namespace Pelmor.Tests.Support.XInput;

/// <summary>What a player's process is told on its command line: its role, the assets pointed at the server, its own
/// data and pictures folders, the folder of signals shared by the players, its account and the role's own arguments.</summary>
internal sealed record WindowPlayerArguments(string Role, string Assets, string Data, string Shots, string Signals, string User, string Password, IReadOnlyList<string> Extra)
{
    public string[] ToArgs() => [WindowPlayer.Mode, Role, Assets, Data, Shots, Signals, User, Password, .. Extra];

    /// <summary>The arguments after the mode; null when some are missing.</summary>
    public static WindowPlayerArguments? Parse(string[] args) =>
        args.Length < 7 ? null : new WindowPlayerArguments(args[0], args[1], args[2], args[3], args[4], args[5], args[6], args[7..]);
}
