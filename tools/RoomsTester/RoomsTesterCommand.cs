/*
 * Reads the command line into two server addresses and a room limit, then runs one search and
 * reports the outcome as text and an exit code. Options override the connection defaults, while
 * account details come through the environment delegate. Both servers are prechecked before any
 * call goes out. The tester fills a plan that is created here, and the report is read from that
 * plan after the queue has run the search and the sign-out.
 */
using Pelmor.Online;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>The command line of the rooms tester.</summary>
public static class RoomsTesterCommand
{
    public const string UsageText = """
        Copies the started rooms of the users online last from the main server to the test server and replays each copy.

        Options:
          --main URL        the main server (default: the game's connection settings)
          --test URL        the test server (default: the game's test-server connection settings)
          --max-rooms N     most rooms of one search (default 10)

        The tester's accounts come from the environment: PELMOR_ROOMS_TESTER_MAIN_EMAIL, PELMOR_ROOMS_TESTER_MAIN_PASSWORD,
        PELMOR_ROOMS_TESTER_TEST_EMAIL and PELMOR_ROOMS_TESTER_TEST_PASSWORD. Both accounts need the administrator role on
        their server (the server's --admin-emails).
        """;

    /// <summary>Runs one search on the calling thread; 0 when every room replayed, 1 when one failed, 2 on a wrong command line.</summary>
    public static int Run(string[] args, TextWriter output, Func<string, string?> environment, ScriptableConnectionData mainDefaults, ScriptableConnectionData testDefaults)
    {
        Uri? main = url(mainDefaults), test = url(testDefaults);
        int maxRooms = RoomsTester_core.DefaultMaxRoomsToTests;
        for (int i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument; the parsing guards below then fail and it
            // ends in the default case.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--main" when Uri.TryCreate(value, UriKind.Absolute, out var u):
                    main = u;
                    break;
                case "--test" when Uri.TryCreate(value, UriKind.Absolute, out var u):
                    test = u;
                    break;
                // Zero, negative, non-numeric and overflowing values fail the guard: "--max-rooms
                // 0" is reported as a wrong value and returns 2.
                case "--max-rooms" when int.TryParse(value, out var n) && n > 0:
                    maxRooms = n;
                    break;
                default:
                    output.WriteLine(args[i] is "--help" or "-h" ? "" : "Unknown option or wrong value: " + args[i]);
                    output.WriteLine(UsageText);
                    return args[i] is "--help" or "-h" ? 0 : 2;
            }
            // Skips the value just used: for "--max-rooms 5" at index 0, the loop goes on at index
            // 2.
            i++;
        }

        // An address given as an option replaces only the URL; the server key still comes from the
        // defaults.
        var mainServer = ServerConnectionData_core.FromEnvironment("main", main!, mainDefaults.ServerKey, environment);
        var testServer = ServerConnectionData_core.FromEnvironment("test", test!, testDefaults.ServerKey, environment);
        // Problems of both servers are gathered first, so one run lists every missing setting.
        var problems = mainServer.Precheck().Concat(testServer.Precheck()).ToList();
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
                output.WriteLine(problem);
            return 2;
        }

        var plan = new RoomsToTestData_core();
        var tester = new RoomsTester_core(mainServer, testServer, plan, log: output.WriteLine) { maxRoomsToTests = maxRooms };
        var queue = new MainThreadQueue();
        queue.Run(async () =>
        {
            try
            {
                await tester.startTestsAsync();
            }
            finally
            {
                // Runs even when the search throws, so the sessions opened on the servers are not
                // left behind.
                await tester.signOutAsync();
            }
            return true;
        });

        foreach (var room in plan.RoomsToTest)
        {
            output.WriteLine((room.ErrorDuringTesting ? "FAILED " : "ok     ") + room.OryginalRoomID + " -> " + room.CopiedRoomID);
            foreach (var message in room.Messages)
                output.WriteLine("       " + message);
        }
        output.WriteLine(plan.RoomsToTest.Count + " rooms tested, " + plan.RoomsToTest.Count(r => r.ErrorDuringTesting) + " failed.");
        return plan.RoomsToTest.Any(r => r.ErrorDuringTesting) ? 1 : 0;
    }

    private static Uri? url(ScriptableConnectionData data) =>
        data.ServerIPAdress.Length == 0 ? null : new UriBuilder(data.ServerConnectionScheme, data.ServerIPAdress, data.Port).Uri;
}
