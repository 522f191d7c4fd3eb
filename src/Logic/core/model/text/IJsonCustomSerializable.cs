/// <summary>A record stored as the flat dictionary text; it also offers a public constructor taking its dictionary.</summary>
public interface IJsonCustomSerializable
{
    /// <summary>The record's dictionary, values already in value text.</summary>
    Dictionary<string, string> toDict();
}
