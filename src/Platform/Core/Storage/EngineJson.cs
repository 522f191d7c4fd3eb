using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Storage;

/// <summary>JSON for game data and stored settings: public and [Serialized] fields are the keys, enums are integers, no type names.</summary>
/// <remarks>Properties are not written or read. Missing keys keep the defaults; unknown keys are ignored.</remarks>
public static class EngineJson
{
    private static readonly JsonSerializerOptions Compact = CreateOptions(false);
    private static readonly JsonSerializerOptions Indented = CreateOptions(true);

    /// <summary>The fields of a value as JSON.</summary>
    public static string ToJson(object? value, bool pretty = false) =>
        value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), pretty ? Indented : Compact);

    /// <summary>A new object from JSON, or null (and a log line) when the text is malformed.</summary>
    public static T? FromJson<T>(string? text) where T : class => FromJson(text, typeof(T)) as T;

    /// <summary>A new object of a type from JSON, or null (and a log line) when the text is malformed.</summary>
    public static object? FromJson(string? text, Type type)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"Empty JSON for {type.Name}.");
            return null;
        }
        try { return JsonSerializer.Deserialize(text, type, Compact); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Malformed JSON for {type.Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the keys present in the JSON into an existing object; false (and a log line) when malformed.</summary>
    public static bool FromJsonOverwrite(string? text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        try
        {
            using var doc = JsonDocument.Parse(text ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The JSON is not an object.");
            var fields = ObjectCloner.DataFields(target.GetType(), null).ToDictionary(f => f.Name, StringComparer.Ordinal);
            var values = new List<(FieldInfo, object?)>();
            foreach (var member in doc.RootElement.EnumerateObject())
                if (fields.TryGetValue(member.Name, out var f)) values.Add((f, member.Value.Deserialize(f.FieldType, Compact)));
            // Everything parsed before anything is written, so a bad value leaves the target untouched.
            foreach (var (f, v) in values) f.SetValue(target, v);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Malformed JSON for {target.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyFields = true,
            WriteIndented = indented,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        };
        options.MakeReadOnly();
        return options;
    }

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var member = info.Properties[i].AttributeProvider;
            if (member is PropertyInfo || (member is FieldInfo fi && fi.IsDefined(typeof(NonSerializedAttribute)))) info.Properties.RemoveAt(i);
        }
        for (var t = info.Type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || !f.IsDefined(typeof(SerializedAttribute))) continue;
                var p = info.CreateJsonPropertyInfo(f.FieldType, f.Name);
                p.Get = f.GetValue;
                p.Set = f.SetValue;
                info.Properties.Add(p);
            }
        }
    }
}
