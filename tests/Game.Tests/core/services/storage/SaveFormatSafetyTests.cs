/*
 * Checks what the model serializer refuses to read and that what it writes is stable. Most tests
 * hand JSON text to the shared default serializer and expect a SaveFormatException, often with a
 * given reason in its message. Forged texts are made by writing a real model and replacing one
 * type name with a regular expression, so everything else in them stays valid. The remaining tests
 * compare a reused serializer with fresh ones, and the refusal of a short text with that of the
 * same text padded to a long one.
 */
using System.Text;
using Pelmor.Format;
using Pelmor.Managers;

namespace Pelmor.Tests.Core.Services.Storage;

/// <summary>Save text can come from a downloaded feedback save or a peer: only the model's own types may be named in it.</summary>
public sealed class SaveFormatSafetyTests
{
    /// <summary>
    /// Asking for object puts no limit on the type, so a refusal must come from the serializer's
    /// check of the text itself. The exception is returned so that callers can look at its message.
    /// </summary>
    private static SaveFormatException refused(string json) =>
        Assert.Throws<SaveFormatException>(() => ModelSerializer.Default.FromBytes<object>(Encoding.UTF8.GetBytes(json)));

    /// <summary>
    /// The list case has a harmless outer type and a foreign type argument, so the names inside a
    /// generic type must be checked as well. The last case names a delegate type.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\":\"System.Diagnostics.Process, System.Diagnostics.Process\",\"StartInfo\":{}}")]
    [InlineData("{\"$type\":\"System.Windows.Data.ObjectDataProvider, PresentationFramework\",\"MethodName\":\"Start\"}")]
    [InlineData("{\"$type\":\"System.IO.FileInfo, System.Private.CoreLib\",\"fileName\":\"/etc/passwd\"}")]
    [InlineData("{\"$type\":\"System.Collections.Generic.List`1[[System.IO.FileInfo, System.Private.CoreLib]], System.Private.CoreLib\",\"$values\":[]}")]
    [InlineData("{\"$type\":\"Evil.Payload, Evil.Assembly\"}")]
    [InlineData("{\"$type\":\"System.Action, System.Private.CoreLib\"}")]
    public void Types_outside_the_model_are_refused_with_a_clear_error(string json) =>
        Assert.Contains("not part of the game model", refused(json).Message);

    [Fact]
    public void A_model_type_read_before_is_still_refused_under_an_assembly_it_is_not_in()
    {
        var text = Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(new SaveData()));
        // This read makes the serializer meet the type under its right assembly first. If it then
        // remembered types by class name alone, the forged text below would get through.
        ModelSerializer.Default.FromBytes<SaveData>(Encoding.UTF8.GetBytes(text));
        var forged = System.Text.RegularExpressions.Regex.Replace(text, "(\"\\$type\":\"Pelmor\\.Managers\\.SaveData), [^\"]*\"", "$1, Evil.Assembly\"");

        // If the pattern matched nothing, the forged text would equal the real one; this check
        // keeps such a test from proving nothing.
        Assert.NotEqual(text, forged);
        Assert.Contains("not part of the game model", refused(forged).Message);
    }

    /// <summary>
    /// The first text stops inside an open object and the second is no JSON. The third is valid
    /// JSON but holds no object, and is refused all the same.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\":\"Pelmor.Managers.SaveData, Pelmor.Game\",\"SavedInt\":{\"a\":")]
    [InlineData("<!DOCTYPE html><html></html>")]
    [InlineData("null")]
    public void Damaged_text_is_refused(string json) => refused(json);

    [Fact]
    public void A_value_in_an_object_slot_keeps_its_type_and_may_not_name_a_foreign_one()
    {
        var data = new Pelmor.Logic.NewGameData_core { GameName = "G" };
        data.SetGameNetworkMode(Pelmor.Logic.GameNetworkMode.Online);
        var text = Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(data));
        Assert.Equal(Pelmor.Logic.GameNetworkMode.Online, ModelSerializer.Default.FromBytes<Pelmor.Logic.NewGameData_core>(Encoding.UTF8.GetBytes(text)).GameNetworkMode);
        // Only the type name kept beside the value changes. In the replacement, "$$" writes one
        // dollar sign, so the property is still called $valueType.
        var forged = System.Text.RegularExpressions.Regex.Replace(text, "\"\\$valueType\":\"[^\"]*\"", "\"$$valueType\":\"System.IO.FileInfo, System.Private.CoreLib\"");
        Assert.NotEqual(text, forged);
        Assert.Throws<SaveFormatException>(() => ModelSerializer.Default.FromBytes<Pelmor.Logic.NewGameData_core>(Encoding.UTF8.GetBytes(forged)));
    }

    /// <summary>
    /// Each case breaks one limit alone. One list of 1,000,000 zeros is too long by itself; 2,100
    /// lists of 1,000 are each short but hold 2,100,000 zeros together, over the limit of 2,000,000
    /// values.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 1, "a list of more than")]
    [InlineData(1_000, 2_100, "more than the 2000000 values")]
    public void Text_with_more_values_or_a_longer_list_than_a_save_can_have_is_refused_as_it_is_read(int listItems, int lists, string reason)
    {
        var list = "[" + string.Join(",", Enumerable.Repeat("0", listItems)) + "]";
        var json = "[" + string.Join(",", Enumerable.Repeat(list, lists)) + "]";

        Assert.Contains(reason, refused(json).Message);
    }

    [Fact]
    public void A_type_that_exists_but_is_of_another_kind_is_refused()
    {
        // SaveData is a name the serializer accepts, as the earlier test reads it, so this refusal
        // comes from its not fitting the requested type.
        var bytes = ModelSerializer.Default.ToBytes(new SaveData());
        Assert.Throws<SaveFormatException>(() => ModelSerializer.Default.FromBytes<Pelmor.Managers.ScriptableMetaData>(bytes));
    }

    // One serializer writes save after save (its reference table kept between them): each text numbers its own objects
    // from the start, the same as a serializer that never wrote before.
    [Fact]
    public void Saves_written_one_after_another_are_those_of_a_fresh_serializer()
    {
        var early = Pelmor.ControllersAndViews.Board.BoardScene.MidGameModel(workersOnBoard: 0);
        var late = Pelmor.ControllersAndViews.Board.BoardScene.MidGameModel(workersOnBoard: 3);
        // Every call builds a new binder and a new serializer with the default settings, so
        // nothing is carried over from earlier writes.
        ModelSerializer fresh() => new(new ModelSerializationBinder(ModelSerializer.DefaultModelAssemblies(), ModelSerializer.DefaultExtraTypes(),
            ModelSerializer.DefaultSavedNames()), ModelSerializer.DefaultUnsavedFieldTypes());
        var serializer = fresh();

        // The order matters: entries left from the fuller model would show in the text of the
        // smaller one, and the third write shows that the first text can be had again. ToArray
        // runs the writes once, in this order.
        var texts = new[] { late, early, late }.Select(m => serializer.ToBytes(m)).ToArray();

        Assert.Equal(fresh().ToBytes(late), texts[0]);
        Assert.Equal(fresh().ToBytes(early), texts[1]);
        Assert.Equal(texts[0], texts[2]);
        // Without a reference in the text, the equal results would say nothing about the numbering
        // of objects.
        Assert.Contains("\"$ref\"", Encoding.UTF8.GetString(texts[1]));
    }

    // A short text is read whole and a long one through a stream: a fault of the text is refused with the same reason
    // either way (the long one is the short one with spaces after its end, so only the reader's position differs).
    [Theory]
    [InlineData(new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' }, "not text")]
    [InlineData(new byte[] { (byte)'{', (byte)'}', (byte)'{', (byte)'}' }, "Additional text")]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':' }, "damaged")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' }, "damaged")]
    public void A_short_and_a_long_text_with_the_same_fault_are_refused_for_the_same_reason(byte[] text, string reason)
    {
        // Spaces after the end of JSON add no fault of their own; 64 KiB of them only make the
        // text long enough for the stream.
        var padded = text.Concat(Enumerable.Repeat((byte)' ', 64 * 1024)).ToArray();

        var shortRefusal = Assert.Throws<SaveFormatException>(() => ModelSerializer.Default.FromBytes<object>(text));
        var longRefusal = Assert.Throws<SaveFormatException>(() => ModelSerializer.Default.FromBytes<object>(padded));

        Assert.Contains(reason, shortRefusal.Message);
        Assert.Equal(withoutPosition(shortRefusal.Message), withoutPosition(longRefusal.Message));
    }

    /// <summary>
    /// Drops the number and keeps the word, so "position 12" and "position 0" both become
    /// "position" and the rest of the message is compared exactly.
    /// </summary>
    private static string withoutPosition(string message) => System.Text.RegularExpressions.Regex.Replace(message, @"position \d+", "position");
}
