using System.Collections.ObjectModel;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Pelmor.Logic;

public static partial class Extensions
{
    /// <summary>Key, inside a nested record's dictionary, naming the concrete class to create.</summary>
    public const string ClassKey = "classKey";

    /// <summary>Opening marker of a byte-array value.</summary>
    public const string byteArrayStart = "bytearrstart";

    /// <summary>Closing marker of a byte-array value.</summary>
    public const string byteArrayStop = "bytearraystop";

    /// <summary>Suffix of the key of a byte-array entry.</summary>
    public const string byteArrayKeySuffix = "_BA";

    private static readonly char[] _illegalCharacters = [',', '[', ']', '{', '}', ':'];

    // [\s\S] in place of (.|\s): the two alternatives overlapped on white space and backtracked exponentially.
    private static readonly Regex byteArrayEntryRegex = BoundedRegex_core.Create(@",?""\w*_BA"":bytearrstart([\s\S]*?)bytearraystop");
    private static readonly Regex byteArrayKeyRegex = BoundedRegex_core.Create(@"""\w*_BA""");
    private static readonly Regex byteArrayValueRegex = BoundedRegex_core.Create(@"bytearrstart([\s\S]*?)bytearraystop");
    private static readonly Regex shortJsonRegex = BoundedRegex_core.Create(@"(""(?:[^""\\]|\\.)*"")|\s+");

    private static readonly ConcurrentConstructorCache _recordConstructors = new();

    /// <summary>The dictionary text: "{", the entries "\"key\":value" joined by ",", "}".</summary>
    public static string FromDictionaryToJson(IEnumerable<KeyValuePair<string, string>> dictionary)
    {
        var text = new StringBuilder("{");
        var first = true;
        foreach (var (key, value) in dictionary)
        {
            if (!first)
                text.Append(',');
            first = false;
            text.Append('"').Append(key).Append("\":").Append(value);
        }
        return text.Append('}').ToString();
    }

    /// <summary>Stores the value's text under the key; an absent value or a present key only warns.</summary>
    public static void AddObject<T>(this IDictionary<string, string> dictionary, string key, T? value)
    {
        if (value is null)
        {
            PlatformConsole_core.LogWarning("an element that is null was to be written");
            return;
        }
        if (dictionary.ContainsKey(key))
        {
            PlatformConsole_core.LogWarning("the key is already in the dictionary: " + key);
            return;
        }
        switch (value)
        {
            case int or long or byte:
                dictionary[key] = Convert.ToString(value, CultureInfo.InvariantCulture)!;
                return;
            case string text:
                dictionary[key] = addQuota(text);
                return;
            case bool flag:
                dictionary[key] = addQuota(flag ? "True" : "False");
                return;
            case Enum enumValue:
                dictionary[key] = "[" + enumValue + "]";
                return;
            case IJsonCustomSerializable record:
                dictionary[key] = FromDictionaryToJson(record.toDict());
                return;
            case Type type:
                dictionary[key] = addQuota(type.FullName ?? type.Name);
                return;
        }
        if (value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            PlatformConsole_core.LogError("this is a list: call AddList instead of AddObject");
            return;
        }
        PlatformConsole_core.LogError("parsujesz nieznany typ");
        dictionary[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
    }

    /// <summary>Stores the list text under the key.</summary>
    /// <exception cref="ArgumentException">The key is already present.</exception>
    public static void AddList<T>(this IDictionary<string, string> dictionary, string key, List<T>? list)
    {
        if (list is null)
        {
            PlatformConsole_core.LogWarning("an element that is null was to be written");
            return;
        }
        dictionary.Add(key, isListValueType(typeof(T), true) ? FromListToJson(list) : FromCustomListToJson(list));
    }

    /// <summary>Stores the nested list text under the key.</summary>
    /// <exception cref="ArgumentException">The key is already present.</exception>
    public static void AddListOfList<T>(this IDictionary<string, string> dictionary, string key, IEnumerable<ReadOnlyCollection<T>?>? lists)
    {
        if (lists is null)
        {
            PlatformConsole_core.LogWarning("an element that is null was to be written");
            return;
        }
        var type = typeof(T);
        string value;
        if (type == typeof(int) || type == typeof(string) || type == typeof(float) || type == typeof(bool) || type.IsEnum || type == typeof(Type))
            value = "[" + string.Join(",", lists.Where(l => l is not null).Select(l => FromListToJson(l!))) + "]";
        else if (typeof(IJsonCustomSerializable).IsAssignableFrom(type))
            value = "[" + string.Join(",", lists.Select(l => FromCustomListToJson(l ?? throw new ArgumentException("An inner list is missing.", nameof(lists))))) + "]";
        else
        {
            PlatformConsole_core.LogError("Nieznany typ = TODO?");
            return;
        }
        dictionary.Add(key, value);
    }

    /// <summary>"[" + each element's plain text joined by "," + "]".</summary>
    public static string FromListToJson<T>(IEnumerable<T> list) => "[" + string.Join(",", list.Select(elementText)) + "]";

    /// <summary>"[" + the dictionary text of each record element joined by "," + "]"; other elements are left out.</summary>
    public static string FromCustomListToJson<T>(IEnumerable<T> list) =>
        "[" + string.Join(",", list.OfType<IJsonCustomSerializable>().Select(r => FromDictionaryToJson(r.toDict()))) + "]";

    /// <summary>The text without double quotes, between two double quotes.</summary>
    public static string addQuota(string? text) => "\"" + (text ?? string.Empty).Replace("\"", string.Empty) + "\"";

    /// <summary>Adds a byte-array entry under key + "_BA" unless the text is missing or the key is present.</summary>
    public static void AddByteArrayFormatedString(this IDictionary<string, string> dictionary, string key, string? byteArrayText)
    {
        if (byteArrayText is null || dictionary.ContainsKey(key))
            return;
        dictionary[key + byteArrayKeySuffix] = byteArrayStart + byteArrayText + byteArrayStop;
    }

    /// <summary>The element texts of a bracketed text, split at top-level commas, without double quotes.</summary>
    public static List<string> FromJsonToStringList(string? text)
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(text) || text.Length < 3)
            return result;
        var depth = 0;
        var start = 1;
        for (var i = 1; i < text.Length - 1; i++)
        {
            switch (text[i])
            {
                case '[' or '{':
                    depth++;
                    break;
                case ']' or '}':
                    depth--;
                    break;
                case ',' when depth == 0:
                    result.Add(withoutQuotes(text, start, i));
                    start = i + 1;
                    break;
            }
        }
        result.Add(withoutQuotes(text, start, text.Length - 1));
        return result;
    }

    /// <summary>Splits a dictionary text into a new dictionary; any failure gives an empty one and a console error.</summary>
    public static Dictionary<string, string> FromJsonToDictionary(string? text)
    {
        var dictionary = new Dictionary<string, string>();
        if (string.IsNullOrEmpty(text))
            return dictionary;
        try
        {
            checkLength(text);
            var rest = removeByteArrayEntries(text, out var entries);
            foreach (var element in FromJsonToStringList(rest))
            {
                var colon = element.IndexOf(':');
                if (colon < 0)
                    throw new FormatException("An entry without a colon.");
                dictionary.Add(element[..colon], element[(colon + 1)..]);
            }
            addByteArraysToDictionary(entries, dictionary);
            return dictionary;
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException or RegexMatchTimeoutException)
        {
            PlatformConsole_core.LogError("An exception while building the dictionary.");
            return new Dictionary<string, string>();
        }
    }

    /// <summary>The text without its byte-array entries, which are returned in order.</summary>
    /// <exception cref="ArgumentException">The text is longer than the cap.</exception>
    /// <exception cref="RegexMatchTimeoutException">The pattern ran out of time.</exception>
    public static string removeByteArrayEntries(string? text, out BetterList<string> entries)
    {
        entries = new BetterList<string>();
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        checkLength(text);
        var found = entries;
        return byteArrayEntryRegex.Replace(text, match =>
        {
            found.Add(match.Value);
            return string.Empty;
        });
    }

    /// <summary>Adds each cut-out byte-array entry under its plain key; entries whose key or value comes out empty are skipped.</summary>
    public static void addByteArraysToDictionary(BetterList<string>? entries, IDictionary<string, string>? dictionary)
    {
        if (entries is null || dictionary is null)
            return;
        foreach (var entry in entries)
        {
            var keyMatch = byteArrayKeyRegex.Match(entry);
            var valueMatch = byteArrayValueRegex.Match(entry);
            if (!keyMatch.Success || !valueMatch.Success)
                continue;
            var quotedKey = keyMatch.Value.Replace("\"", string.Empty);
            var key = quotedKey.Length >= byteArrayKeySuffix.Length ? quotedKey[..^byteArrayKeySuffix.Length] : string.Empty;
            var value = valueMatch.Value[byteArrayStart.Length..^byteArrayStop.Length];
            if (key.Length == 0 || value.Length == 0)
                continue;
            dictionary.Add(key, value);
        }
    }

    /// <summary>Reads a value text as a <typeparamref name="T"/>.</summary>
    /// <exception cref="FormatException">An integer text does not parse.</exception>
    /// <exception cref="ArgumentException">An enumeration name is not defined.</exception>
    public static T? fromString2Object<T>(string text) => (T?)fromString2Object(typeof(T), text);

    /// <summary>Reads the value under the key; a missing dictionary or key gives the default with a message.</summary>
    public static T? initObject<T>(this IReadOnlyDictionary<string, string>? dictionary, string key)
    {
        if (dictionary is null)
        {
            PlatformConsole_core.LogError("Null param");
            return default;
        }
        if (!dictionary.TryGetValue(key, out var value))
        {
            if (!TestHelper_core.IsTestingMode())
                PlatformConsole_core.LogWarning("The key is not in the dictionary: " + key);
            return default;
        }
        var type = typeof(T);
        if (type == typeof(int) || type == typeof(long) || type == typeof(string) || type == typeof(bool) || type == typeof(float) ||
            type.IsEnum || typeof(IJsonCustomSerializable).IsAssignableFrom(type))
            return fromString2Object<T>(value);
        if (type == typeof(Type))
            PlatformConsole_core.LogError("Use initType to read a Type!");
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            PlatformConsole_core.LogError("This type cannot be read. To read a list, use initList<T> instead of initObject<List<T>>");
        else
            PlatformConsole_core.LogError("Parsujesz nieznany typ!");
        return default;
    }

    /// <summary>Reads the list under the key.</summary>
    /// <exception cref="KeyNotFoundException">The key is missing.</exception>
    public static List<T> initList<T>(this IReadOnlyDictionary<string, string>? dictionary, string key)
    {
        if (dictionary is null)
        {
            PlatformConsole_core.LogError("Null param");
            return new List<T>();
        }
        return FromJsonToStringList(dictionary[key]).Select(text => fromString2Object<T>(text)!).ToList();
    }

    /// <summary>Reads the nested list under the key.</summary>
    /// <exception cref="KeyNotFoundException">The key is missing.</exception>
    public static List<ReadOnlyCollection<T>> initListOfList<T>(this IReadOnlyDictionary<string, string>? dictionary, string key)
    {
        if (dictionary is null)
        {
            PlatformConsole_core.LogError("Null param");
            return new List<ReadOnlyCollection<T>>();
        }
        return FromJsonToStringList(dictionary[key])
            .Select(inner => FromJsonToStringList(inner).Select(text => fromString2Object<T>(text)!).ToList().AsReadOnly())
            .ToList();
    }

    /// <summary>Reads a type value under the key, resolved through the registry of named types.</summary>
    public static Type? initType<T>(this IReadOnlyDictionary<string, string>? dictionary, string key)
    {
        if (dictionary is null)
        {
            PlatformConsole_core.LogError("Null param");
            return null;
        }
        if (!dictionary.TryGetValue(key, out var name))
        {
            PlatformConsole_core.LogWarning("The key is not in the dictionary: " + key);
            return null;
        }
        var type = NamedTypeRegistry_core.FindType(name);
        if (type is null || !typeof(T).IsAssignableFrom(type))
            PlatformConsole_core.LogError("Nieporawny typ! Oczekiwany typ: " + typeof(T).FullName);
        return type;
    }

    /// <summary>Reads a list of type values; the first that is not a <typeparamref name="T"/> empties the list.</summary>
    /// <exception cref="KeyNotFoundException">The key is missing.</exception>
    public static List<Type> initTypeList<T>(this IReadOnlyDictionary<string, string>? dictionary, string key)
    {
        var result = new List<Type>();
        if (dictionary is null)
        {
            PlatformConsole_core.LogError("Null param");
            return result;
        }
        foreach (var name in FromJsonToStringList(dictionary[key]))
        {
            var type = NamedTypeRegistry_core.FindType(name);
            if (type is null || !typeof(T).IsAssignableFrom(type))
            {
                PlatformConsole_core.LogError("Nieporawny typ! Oczekiwany typ: " + typeof(T).FullName);
                result.Clear();
                return result;
            }
            result.Add(type);
        }
        return result;
    }

    /// <summary>Removes white space outside double-quoted parts.</summary>
    public static string GetShortJSON(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? string.Empty;
        try
        {
            checkLength(text);
            return shortJsonRegex.Replace(text, match => match.Groups[1].Value);
        }
        catch (Exception exception) when (exception is ArgumentException or RegexMatchTimeoutException)
        {
            PlatformConsole_core.LogError("An exception while building the dictionary.");
            return text;
        }
    }

    /// <summary>Removes , [ ] { } : from the double-quoted parts of the text.</summary>
    public static string GetRemoveSpecialCharactersFromJSON(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? string.Empty;
        var pieces = text.Split('"');
        if (pieces.Length == 1)
            return text;
        var removedAny = false;
        for (var i = 1; i < pieces.Length; i += 2)
        {
            pieces[i] = RemoveIllegalCharactersFromString(pieces[i], out var removed) ?? string.Empty;
            removedAny |= removed;
        }
        return removedAny ? string.Join("\"", pieces) : text;
    }

    /// <summary>The text without any of , [ ] { } : ; the flag tells whether something was removed.</summary>
    public static string? RemoveIllegalCharactersFromString(string? text, out bool removedAny)
    {
        removedAny = false;
        if (string.IsNullOrEmpty(text) || text.IndexOfAny(_illegalCharacters) < 0)
            return text;
        removedAny = true;
        return string.Concat(text.Where(c => Array.IndexOf(_illegalCharacters, c) < 0));
    }

    /// <summary>Whether the type has a value text of its own or is a dictionary-text record.</summary>
    public static bool CheckIfTypeIsCustomSerializable(Type type) =>
        type == typeof(int) || type == typeof(string) || type == typeof(bool) || type == typeof(Type) || type.IsEnum ||
        typeof(IJsonCustomSerializable).IsAssignableFrom(type);

    private static object? fromString2Object(Type type, string text)
    {
        if (type == typeof(int))
            return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (type == typeof(byte))
            return byte.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (type == typeof(long))
            return long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (type == typeof(string))
            return text;
        if (type == typeof(bool))
            return string.Equals(text, "True", StringComparison.Ordinal);
        if (type == typeof(float))
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                return number;
            PlatformConsole_core.LogWarning("Problem z parsowanie floata");
            return 0f;
        }
        if (type == typeof(Type))
            return NamedTypeRegistry_core.FindType(text);
        if (type.IsEnum)
        {
            var name = text.StartsWith('[') && text.EndsWith(']') && text.Length >= 2 ? text[1..^1] : text;
            return Enum.Parse(type, name);
        }
        if (typeof(IJsonCustomSerializable).IsAssignableFrom(type))
            return readRecord(type, text);
        PlatformConsole_core.LogError("parsujesz nieznany typ");
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    // Only classes on the allow-list may be created from a name found in text; an unknown name is a failure,
    // never an instance of some other class.
    private static IJsonCustomSerializable? readRecord(Type declared, string text)
    {
        var dictionary = FromJsonToDictionary(text);
        var target = declared;
        if (dictionary.TryGetValue(ClassKey, out var className))
        {
            var named = NamedTypeRegistry_core.FindType(className);
            if (named is null || !declared.IsAssignableFrom(named) || named.IsAbstract)
            {
                PlatformConsole_core.LogError("A class name was written but is not known: " + className +
                    ". Oczekiwany typ: " + declared.FullName);
                return null;
            }
            target = named;
            var registered = NamedTypeRegistry_core.CreateRecord(target, dictionary);
            if (registered is null)
                PlatformConsole_core.LogError("The class has no registered factory: " + className);
            return registered;
        }
        return NamedTypeRegistry_core.CreateRecord(target, dictionary) ?? _recordConstructors.Create(target, dictionary);
    }

    private static bool isListValueType(Type type, bool withLongAndByte) =>
        type == typeof(int) || type == typeof(string) || type == typeof(bool) || type.IsEnum || type == typeof(Type) ||
        type == typeof(float) || (withLongAndByte && (type == typeof(long) || type == typeof(byte)));

    private static string elementText<T>(T element) => element switch
    {
        null => string.Empty,
        string text => addQuota(text),
        bool flag => flag ? "True" : "False",
        float number => number.ToString("R", CultureInfo.InvariantCulture),
        Type type => type.FullName ?? type.Name,
        _ => Convert.ToString(element, CultureInfo.InvariantCulture) ?? string.Empty,
    };

    private static string withoutQuotes(string text, int start, int end) => text[start..end].Replace("\"", string.Empty);

    private static void checkLength(string text)
    {
        if (text.Length > BoundedRegex_core.MaxDictionaryTextLength)
            throw new ArgumentException("The dictionary text is longer than " + BoundedRegex_core.MaxDictionaryTextLength + " characters.");
    }

    /// <summary>Public dictionary constructors of declared record classes, found once per class.</summary>
    private sealed class ConcurrentConstructorCache
    {
        private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ConstructorInfo?> _constructors = new();

        public IJsonCustomSerializable? Create(Type type, Dictionary<string, string> dictionary)
        {
            var constructor = _constructors.GetOrAdd(type, t => t.IsAbstract ? null : t.GetConstructor([typeof(Dictionary<string, string>)]));
            if (constructor is null)
            {
                PlatformConsole_core.LogError("parsujesz nieznany typ");
                return null;
            }
            return (IJsonCustomSerializable)constructor.Invoke([dictionary]);
        }
    }
}
