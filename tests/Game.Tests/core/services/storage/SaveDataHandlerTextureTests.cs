/*
 * Runs the save data handler over a real temporary folder and checks how textures go to JPEG files
 * and come back. Each test gets its own instance of the class from xUnit, hence its own folder and
 * handler, and Dispose ends the folder's use. The round trip compares size and colours loosely,
 * since JPEG loses detail. The other tests feed missing, damaged or outside paths and empty
 * arguments, and check both the result and the lines caught by the log capture. A handler subclass
 * with a null codec stands beside the normal one, which supplies its JPEG bytes.
 */
using System.Numerics;
using Pelmor.Format;
using Pelmor.Managers;
using Pelmor.Platform.Render;
using Pelmor.Platform.Svg;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

public sealed class SaveDataHandlerTextureTests : IDisposable
{
    private static readonly Vector4 Red = new(1, 0, 0, 1);
    private static readonly Vector4 Blue = new(0, 0, 1, 1);

    private readonly TempFolder _root = new();
    private readonly string _data;
    private readonly BinarySaveDataHandlerBase_core _handler;

    public SaveDataHandlerTextureTests()
    {
        // The data folder lies one level below the temporary root, so a name such as
        // "../outside.jpg" leaves the data folder but still lands inside the temporary one.
        _data = Path.Combine(_root.Path, "data");
        Directory.CreateDirectory(_data);
        _handler = new BinarySaveDataHandlerBase_core(_data, new MemoryPreferenceStore()) { FallbackImageCodec = new SkiaImageCodec() };
    }

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Red fills x 0 to 7 and blue x 8 to 15, so a mirrored or shifted picture shows in the sampled
    /// pixels.
    /// </summary>
    private static Texture2D halves()
    {
        var image = new PixelImage(16, 8);
        image.FillRect(0, 0, 8, 8, Red);
        image.FillRect(8, 0, 8, 8, Blue);
        return new Texture2D(image);
    }

    /// <summary>
    /// The distance covers all four channels together: (0.95, 0.05, 0.05, 1) is about 0.09 from red
    /// and passes, while blue is about 1.41 away.
    /// </summary>
    private static void near(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 0.15f, $"{actual} is not near {expected}");

    [Theory]
    [InlineData("shot.jpg")]
    [InlineData("images/shot.jpg")]
    public void ATextureComesBackFromItsJpegFileWithItsSizeAndColours(string name)
    {
        var path = _handler.GetPathForFile(name);
        _handler.SaveTextureToFile(halves(), path);
        // A JPEG stream opens with these two bytes, so this proves the format on disk and not just
        // the file's extension.
        Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(path)[..2]);

        var back = _handler.LoadTextureFromFile(path, out var result);
        Assert.Equal(FileOperationResult.SUCCESS, result);
        Assert.Equal((16, 8), (back!.Width, back.Height));
        // The samples at x 2 and 13 keep clear of the edge at x 8, where JPEG compression mixes
        // the two colours.
        near(Red, back.GetPixel(2, 4));
        near(Blue, back.GetPixel(13, 4));
        // A bare file name means the same file in the data folder.
        var again = _handler.LoadTextureFromFile(name)!;
        Assert.Equal((16, 8), (again.Width, again.Height));
    }

    [Theory]
    [InlineData(null, FileOperationResult.FILE_NOT_EXISTS, "FILE_NOT_EXISTS")]
    [InlineData("", FileOperationResult.NOT_SPECIFIED_ERROR, "no image")]
    [InlineData("this is no picture", FileOperationResult.NOT_SPECIFIED_ERROR, "no image")]
    [InlineData("cut", FileOperationResult.NOT_SPECIFIED_ERROR, "no image")]
    public void AMissingOrDamagedFileGivesNoTextureAndSaysWhy(string? content, FileOperationResult expected, string reason)
    {
        using var log = new LogCapture();
        var path = _handler.GetPathForFile("bad.jpg");
        // "cut" has to be tested before the null check, or the word itself would be written as
        // text. It leaves 12 bytes of a real JPEG, a right beginning without a picture; null
        // writes no file at all.
        if (content == "cut")
            File.WriteAllBytes(path, _handler.ImageCodec!.EncodeJpg(halves().Image)[..12]);
        else if (content != null)
            File.WriteAllText(path, content);

        Assert.Null(_handler.LoadTextureFromFile(path, out var result));
        Assert.Equal(expected, result);
        Assert.True(log.Contains(ServiceLogLevel.Error, path + ": "), string.Join("\n", log.Lines));
        Assert.True(log.Contains(ServiceLogLevel.Error, reason));
    }

    [Theory]
    [InlineData("../outside.jpg")]
    [InlineData("images/../../outside.jpg")]
    [InlineData("ABSOLUTE")]
    public void ANameThatLeadsOutOfTheDataFolderIsNeitherWrittenNorRead(string name)
    {
        var outside = Path.Combine(_root.Path, "outside.jpg");
        // Attribute arguments must be constants, so the absolute path, known only at run time,
        // replaces a marker word here.
        if (name == "ABSOLUTE")
            name = outside;
        using var log = new LogCapture();

        _handler.SaveTextureToFile(halves(), name);
        Assert.False(File.Exists(outside));
        // A readable JPEG now waits at the outside path, so the null below comes from refusing the
        // name and not from a missing file.
        File.WriteAllBytes(outside, _handler.ImageCodec!.EncodeJpg(halves().Image));
        Assert.Null(_handler.LoadTextureFromFile(name));
        // One line is for the refused save and one for the refused read.
        Assert.Equal(2, log.Count("leads out of the data folder"));
    }

    [Fact]
    public void WithoutACodecNothingIsWrittenAndTheReadSaysWhy()
    {
        using var log = new LogCapture();
        var handler = new CodecLessHandler(_data);
        var path = handler.GetPathForFile("shot.jpg");
        // The handler with a codec writes this file, so the failed read below can't be blamed on
        // its content.
        File.WriteAllBytes(path, _handler.ImageCodec!.EncodeJpg(halves().Image));

        handler.SaveTextureToFile(halves(), handler.GetPathForFile("other.jpg"));
        // The save before it failed for want of a codec, so this call must find nothing to write:
        // shot.jpg stays the only file.
        handler.SaveLatestBytesArrayFromBuffer();
        Assert.Null(handler.LoadTextureFromFile(path));

        Assert.Equal(["shot.jpg"], Directory.EnumerateFiles(_data).Select(Path.GetFileName));
        Assert.Equal(2, log.Count("no image codec"));
    }

    // A run without a window whose program gave no codec.
    private sealed class CodecLessHandler(string folder) : BinarySaveDataHandlerBase_core(folder, new MemoryPreferenceStore())
    {
        public override IImageCodec? ImageCodec => null;
    }

    [Fact]
    public void NoTextureOrNoPathWritesNothing()
    {
        _handler.SaveTextureToFile(null, _handler.GetPathForFile("none.jpg"));
        _handler.SaveTextureToFile(halves(), "");
        // Folders count as entries too, so an empty path or a null texture must not even leave a
        // new subfolder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data));
        Assert.Null(_handler.LoadTextureFromFile(""));
    }
}
