namespace Pelmor.GameServer.Tests.Support;

/// <summary>A server on which one account, <see cref="Admin"/>, holds the administrator role.</summary>
public sealed class AdminRoleFixture : ServerFixture
{
    public TestUser Admin { get; } = TestUser.New();

    protected override string[] Arguments => [.. base.Arguments, "--admin-emails", Admin.Email];
}
