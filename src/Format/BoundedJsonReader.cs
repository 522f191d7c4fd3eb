using Newtonsoft.Json;

namespace Pelmor.Format;

/// <summary>Reads save text and stops as soon as it holds more values, or a longer list, than a save can: a finished
/// game's save has about half a million values and no list longer than a few thousand, so a text far past either is
/// refused before it is built into objects.</summary>
internal sealed class BoundedJsonReader : JsonTextReader
{
    private readonly Stack<int> _arrayItems = new();
    private readonly Stack<bool> _inArray = new();
    private long _values;

    public BoundedJsonReader(TextReader reader) : base(reader)
    {
    }

    public override bool Read()
    {
        if (!base.Read())
            return false;
        switch (TokenType)
        {
            case JsonToken.StartObject or JsonToken.StartArray or JsonToken.StartConstructor:
                CountValue();
                _inArray.Push(TokenType == JsonToken.StartArray);
                _arrayItems.Push(0);
                break;
            case JsonToken.EndObject or JsonToken.EndArray or JsonToken.EndConstructor:
                if (_inArray.Count > 0)
                {
                    _inArray.Pop();
                    _arrayItems.Pop();
                }
                break;
            case JsonToken.PropertyName or JsonToken.Comment:
                break;
            default:
                CountValue();
                break;
        }
        return true;
    }

    private void CountValue()
    {
        if (++_values > ModelSerializer.MaxSaveValues)
            throw new SaveFormatException("The save holds more than the " + ModelSerializer.MaxSaveValues + " values a save can have");
        if (_inArray.Count == 0 || !_inArray.Peek())
            return;
        var items = _arrayItems.Pop() + 1;
        _arrayItems.Push(items);
        if (items > ModelSerializer.MaxListItems)
            throw new SaveFormatException("The save holds a list of more than the " + ModelSerializer.MaxListItems + " items a save can have");
    }
}
