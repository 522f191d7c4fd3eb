using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The game's animated figures: each skeleton's named clips with their declared durations, played as frame swaps
/// of the art's sprites. Other code depends on these names and times (idles loop on completion, the throne
/// follows the shaman's end), so they are fixed here.
/// </summary>
public static class GameSkeletons
{
    public static readonly IReadOnlyList<string> Avatars = ["adam", "maia", "kamui", "mwana"];

    /// <summary>The skins of an avatar figure: the clothing colours of its art.</summary>
    public static readonly IReadOnlyList<string> AvatarSkins = ["default", "blue", "green", "red", "yellow"];

    public const float IdleDuration = 2.4f;
    public const float DiceRollDuration = 1.0f;
    public const float DiceActivationDuration = 0.74f;
    public const float ShamanDuration = 3.0f;

    private static SkeletalClip clip(string name, float duration, params string[] frames) => new(name, duration, [], frames);

    private static SkeletalClip clip(string name, float duration, IReadOnlyList<SkeletalEvent> events, params string[] frames) => new(name, duration, events, frames);

    /// <summary>Every skeleton by name, with the atlas its frames come from.</summary>
    public static IReadOnlyDictionary<string, (SkeletonData Data, string Atlas)> All { get; } = build();

    /// <summary>A skeleton by name, or null.</summary>
    public static SkeletonData? Get(string name) => All.TryGetValue(name, out var s) ? s.Data : null;

    /// <summary>The frame lookup of a skeleton: its sprites from its atlas.</summary>
    public static Func<string, Sprite?> FrameSource(string name)
    {
        var atlas = All.TryGetValue(name, out var s) ? s.Atlas : SpritesManager_core.InterfaceAtlas;
        return frame => SpritesManager_core.GetSprite(frame, atlas);
    }

    private static Dictionary<string, (SkeletonData, string)> build()
    {
        var all = new Dictionary<string, (SkeletonData, string)>(StringComparer.Ordinal);
        void add(string name, string atlas, IReadOnlyList<string> skins, params SkeletalClip[] clips) => all[name] = (new SkeletonData(name, skins, clips), atlas);
        string[] plain = ["default"];

        foreach (var hero in Avatars)
        {
            var h = "hero_" + hero;
            add(h, "Characters", AvatarSkins,
                clip("idle", IdleDuration, h, h, h + "_hover", h),
                clip("success", 1.6f, h + "_glow", h + "_hover", h + "_glow"),
                clip("failure", 1.6f, h + "_inactive", h, h + "_inactive"),
                clip("random_1", 2.0f, h, h + "_hover", h),
                clip("random_2", 2.0f, h, h + "_glow", h),
                clip("random_3", 2.0f, h + "_hover", h, h + "_hover", h));
        }
        add("worker", "UI", plain,
            clip("meeple", 0.6f, "ic_worker", "ic_worker_big", "ic_worker"),
            clip("ring", 1.0f, "ic_worker_glow", "ic_worker"),
            clip("jump", 0.5f, "ic_worker", "ic_worker_big", "ic_worker"));
        add("feeding_bubble", "UI", plain, clip("bubble", 1.2f, "ic_food_small", "ic_food", "ic_food_big", "ic_food"));

        var dice = new List<SkeletalClip>();
        for (var face = 1; face <= 6; face++)
        {
            var tumble = Enumerable.Range(0, 8).Select(i => $"dice_{(face + i * 5) % 6 + 1}").Append($"dice_{face}").ToArray();
            dice.Add(clip($"{face}_roll", DiceRollDuration, tumble));
            dice.Add(clip($"{face}_idle", 2.0f, $"dice_{face}"));
            dice.Add(clip($"{face}_activation", DiceActivationDuration, $"dice_{face}_big", $"dice_{face}"));
        }
        dice.Add(clip("particle_dust_small_all", 0.8f, "ic_dots_small", "ic_dots_inactive"));
        dice.Add(clip("particle_dust_big_all", 0.8f, "ic_dots", "ic_dots_inactive"));
        for (var k = 1; k <= 7; k++)
        {
            dice.Add(clip("particle_waves_" + k, 0.8f, "ic_river_small", "ic_river_inactive"));
            dice.Add(clip("particle_dust_small_" + k, 0.8f, "ic_dots_small", "ic_dots_inactive"));
        }
        add("dice", "UI", plain, [.. dice]);

        var symbols = new List<SkeletalClip>();
        foreach (var symbol in new[] { "art", "writing", "pottery", "transport", "weaving", "medicine", "music", "science" })
        {
            symbols.Add(clip(symbol + "_idle", IdleDuration, "ic_" + symbol));
            symbols.Add(clip(symbol + "_activation", 0.8f, "ic_" + symbol + "_glow", "ic_" + symbol));
        }
        add("culture_symbol", "Cards", plain, [.. symbols]);

        (string Clip, string Icon)[] plates =
        [
            ("panel_hunting", "ic_huntinggrounds"), ("panel_forest", "ic_forest"), ("panel_claymaund", "ic_claymound"),
            ("panel_quarry", "ic_quarry"), ("panel_river", "ic_river"), ("panel_tool", "ic_toolmaker"), ("panel_hut", "ic_hut"),
            ("panel_field", "ic_field"), ("panel_harbour", "ic_harbour"), ("panel_building", "ic_buildingstrack"),
        ];
        add("plate_icons", "UI", plain, [.. plates.Select(p => clip(p.Clip, 1.2f, p.Icon, p.Icon + "_glow", p.Icon))]);

        add("location_background", "UI", plain, clip("parallax", 6.0f, "pattern_season_meadow"));
        add("dust", "UI", plain, clip("dust", 1.0f, "ic_dots_small", "ic_dots", "ic_dots_inactive"));
        add("bag", "UI", plain, clip("bag", 1.2f, "ic_random_resource", "ic_random_resource_big", "ic_random_resource"));
        add("shaman", "Characters", plain,
            clip("shaman", ShamanDuration, [new SkeletalEvent(0.4f, "appear"), new SkeletalEvent(2.6f, "disappear")], "shaman"));
        add("fire", "UI", plain, clip("fire", 1.0f, "ic_newgame", "ic_newgame_hover", "ic_newgame_glow", "ic_newgame_hover"));
        add("loading", "UI", plain, clip("loading", 1.0f, "ic_time", "ic_time_hover"));
        add("confirm_button", "UI", plain,
            clip("idle", IdleDuration, "ic_confirm"), clip("confirm", 0.6f, "ic_confirm_glow", "ic_confirm"), clip("inactive", 0.3f, "ic_confirm_inactive"));
        return all;
    }
}
