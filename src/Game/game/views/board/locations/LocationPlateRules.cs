namespace Pelmor.ControllersAndViews;

/// <summary>The name plates' size by the length of the name, and the plate sprites of each size.</summary>
public static class LocationPlateRules
{
    public const int SmallThreshold = 3;
    public const int MediumThreshold = 8;
    public const string BackgroundFormat = "wood_plate{0}";
    public const string OverlayFormat = "wood_plate{0}_inactive";
    public const string GlowFormat = "wood_plate{0}_glow";

    /// <summary>Up to 3 characters Medium, 4 to 8 Normal, 9 or more Long.</summary>
    public static LocationNameSize GetSizeForCharactersCount(int count) =>
        count <= SmallThreshold ? LocationNameSize.Medium : count <= MediumThreshold ? LocationNameSize.Normal : LocationNameSize.Long;

    /// <summary>"" for Normal, else "_" and the lower-case size.</summary>
    public static string Suffix(LocationNameSize size) => size == LocationNameSize.Normal ? "" : "_" + size.ToString().ToLowerInvariant();

    public static string BackgroundSprite(LocationNameSize size) => string.Format(BackgroundFormat, Suffix(size));

    public static string OverlaySprite(LocationNameSize size) => string.Format(OverlayFormat, Suffix(size));

    /// <summary>The medium plate takes the short glow; the others the plain one.</summary>
    public static string GlowSprite(LocationNameSize size) =>
        string.Format(GlowFormat, size == LocationNameSize.Medium ? Suffix(LocationNameSize.Short) : "");
}
