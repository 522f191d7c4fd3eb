using System.Numerics;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>
/// The game's animated figures: each skeleton's named clips with their declared durations, played as frame swaps
/// of the art's sprites on a root bone that some clips move (hop, breathe, tumble, fade). Other code depends on
/// these names and times (idles loop on completion, the throne follows the shaman's end), so they are fixed here.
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

    /// <summary>The bone every figure hangs from: its frames ride on it.</summary>
    public const string Root = "root";

    // Figures stand on their bottom centre; round things (dice, icons) turn about their middle (one unit = the figure's height).
    private static readonly Vector2 _feet = new(0f, -0.5f);

    private static BoneTrack keys(BoneProperty property, params (float Time, float Value, BoneEase Ease)[] k) =>
        new(Root, property, k.Select(x => new BoneKey(x.Time, x.Value, x.Ease)));

    private const BoneEase Ease = BoneEase.EaseInOut;
    private const BoneEase Line = BoneEase.Linear;

    private static SkeletalClip moving(SkeletalClip clip, params BoneTrack[] tracks) => clip with { Tracks = tracks };

    // A hop up and back, squashed on take-off and landing.
    private static SkeletalClip hop(SkeletalClip clip) => moving(clip,
        keys(BoneProperty.TranslateY, (0.06f, 0f, Ease), (0.25f, 0.35f, Ease), (0.45f, 0f, Line)),
        keys(BoneProperty.ScaleY, (0f, 1f, Line), (0.06f, 0.8f, Ease), (0.15f, 1.1f, Ease), (0.4f, 1f, Line), (0.45f, 0.85f, Ease), (0.5f, 1f, Line)),
        keys(BoneProperty.ScaleX, (0f, 1f, Line), (0.06f, 1.15f, Ease), (0.15f, 0.92f, Ease), (0.4f, 1f, Line), (0.45f, 1.12f, Ease), (0.5f, 1f, Line)));

    // A slow breath that ends where it began, so the loop shows no seam.
    private static SkeletalClip breathe(SkeletalClip clip) => moving(clip,
        keys(BoneProperty.ScaleY, (0f, 1f, Ease), (clip.Duration / 2f, 1.03f, Ease), (clip.Duration, 1f, Line)),
        keys(BoneProperty.ScaleX, (0f, 1f, Ease), (clip.Duration / 2f, 1.01f, Ease), (clip.Duration, 1f, Line)));

    // Two whole turns and a bounce, landing upright on the face its last frame shows.
    private static SkeletalClip tumble(SkeletalClip clip) => moving(clip,
        keys(BoneProperty.Rotate, (0f, 0f, Line), (0.7f, 630f, Ease), (DiceRollDuration, 720f, Line)),
        keys(BoneProperty.TranslateY, (0f, 0f, Ease), (0.35f, 0.25f, Ease), (0.7f, 0f, Ease), (0.85f, 0.06f, Ease), (DiceRollDuration, 0f, Line)));

    // The shaman grows in and fades by its appear/disappear events, swaying while it stays.
    private static SkeletalClip apparition(SkeletalClip clip) => moving(clip,
        keys(BoneProperty.Alpha, (0f, 0f, Ease), (0.4f, 1f, Line), (2.6f, 1f, Ease), (ShamanDuration, 0f, Line)),
        keys(BoneProperty.ScaleX, (0f, 0.6f, Ease), (0.4f, 1f, Line), (2.6f, 1f, Ease), (ShamanDuration, 0.6f, Line)),
        keys(BoneProperty.ScaleY, (0f, 0.6f, Ease), (0.4f, 1f, Line), (2.6f, 1f, Ease), (ShamanDuration, 0.6f, Line)),
        keys(BoneProperty.Rotate, (0.4f, 0f, Ease), (1.5f, 3f, Ease), (2.6f, 0f, Line)));

    // Dust and splashes puff out under a die's bottom edge and then clear: over its face they would read as pips.
    private static SkeletalClip underfoot(SkeletalClip clip) =>
        clip with { FrameTransform = Matrix3x2.CreateScale(1.3f, 0.35f) * Matrix3x2.CreateTranslation(0f, -0.62f) };

    private static SkeletalClip pulse(SkeletalClip clip) => moving(clip,
        keys(BoneProperty.ScaleX, (0f, 1f, Ease), (clip.Duration / 3f, 1.15f, Ease), (clip.Duration, 1f, Line)),
        keys(BoneProperty.ScaleY, (0f, 1f, Ease), (clip.Duration / 3f, 1.15f, Ease), (clip.Duration, 1f, Line)));

    private static SkeletalClip spin(SkeletalClip clip) => moving(clip, keys(BoneProperty.Rotate, (0f, 0f, Line), (clip.Duration, -360f, Line)));

    private static SkeletalClip flicker(SkeletalClip clip) => moving(clip,
        keys(BoneProperty.ScaleY, (0f, 1f, Ease), (0.25f, 1.08f, Ease), (0.5f, 0.96f, Ease), (0.75f, 1.05f, Ease), (1f, 1f, Line)));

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
        void add(string name, string atlas, IReadOnlyList<string> skins, params SkeletalClip[] clips) => addAt(name, atlas, _feet, skins, clips);
        void addAt(string name, string atlas, Vector2 pivot, IReadOnlyList<string> skins, params SkeletalClip[] clips) =>
            all[name] = (new SkeletonData(name, skins, clips) { Bones = [new SkeletalBone(Root, null, pivot)] }, atlas);
        string[] plain = ["default"];

        foreach (var hero in Avatars)
        {
            var h = "hero_" + hero;
            add(h, "Characters", AvatarSkins,
                breathe(clip("idle", IdleDuration, h, h, h + "_hover", h)),
                clip("success", 1.6f, h + "_glow", h + "_hover", h + "_glow"),
                clip("failure", 1.6f, h + "_inactive", h, h + "_inactive"),
                clip("random_1", 2.0f, h, h + "_hover", h),
                clip("random_2", 2.0f, h, h + "_glow", h),
                clip("random_3", 2.0f, h + "_hover", h, h + "_hover", h));
        }
        add("worker", "UI", plain,
            clip("meeple", 0.6f, "ic_worker", "ic_worker_big", "ic_worker"),
            clip("ring", 1.0f, "ic_worker_glow", "ic_worker"),
            hop(clip("jump", 0.5f, "ic_worker", "ic_worker_big", "ic_worker")));
        add("feeding_bubble", "UI", plain, clip("bubble", 1.2f, "ic_food_small", "ic_food", "ic_food_big", "ic_food"));

        var dice = new List<SkeletalClip>();
        for (var face = 1; face <= 6; face++)
        {
            var faces = Enumerable.Range(0, 8).Select(i => $"dice_{(face + i * 5) % 6 + 1}").Append($"dice_{face}").ToArray();
            dice.Add(tumble(clip($"{face}_roll", DiceRollDuration, faces)));
            dice.Add(clip($"{face}_idle", 2.0f, $"dice_{face}"));
            dice.Add(clip($"{face}_activation", DiceActivationDuration, $"dice_{face}_big", $"dice_{face}"));
        }
        dice.Add(underfoot(clip("particle_dust_small_all", 0.8f, "ic_dots_small", "ic_dots_inactive", "")));
        dice.Add(underfoot(clip("particle_dust_big_all", 0.8f, "ic_dots", "ic_dots_inactive", "")));
        for (var k = 1; k <= 7; k++)
        {
            dice.Add(underfoot(clip("particle_waves_" + k, 0.8f, "ic_river_small", "ic_river_inactive", "")));
            dice.Add(underfoot(clip("particle_dust_small_" + k, 0.8f, "ic_dots_small", "ic_dots_inactive", "")));
        }
        addAt("dice", "UI", Vector2.Zero, plain, [.. dice]);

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
            apparition(clip("shaman", ShamanDuration, [new SkeletalEvent(0.4f, "appear"), new SkeletalEvent(2.6f, "disappear")], "shaman")));
        add("fire", "UI", plain, flicker(clip("fire", 1.0f, "ic_newgame", "ic_newgame_hover", "ic_newgame_glow", "ic_newgame_hover")));
        addAt("loading", "UI", Vector2.Zero, plain, spin(clip("loading", 1.0f, "ic_time", "ic_time_hover")));
        addAt("confirm_button", "UI", Vector2.Zero, plain,
            clip("idle", IdleDuration, "ic_confirm"), pulse(clip("confirm", 0.6f, "ic_confirm_glow", "ic_confirm")), clip("inactive", 0.3f, "ic_confirm_inactive"));
        return all;
    }
}
