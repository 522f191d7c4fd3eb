namespace Pelmor.Platform.Curves;

/// <summary>A named animation of property curves with a length and a loop flag.</summary>
public sealed class ClipState(string name, float length, bool loop = false)
{
    /// <summary>The name <see cref="ClipAnimator.Play"/> uses.</summary>
    public string Name { get; } = name;

    /// <summary>Seconds of one play.</summary>
    public float Length { get; } = length;

    /// <summary>Whether it repeats.</summary>
    public bool Loop { get; } = loop;

    /// <summary>The animated properties.</summary>
    public List<ClipTrack> Tracks { get; } = [];

    /// <summary>Adds a track and returns the state, for chaining.</summary>
    public ClipState Add(ClipProperty property, Curve curve, Action<float>? setter = null)
    {
        if (property == ClipProperty.Custom && setter is null) throw new ArgumentException("A custom track needs a setter.", nameof(setter));
        Tracks.Add(new ClipTrack(property, curve, setter));
        return this;
    }
}
