using System.Numerics;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The skeletons of the board's ambient life: walkers (a villager carrying a basket, an ox cart, a dog) whose parts
/// swing about their joints, and looped scenery (smoke over the fire, reeds, ripples, birds). Figure units are world
/// units with y up; every walker stands on its origin and faces right. A part's picture is centred on its bone's
/// pivot, and a skinned part is drawn from the picture named after the part and the skin.
/// </summary>
public static class BoardAmbienceSkeletons
{
    public const string Villager = "villager";
    public const string OxCart = "ox_cart";
    public const string Dog = "dog";
    public const string Smoke = "smoke";
    public const string Reeds = "reeds";
    public const string Ripples = "ripples";
    public const string Bird = "bird";

    /// <summary>The clip of every walker and loop.</summary>
    public const string Walk = "walk";
    public const string Loop = "loop";

    /// <summary>World units a walker covers in one second at time scale 1 (its steps match the ground).</summary>
    public static readonly IReadOnlyDictionary<string, float> WalkSpeeds = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        [Villager] = 0.95f,
        [OxCart] = 0.59f,
        [Dog] = 1.35f,
    };

    private const string Root = "root";
    private const string DefaultSkin = "default";

    private static readonly Vector2 _ground = Vector2.Zero;

    /// <summary>Every skeleton by name.</summary>
    public static IReadOnlyDictionary<string, SkeletonData> All { get; } = build();

    private static Dictionary<string, SkeletonData> build() => new(StringComparer.Ordinal)
    {
        [Villager] = villager(),
        [OxCart] = oxCart(),
        [Dog] = dog(),
        [Smoke] = smoke(),
        [Reeds] = reeds(),
        [Ripples] = ripples(),
        [Bird] = bird(),
    };

    /// <summary>
    /// The picture lookup of a skeleton in an atlas for whichever skin <paramref name="skin"/> reads: the part's
    /// picture in that skin, else its only picture; the default skin wears the first real skin. Built once, so
    /// drawing looks up without allocating.
    /// </summary>
    public static Func<string, Sprite?> FrameSource(SkeletonData data, SpriteAtlas? atlas, Func<string?> skin)
    {
        var parts = data.Bones.Select(b => b.Part).OfType<string>().Concat(data.Animations.SelectMany(a => a.Frames)).Distinct(StringComparer.Ordinal).ToList();
        var firstSkin = data.Skins.FirstOrDefault(s => s != DefaultSkin);
        var bySkin = new Dictionary<string, Dictionary<string, Sprite?>>(StringComparer.Ordinal);
        foreach (var s in data.Skins)
        {
            var worn = s == DefaultSkin && firstSkin is not null ? firstSkin : s;
            bySkin[s] = parts.ToDictionary(p => p, p => atlas?.GetSprite(p + "_" + worn) ?? atlas?.GetSprite(p), StringComparer.Ordinal);
        }
        var plain = bySkin.GetValueOrDefault(DefaultSkin) ?? parts.ToDictionary(p => p, p => atlas?.GetSprite(p), StringComparer.Ordinal);
        return name => (skin() is { } current && bySkin.TryGetValue(current, out var map) ? map : plain).GetValueOrDefault(name);
    }

    private static SkeletalBone bone(string name, Vector2 pivot, string? part = null) => new(name, Root, pivot, part);

    private static BoneTrack constant(string bone, BoneProperty property, float value) => new(bone, property, [new BoneKey(0f, value)]);

    // A periodic value sampled finely enough for linear keys to read as a smooth curve; the last key repeats the first.
    private static BoneTrack periodic(string bone, BoneProperty property, float duration, Func<float, float> value, int samples = 16) =>
        new(bone, property, Enumerable.Range(0, samples + 1).Select(i => new BoneKey(duration * i / samples, value((float)i / samples % 1f))));

    // A value over a cycle that starts at `phase` of the clip and wraps: the jump back sits where the value is hidden.
    private static BoneTrack cycle(string bone, BoneProperty property, float duration, float phase, Func<float, float> value, int samples = 12)
    {
        var keys = new List<BoneKey>();
        for (var i = 0; i <= samples; i++)
        {
            var t = (float)i / samples;
            keys.Add(new BoneKey(duration * t, value((t + phase) % 1f)));
        }
        var wrap = (1f - phase) % 1f * duration;
        if (wrap > 0f)
        {
            keys.Add(new BoneKey(wrap - 0.001f, value(0.9999f)));
            keys.Add(new BoneKey(wrap, value(0f)));
        }
        return new BoneTrack(bone, property, keys);
    }

    private static float wave(float u) => MathF.Sin(2f * MathF.PI * u);

    private static SkeletonData villager()
    {
        const float d = 0.7f;
        var clip = new SkeletalClip(Walk, d, [], [])
        {
            Tracks =
            [
                periodic("leg_front", BoneProperty.Rotate, d, u => 24f * wave(u)),
                periodic("leg_back", BoneProperty.Rotate, d, u => -24f * wave(u)),
                // Up on each step, leaning into the walk.
                periodic("body", BoneProperty.TranslateY, d, u => 0.0175f * (1f - MathF.Cos(4f * MathF.PI * u))),
                constant("body", BoneProperty.Rotate, -3f),
            ],
        };
        return new SkeletonData(Villager, [DefaultSkin, "ochre", "teal", "plum"], [clip])
        {
            Bones =
            [
                new SkeletalBone(Root, null, _ground),
                bone("shadow", _ground, "walker_shadow"),
                bone("leg_back", new Vector2(-0.03f, 0.45f), "walker_villager_leg_back"),
                bone("leg_front", new Vector2(0.03f, 0.45f), "walker_villager_leg"),
                bone("body", new Vector2(0f, 0.78f), "walker_villager_body"),
            ],
        };
    }

    private static SkeletonData oxCart()
    {
        const float d = 1.2f;
        string[] legs = ["leg_far_back", "leg_far_front", "leg_near_back", "leg_near_front"];
        float[] phase = [0f, 0.5f, 0.5f, 0f];
        var tracks = legs.Select((leg, i) => periodic(leg, BoneProperty.Rotate, d, u => 16f * wave(u + phase[i]))).ToList();
        // Half a turn of a six-spoked wheel per cycle: the loop shows no seam.
        tracks.Add(new BoneTrack("wheel", BoneProperty.Rotate, [new BoneKey(0f, 0f), new BoneKey(d, -180f)]));
        tracks.Add(periodic("cart", BoneProperty.TranslateY, d, u => 0.012f * (1f - MathF.Cos(4f * MathF.PI * u))));
        tracks.Add(periodic("ox", BoneProperty.TranslateY, d, u => 0.015f * (1f - MathF.Cos(4f * MathF.PI * u))));
        tracks.Add(constant("shadow", BoneProperty.ScaleX, 4.6f));
        tracks.Add(constant("shadow", BoneProperty.ScaleY, 1.6f));
        return new SkeletonData(OxCart, [DefaultSkin, "logs", "bricks", "stones"], [new SkeletalClip(Walk, d, [], []) { Tracks = tracks }])
        {
            Bones =
            [
                new SkeletalBone(Root, null, _ground),
                bone("shadow", new Vector2(0.25f, 0f), "walker_shadow"),
                bone("cart", new Vector2(-0.28f, 0.62f), "walker_cart"),
                bone("wheel", new Vector2(-0.5f, 0.28f), "walker_cart_wheel"),
                bone("leg_far_back", new Vector2(0.55f, 0.38f), "walker_ox_leg"),
                bone("leg_far_front", new Vector2(1.22f, 0.38f), "walker_ox_leg"),
                bone("leg_near_back", new Vector2(0.65f, 0.38f), "walker_ox_leg"),
                bone("leg_near_front", new Vector2(1.32f, 0.38f), "walker_ox_leg"),
                bone("ox", new Vector2(1.0f, 0.58f), "walker_ox_body"),
            ],
        };
    }

    private static SkeletonData dog()
    {
        const float d = 0.42f;
        var clip = new SkeletalClip(Walk, d, [], [])
        {
            Tracks =
            [
                // A gallop: the front legs reach together while the hind legs push, each pair a little apart.
                periodic("leg_far_front", BoneProperty.Rotate, d, u => 32f * wave(u)),
                periodic("leg_near_front", BoneProperty.Rotate, d, u => 32f * wave(u + 0.08f)),
                periodic("leg_far_back", BoneProperty.Rotate, d, u => -30f * wave(u)),
                periodic("leg_near_back", BoneProperty.Rotate, d, u => -30f * wave(u + 0.08f)),
                periodic("body", BoneProperty.TranslateY, d, u => 0.03f * (0.5f + 0.5f * wave(u + 0.25f))),
                periodic("body", BoneProperty.Rotate, d, u => 4f * wave(u)),
                periodic("tail", BoneProperty.Rotate, d, u => 22f * wave(2f * u)),
                constant("shadow", BoneProperty.ScaleX, 1.4f),
                constant("shadow", BoneProperty.ScaleY, 0.9f),
            ],
        };
        return new SkeletonData(Dog, [DefaultSkin, "brown", "black", "sand"], [clip])
        {
            Bones =
            [
                new SkeletalBone(Root, null, _ground),
                bone("shadow", _ground, "walker_shadow"),
                bone("leg_far_back", new Vector2(-0.16f, 0.28f), "walker_dog_leg"),
                bone("leg_far_front", new Vector2(0.12f, 0.28f), "walker_dog_leg"),
                bone("tail", new Vector2(-0.24f, 0.40f), "walker_dog_tail"),
                bone("body", new Vector2(0.02f, 0.36f), "walker_dog_body"),
                bone("leg_near_back", new Vector2(-0.10f, 0.28f), "walker_dog_leg"),
                bone("leg_near_front", new Vector2(0.18f, 0.28f), "walker_dog_leg"),
            ],
        };
    }

    private static SkeletonData smoke()
    {
        const float d = 4f;
        const int puffs = 4;
        var tracks = new List<BoneTrack>();
        var bones = new List<SkeletalBone> { new(Root, null, _ground) };
        for (var i = 0; i < puffs; i++)
        {
            var name = "puff" + i;
            var phase = (float)i / puffs;
            bones.Add(bone(name, _ground, "ambient_smoke"));
            // Each puff rises, drifts with the wind, swells and thins away; the next takes its place.
            tracks.Add(cycle(name, BoneProperty.TranslateY, d, phase, u => 1.5f * u));
            tracks.Add(cycle(name, BoneProperty.TranslateX, d, phase, u => 0.3f * u + 0.08f * wave(u * 1.5f)));
            tracks.Add(cycle(name, BoneProperty.ScaleX, d, phase, u => 0.45f + 1.05f * u));
            tracks.Add(cycle(name, BoneProperty.ScaleY, d, phase, u => 0.45f + 1.05f * u));
            tracks.Add(cycle(name, BoneProperty.Alpha, d, phase, u => u < 0.15f ? 0.9f * u / 0.15f : 0.9f * (1f - u) / 0.85f));
        }
        return new SkeletonData(Smoke, [DefaultSkin], [new SkeletalClip(Loop, d, [], []) { Tracks = tracks }]) { Bones = bones };
    }

    private static SkeletonData reeds()
    {
        const float d = 3.2f;
        (float X, float Size, float Phase)[] stalks = [(-0.12f, 0.8f, 0f), (0f, 1f, 0.3f), (0.1f, 0.9f, 0.55f), (0.2f, 0.7f, 0.8f)];
        var tracks = new List<BoneTrack>();
        var bones = new List<SkeletalBone> { new(Root, null, _ground) };
        foreach (var (x, size, phase) in stalks)
        {
            var name = "reed" + bones.Count;
            bones.Add(bone(name, new Vector2(x, 0f), "ambient_reed"));
            tracks.Add(periodic(name, BoneProperty.Rotate, d, u => 4f * wave(u + phase)));
            tracks.Add(constant(name, BoneProperty.ScaleX, size));
            tracks.Add(constant(name, BoneProperty.ScaleY, size));
        }
        return new SkeletonData(Reeds, [DefaultSkin], [new SkeletalClip(Loop, d, [], []) { Tracks = tracks }]) { Bones = bones };
    }

    private static SkeletonData ripples()
    {
        const float d = 2.6f;
        var tracks = new List<BoneTrack>();
        var bones = new List<SkeletalBone> { new(Root, null, _ground) };
        foreach (var phase in new[] { 0f, 0.5f })
        {
            var name = "ring" + bones.Count;
            bones.Add(bone(name, _ground, "ambient_ripple"));
            tracks.Add(cycle(name, BoneProperty.ScaleX, d, phase, u => 0.35f + 0.85f * u));
            tracks.Add(cycle(name, BoneProperty.ScaleY, d, phase, u => 0.35f + 0.85f * u));
            tracks.Add(cycle(name, BoneProperty.Alpha, d, phase, u => u < 0.1f ? 8.5f * u : 0.85f * (1f - u) / 0.9f));
        }
        return new SkeletonData(Ripples, [DefaultSkin], [new SkeletalClip(Loop, d, [], []) { Tracks = tracks }]) { Bones = bones };
    }

    private static SkeletonData bird()
    {
        const float d = 12f;
        const float radius = 2.4f;
        // Flaps with a glide now and then: frames spread evenly over the clip, one flap per half second.
        var frames = new List<string>();
        for (var i = 0; i < 24; i++)
        {
            var gliding = i % 8 >= 5;
            frames.Add("ambient_bird_up");
            frames.Add(gliding ? "ambient_bird_up" : "ambient_bird_down");
        }
        var clip = new SkeletalClip(Loop, d, [], frames)
        {
            Tracks =
            [
                periodic(Root, BoneProperty.TranslateX, d, u => radius * MathF.Cos(2f * MathF.PI * u), 32),
                periodic(Root, BoneProperty.TranslateY, d, u => 0.45f * radius * MathF.Sin(2f * MathF.PI * u), 32),
            ],
        };
        return new SkeletonData(Bird, [DefaultSkin], [clip]) { Bones = [new SkeletalBone(Root, null, _ground)] };
    }
}
