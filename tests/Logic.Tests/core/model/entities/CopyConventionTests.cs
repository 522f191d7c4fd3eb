using System.Reflection;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Core.Model.Entities;

/// <summary>The deep-copy convention holds for every record class of the logic assembly.</summary>
public sealed class CopyConventionTests
{
    public static TheoryData<string> CopyableClasses()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(Entity_core).Assembly.GetTypes()
                     .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(ICopyable_core<object>).IsAssignableFrom(t))
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
            data.Add(type.FullName!);
        return data;
    }

    [Theory]
    [MemberData(nameof(CopyableClasses))]
    public void EveryConcreteRecordCopiesItselfAsItsOwnClass(string typeName)
    {
        var type = typeof(Entity_core).Assembly.GetType(typeName)!;

        var getCopy = type.GetMethod("GetCopy", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        Assert.NotNull(getCopy);
        // A class that inherits its base's copy would be copied as the base class and lose its own fields.
        Assert.Equal(type, getCopy!.DeclaringType);
    }
}
