/*
 * Writes a skeleton and a sound into a temporary folder and loads both through a host that has the
 * PlatformAssets extension. Assets are asked for by relative path without a file ending.
 */
using Pelmor.Platform.Audio;
using Pelmor.Platform.Core;
using Pelmor.Platform.Render;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Storage;

namespace Pelmor.Platform.Tests.Render;

public sealed class PlatformAssetsTests
{
    [Fact]
    public void EngineAssetKindsLoadThroughTheStore()
    {
        // The random name keeps runs at the same time out of each other's folder.
        var root = Path.Combine(Path.GetTempPath(), "pelmor-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Skeletal"));
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        File.WriteAllText(Path.Combine(root, "Skeletal", "hero.json"), """{"animations":[{"name":"idle","duration":1}]}""");
        var wav = new List<byte>();
        void Text(string s) => wav.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        void Int(int v) => wav.AddRange(BitConverter.GetBytes(v));
        void Short(short v) => wav.AddRange(BitConverter.GetBytes(v));
        // The RIFF size of 40 is 4 for WAVE, 24 for the format chunk and 12 for the data chunk.
        // The format is mono 16-bit PCM at 100 Hz, so the 4 data bytes below make 2 samples.
        Text("RIFF"); Int(40); Text("WAVE"); Text("fmt "); Int(16); Short(1); Short(1); Int(100); Int(200); Short(2); Short(16);
        Text("data"); Int(4); wav.AddRange(new byte[4]);
        File.WriteAllBytes(Path.Combine(root, "Sounds", "click.wav"), wav.ToArray());
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes its folder.
            using var host = Host.Create(new HostOptions
            {
                Clock = new ManualClock(), AssetRoot = root, Preferences = new InMemoryPreferences(),
                DataFolder = new DataFolder(Path.Combine(root, "data")), Extensions = [new PlatformAssets()],
            });
            Assert.Equal(1f, host.Assets.Load<SkeletonData>("Skeletal/hero")!.FindAnimation("idle")!.Duration);
            var clip = host.Assets.Load<AudioClip>("Sounds/click")!;
            Assert.Equal((100, 2), (clip.Frequency, clip.Samples.Length));
            // A missing asset gives null and does not throw.
            Assert.Null(host.Assets.Load<AudioClip>("Sounds/missing"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
