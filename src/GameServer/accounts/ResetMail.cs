/*
 * Carries one reset mail, from the mailbox that builds it to the relay's queue and the admin
 * reader.
 */
namespace Pelmor.GameServer.Accounts;

public sealed record ResetMail(string To, string Subject, string Body, DateTimeOffset Sent);
