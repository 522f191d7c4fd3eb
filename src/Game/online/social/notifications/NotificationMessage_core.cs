using Newtonsoft.Json.Converters;

namespace Pelmor.Online.ClientData;

/// <summary>A notification's message: its subject and content.</summary>
public sealed class NotificationMessage_core
{
    public string? subject { get; set; }

    public string? content { get; set; }
}

/// <summary>Reads a <see cref="NotificationMessage_core"/> into a new, empty record.</summary>
public sealed class NotificationMessageConverter : CustomCreationConverter<NotificationMessage_core>
{
    public override NotificationMessage_core Create(Type objectType) => new();
}
