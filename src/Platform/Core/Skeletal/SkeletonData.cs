using System.Text.Json;

namespace Pelmor.Platform.Skeletal;

/// <summary>A skeleton's skins and animations, loaded from JSON ("Skeletal/&lt;name&gt;").</summary>
public sealed class SkeletonData
{
    /// <summary>Creates data from parts.</summary>
    public SkeletonData(string name, IReadOnlyList<string> skins, IReadOnlyList<SkeletalClip> animations)
    {
        Name = name;
        Skins = skins;
        Animations = animations;
    }

    /// <summary>The skeleton's name.</summary>
    public string Name { get; }

    /// <summary>Skin names.</summary>
    public IReadOnlyList<string> Skins { get; }

    /// <summary>The bones, parents before children; the first one carries the clips' frames.</summary>
    public IReadOnlyList<SkeletalBone> Bones { get; init; } = [];

    /// <summary>The animations.</summary>
    public IReadOnlyList<SkeletalClip> Animations { get; }

    /// <summary>The animation with the name, or null.</summary>
    public SkeletalClip? FindAnimation(string name) => Animations.FirstOrDefault(a => a.Name == name);

    /// <summary>
    /// Reads {"skins":["default"],"animations":[{"name":"idle","duration":1.5,"events":[{"time":0.5,"name":"step"}],"frames":["idle_0"]}]}.
    /// </summary>
    public static SkeletonData FromJson(string name, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var skins = root.TryGetProperty("skins", out var s) ? s.EnumerateArray().Select(x => x.GetString() ?? "").ToList() : ["default"];
        var clips = new List<SkeletalClip>();
        if (root.TryGetProperty("animations", out var animations))
        {
            foreach (var a in animations.EnumerateArray())
            {
                var events = a.TryGetProperty("events", out var e)
                    ? e.EnumerateArray().Select(x => new SkeletalEvent(x.GetProperty("time").GetSingle(), x.GetProperty("name").GetString() ?? "")).OrderBy(x => x.Time).ToList()
                    : [];
                var frames = a.TryGetProperty("frames", out var f) ? f.EnumerateArray().Select(x => x.GetString() ?? "").ToList() : [];
                clips.Add(new SkeletalClip(a.GetProperty("name").GetString() ?? "", a.GetProperty("duration").GetSingle(), events, frames));
            }
        }
        return new SkeletonData(name, skins, clips);
    }
}
