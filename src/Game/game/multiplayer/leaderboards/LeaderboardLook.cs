using System.Globalization;
using System.Numerics;
using Pelmor.Flow;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.ControllersAndViews;

/// <summary>Small pieces the ranked screens share: a league icon, a laurel pair, a caption over a value, and the
/// texts of ranked numbers.</summary>
public static class LeaderboardLook
{
    public const string Missing = "-";

    public static Color Tint => new(SettingsLook.Accent.R, SettingsLook.Accent.G, SettingsLook.Accent.B, 0.1f);

    /// <summary>A league's icon (hidden until a league is set).</summary>
    public static LeagueIcon League(string name, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var image = MenuLook.Picture(name, parent, null);
        MenuLook.At(image, anchor, position, new Vector2(size));
        var icon = image.Owner.AddComponent<LeagueIcon>();
        icon.iconImage = image;
        image.Owner.SetActive(false);
        return icon;
    }

    public static (Image Left, Image Right) Laurels(Transform parent, Vector2 anchor, Vector2 centre, float gap, float size)
    {
        var left = MenuLook.Picture("Left Laurel", parent, "scoring_laurel");
        MenuLook.At(left, anchor, centre - new Vector2(gap, 0), new Vector2(size));
        var right = MenuLook.Picture("Right Laurel", parent, "scoring_laurel_right");
        MenuLook.At(right, anchor, centre + new Vector2(gap, 0), new Vector2(size));
        return (left, right);
    }

    /// <summary>A caption above a large value in a tinted box; answers the value's label.</summary>
    public static TextLabel Stat(string name, Transform parent, string captionKey, Vector2 anchorMin, Vector2 anchorMax, int valueSize = 26)
    {
        var box = new SettingsLook().Rounded(name, parent, SettingsLook.RowSprite, Tint);
        SettingsLook.Place(box, anchorMin, anchorMax, new Vector2(4), new Vector2(-4));
        var caption = MenuLook.ShrinkToFit(MenuLook.Text("Caption", box.Transform, captionKey, 16, SettingsLook.Ink, TextAnchor.MiddleCenter), 11);
        SettingsLook.Place(caption, new Vector2(0, 0.55f), Vector2.One, new Vector2(4, 0), new Vector2(-4, -2));
        var value = SettingsLook.Label("Value", box.Transform, Missing, valueSize, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(value, Vector2.Zero, new Vector2(1, 0.58f), new Vector2(4, 2), new Vector2(-4, 0));
        return value;
    }

    /// <summary>A ranked score in its shortest decimal form (1234, 1234.5) in the player's number format.</summary>
    public static string Score(float score) => score.ToString(CultureInfo.CurrentCulture);

    public static string Number(int value) => value.ToString(CultureInfo.CurrentCulture);

    /// <summary>Whole days from <paramref name="now"/> until <paramref name="unixMilliseconds"/>, truncated toward zero.</summary>
    public static int DaysUntil(long unixMilliseconds, DateTimeOffset now) =>
        (int)(DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds) - now).TotalDays;

    /// <summary>The whole-day part of a span of milliseconds.</summary>
    public static int DaysOf(long milliseconds) => TimeSpan.FromMilliseconds(milliseconds).Days;
}
