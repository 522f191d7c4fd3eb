using System.Runtime.InteropServices;

namespace Pelmor.GameServer.Accounts;

/// <summary>The confusable skeleton of a text (Unicode's security mechanisms, UTS #39): two texts that look alike have
/// the same skeleton. Computed by the ICU library that .NET's globalization already loads, with its own copy of
/// Unicode's confusable data; where no ICU can be found, by a built-in table of the common look-alike letters.</summary>
/// <remarks>ICU's spoof checker is thread-safe once opened. Its entry points carry the library's version as a suffix
/// (uspoof_open_72), so the library and the suffix are looked for rather than named.</remarks>
public static class ConfusableSkeleton
{
    private static readonly Lazy<Icu?> Library = new(Icu.TryLoad);

    /// <summary>Where the skeletons come from, for the server's start-up line.</summary>
    public static string Source => Library.Value is { } icu ? "ICU " + icu.Version : "the built-in look-alike table";

    public static string Of(string text)
    {
        if (text.Length == 0)
            return text;
        return Library.Value?.Skeleton(text) ?? LookAlikeTable.Skeleton(text);
    }

    private sealed class Icu
    {
        private const int BufferOverflow = 15;
        private readonly nint _checker;
        private readonly GetSkeleton _getSkeleton;

        private Icu(nint checker, GetSkeleton getSkeleton, string version)
        {
            _checker = checker;
            _getSkeleton = getSkeleton;
            Version = version;
        }

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate nint Open(ref int status);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl, CharSet = CharSet.Unicode)]
        private delegate int GetSkeleton(nint checker, uint type, [MarshalAs(UnmanagedType.LPWStr)] string id, int length, [Out] char[] destination, int capacity, ref int status);

        public string Version { get; }

        public static Icu? TryLoad()
        {
            foreach (var (name, suffixes) in Candidates())
            {
                if (!NativeLibrary.TryLoad(name, typeof(ConfusableSkeleton).Assembly, null, out var handle))
                    continue;
                foreach (var suffix in suffixes)
                {
                    if (!NativeLibrary.TryGetExport(handle, "uspoof_open" + suffix, out var open)
                        || !NativeLibrary.TryGetExport(handle, "uspoof_getSkeleton" + suffix, out var skeleton))
                        continue;
                    var status = 0;
                    var checker = Marshal.GetDelegateForFunctionPointer<Open>(open)(ref status);
                    if (status > 0 || checker == 0)
                        continue;
                    var icu = new Icu(checker, Marshal.GetDelegateForFunctionPointer<GetSkeleton>(skeleton), suffix.Length > 0 ? suffix.TrimStart('_') : name);
                    // A library that answers wrongly is not used.
                    if (icu.Skeleton("\u0430") == "a")
                        return icu;
                }
            }
            return null;
        }

        public string? Skeleton(string text)
        {
            var capacity = text.Length * 4 + 16;
            for (var attempt = 0; attempt < 2; attempt++)
            {
                var buffer = new char[capacity];
                var status = 0;
                var length = _getSkeleton(_checker, 0, text, text.Length, buffer, buffer.Length, ref status);
                if (status == BufferOverflow)
                {
                    capacity = length + 1;
                    continue;
                }
                return status > 0 || length > buffer.Length ? null : new string(buffer, 0, length);
            }
            return null;
        }

        private static IEnumerable<(string Name, string[] Suffixes)> Candidates()
        {
            if (OperatingSystem.IsWindows())
            {
                yield return ("icu.dll", [""]);
                yield return ("icuin.dll", [""]);
                yield break;
            }
            if (OperatingSystem.IsMacOS())
            {
                yield return ("libicucore.dylib", [""]);
                yield break;
            }
            for (var version = 90; version >= 50; version--)
                yield return ($"libicui18n.so.{version}", [$"_{version}", ""]);
        }
    }
}
