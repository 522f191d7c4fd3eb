namespace Pelmor.GameServer.Accounts;

/// <summary>One user account as the store keeps it and the database row holds it.</summary>
public sealed class Account
{
    public required string Id { get; init; }

    public required string Email { get; set; }

    public required string Username { get; set; }

    public string DisplayName { get; set; } = "";

    public string AvatarUrl { get; set; } = "";

    public string LangTag { get; set; } = "en";

    public string Location { get; set; } = "";

    public string Timezone { get; set; } = "";

    public required PasswordHash Password { get; set; }

    /// <summary>The interface language the game last reported, as its number (0: none).</summary>
    public int Language { get; set; }

    /// <summary>Notification platform number to its state bits.</summary>
    public SortedDictionary<int, int> NotificationStates { get; set; } = new();

    public DateTimeOffset CreateTime { get; init; }

    public DateTimeOffset UpdateTime { get; set; }

    public Account Copy() => new()
    {
        Id = Id,
        Email = Email,
        Username = Username,
        DisplayName = DisplayName,
        AvatarUrl = AvatarUrl,
        LangTag = LangTag,
        Location = Location,
        Timezone = Timezone,
        Password = Password,
        Language = Language,
        NotificationStates = new SortedDictionary<int, int>(NotificationStates),
        CreateTime = CreateTime,
        UpdateTime = UpdateTime,
    };
}
