namespace Pelmor.Flow.Common;

/// <summary>The names of the configured links of the menus.</summary>
public static class SocialLinks
{
    public const string Home = "home";
    public const string Facebook = "facebook";
    public const string Twitter = "twitter";
    public const string Discord = "discord";
}
