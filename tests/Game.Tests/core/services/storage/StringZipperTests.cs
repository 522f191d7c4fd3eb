/*
 * Checks that StringZipper_core gives back the text it packed, as bytes and as base64, and that
 * input it cannot accept unpacks to empty text instead of an exception. The last test chains it
 * with SavedGamesManager: one manager turns a model into text, the text is packed and unpacked,
 * and a second manager reads it back.
 */
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

public sealed class StringZipperTests
{
    [Theory]
    [InlineData("")]
    [InlineData("plain ascii")]
    [InlineData("zażółć gęślą jaźń 日本語")]
    public void Unzip_gives_back_what_zip_was_given(string text)
    {
        var zipped = StringZipper_core.Zip(text);
        // 31 and 139 are 0x1F 0x8B, the gzip magic number, so even empty text must pack to a gzip
        // stream.
        Assert.Equal([31, 139], zipped.Take(2));
        Assert.Equal(text, StringZipper_core.Unzip(zipped));
    }

    [Fact]
    public void Texts_longer_than_one_chunk_survive()
    {
        var text = string.Concat(Enumerable.Range(0, 2000).Select(i => i + "ą,"));
        Assert.Equal(text, StringZipper_core.UnzipFromBase64(StringZipper_core.ZipToBase64(text)));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("aGVsbG8gd29ybGQ=")]
    [InlineData("")]
    public void Received_text_that_is_no_packed_save_unpacks_to_empty_text(string received) =>
        Assert.Equal("", StringZipper_core.UnzipFromBase64(received));

    [Fact]
    public void A_stream_that_unpacks_past_the_cap_is_refused()
    {
        // One character over the cap, yet a run of one repeated character packs to under a million
        // bytes, so the packed length alone does not reveal the unpacked size.
        var bomb = StringZipper_core.Zip(new string('0', StringZipper_core.MaxUnzippedBytes + 1));
        Assert.True(bomb.Length < 1_000_000);
        Assert.Equal("", StringZipper_core.Unzip(bomb));
    }

    [Fact]
    public void The_packed_online_save_of_a_game_in_play_brings_the_same_game_back()
    {
        var model = SavedGames.MidGame(seed: 23);
        var manager = new SavedGamesManager(new BinarySaveDataHandlerBase_core(Path.GetTempPath(), new MemoryPreferenceStore()));
        var packed = StringZipper_core.ZipToBase64(manager.GetStringFromGameModel(model));
        var fresh = new SavedGamesManager(new BinarySaveDataHandlerBase_core(Path.GetTempPath(), new MemoryPreferenceStore()));
        var back = (GameModel)fresh.GetGameModelFromString(StringZipper_core.UnzipFromBase64(packed))!;
        back.InitializeAfterLoadFromSave();
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint(back));
    }
}
