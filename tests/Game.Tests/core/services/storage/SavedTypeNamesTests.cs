using System.Text;
using Pelmor.Format;
using Pelmor.Managers;

namespace Pelmor.Tests.Core.Services.Storage;

/// <summary>The game was one assembly, Pelmor.Game, when the saves on players' disks were written: a type that has moved
/// to one of the rooms' assemblies since is still read from the name those saves give it, and written under it.</summary>
public sealed class SavedTypeNamesTests
{
    // As the single-assembly game wrote it.
    private const string OldSave =
        "{\"$id\":\"1\",\"$type\":\"Pelmor.Managers.SaveData, Pelmor.Game\",\"SaveData.<SavedInt>k__BackingField\":{\"$id\":\"2\",\"volume\":7}," +
        "\"SaveData.<SavedFloat>k__BackingField\":{\"$id\":\"3\",\"zoom\":1.5},\"SaveData.<SavedString>k__BackingField\":{\"$id\":\"4\",\"name\":\"Ana\"}}";

    [Fact]
    public void A_save_written_when_the_game_was_one_assembly_reads_back_whole_and_is_written_as_before()
    {
        var read = ModelSerializer.Default.FromBytes<object>(Encoding.UTF8.GetBytes(OldSave));

        var data = Assert.IsType<SaveData>(read);
        Assert.Equal(7, data.SavedInt["volume"]);
        Assert.Equal(1.5f, data.SavedFloat["zoom"]);
        Assert.Equal("Ana", data.SavedString["name"]);
        Assert.NotEqual("Pelmor.Game", typeof(SaveData).Assembly.GetName().Name);
        // Written again, it is the same text: an older build still reads it.
        Assert.Equal(OldSave, Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(data)));
    }

    public static TheoryData<string, bool> Names => new()
    {
        // the type name in the save, and whether it is read
        { "Pelmor.Managers.SaveData, Pelmor.Game", true },
        { typeof(SaveData).FullName + ", " + typeof(SaveData).Assembly.GetName().Name, true },
        { "System.Collections.Generic.List`1[[Pelmor.Managers.SaveData, Pelmor.Game]], System.Private.CoreLib", true },
        // The old assembly name opens only the moved types, not the rest of the assembly they moved to.
        { "Pelmor.Managers.AppEnvironment, Pelmor.Game", false },
        { typeof(ModelSerializer).FullName + ", " + typeof(SaveData).Assembly.GetName().Name, false },
        { "Pelmor.App.PelmorApp, Pelmor.Game", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Only_the_moved_types_answer_to_their_old_names(string typeName, bool read)
    {
        var body = typeName.StartsWith("System.", StringComparison.Ordinal) ? ",\"$values\":[]" : "";
        var bytes = Encoding.UTF8.GetBytes("{\"$type\":\"" + typeName + "\"" + body + "}");

        if (read)
            Assert.NotNull(ModelSerializer.Default.FromBytes<object>(bytes));
        else
            Assert.Contains("not part of the game model", Assert.Throws<SaveFormatException>(() => ModelSerializer.Default.FromBytes<object>(bytes)).Message);
    }
}
