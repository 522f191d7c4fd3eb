namespace Pelmor.Online.Menus;

/// <summary>The profanity system of the online systems, or none where the build binds none.</summary>
public static class OnlineProfanity
{
    public static IProfanitySystem_core? Of(ISystemsProvider_core? provider)
    {
        try
        {
            return provider?.ProfanitySystem;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
