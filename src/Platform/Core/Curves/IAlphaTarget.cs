namespace Pelmor.Platform.Curves;

/// <summary>A component whose opacity clip states can animate (a canvas group, a graphic).</summary>
public interface IAlphaTarget
{
    /// <summary>The opacity, 0..1.</summary>
    float Alpha { get; set; }
}
