using System.Reflection;
using System.Text;
using Newtonsoft.Json;

namespace Pelmor.Managers;

/// <summary>Turns a whole object graph of the model into bytes and back, with type names limited to an allow-list.</summary>
/// <remarks>Thread-safe: the asynchronous autosave serializes a private model copy on a pool thread.</remarks>
public sealed class ModelSerializer
{
    public const int MaxDepth = 512;
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly JsonSerializerSettings _settings;

    public ModelSerializer(ModelSerializationBinder binder, IEnumerable<Type>? unsavedFieldTypes = null)
    {
        Binder = binder;
        _settings = new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.Auto,
            TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
            SerializationBinder = binder,
            ContractResolver = new ModelContractResolver(binder, unsavedFieldTypes ?? []),
            PreserveReferencesHandling = PreserveReferencesHandling.Objects,
            ReferenceLoopHandling = ReferenceLoopHandling.Serialize,
            MetadataPropertyHandling = MetadataPropertyHandling.Default,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            DateParseHandling = DateParseHandling.None,
            FloatFormatHandling = FloatFormatHandling.String,
            MaxDepth = MaxDepth,
            Formatting = Formatting.None,
        };
    }

    /// <summary>The serializer of the game: the model assembly's own types.</summary>
    public static ModelSerializer Default { get; } =
        new(new ModelSerializationBinder(DefaultModelAssemblies(), DefaultExtraTypes()), DefaultUnsavedFieldTypes());

    public ModelSerializationBinder Binder { get; }

    public static IEnumerable<Assembly> DefaultModelAssemblies()
    {
        yield return typeof(Pelmor.Logic.GameModelBase_core).Assembly;
    }

    public static IEnumerable<Type> DefaultExtraTypes() => [typeof(SaveData)];

    /// <summary>Fields of these types are rebuilt after a load, not saved: the model's action-system registry.</summary>
    public static IEnumerable<Type> DefaultUnsavedFieldTypes() => [typeof(Pelmor.Logic.ObjectCore.IActionSystems_core)];

    public byte[] ToBytes(object graph)
    {
        var text = JsonConvert.SerializeObject(graph, typeof(object), _settings);
        return _utf8.GetBytes(text);
    }

    /// <summary>Reads a graph back; throws <see cref="SaveFormatException"/> for anything that is not a whole, allowed graph of T.</summary>
    public T FromBytes<T>(byte[] bytes)
    {
        string text;
        try
        {
            text = _utf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new SaveFormatException("The save is not text", e);
        }
        object? result;
        try
        {
            result = JsonConvert.DeserializeObject(text, typeof(object), _settings);
        }
        catch (SaveFormatException)
        {
            throw;
        }
        catch (JsonSerializationException e) when (e.InnerException is SaveFormatException refused)
        {
            throw refused;
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or ArgumentException or TargetInvocationException or MemberAccessException
                                      or FormatException or OverflowException or NotSupportedException)
        {
            throw new SaveFormatException("The save is damaged: " + e.Message, e);
        }
        if (result is T typed)
            return typed;
        throw new SaveFormatException("The save holds " + (result?.GetType().Name ?? "nothing") + " instead of " + typeof(T).Name);
    }
}
