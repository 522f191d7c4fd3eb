/*
 * Holds two strings exactly as given, with no check for null or empty text.
 */
namespace Pelmor.Online.ClientData;

/// <summary>Payload of "register_for_pushnotifications".</summary>
public sealed class RegisterForPushData
{
    public string clientType;

    public string deviceToken;

    public RegisterForPushData(string clientType, string deviceToken)
    {
        // "this." is needed: the parameters hide the fields of the same name.
        this.clientType = clientType;
        this.deviceToken = deviceToken;
    }
}
