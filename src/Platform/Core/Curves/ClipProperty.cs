namespace Pelmor.Platform.Curves;

/// <summary>What a track of a clip state animates on its object.</summary>
public enum ClipProperty
{
    /// <summary>Local position x.</summary>
    PositionX,
    /// <summary>Local position y.</summary>
    PositionY,
    /// <summary>Local position z.</summary>
    PositionZ,
    /// <summary>Local scale x.</summary>
    ScaleX,
    /// <summary>Local scale y.</summary>
    ScaleY,
    /// <summary>Local scale z.</summary>
    ScaleZ,
    /// <summary>Local Euler angle x in degrees.</summary>
    RotationX,
    /// <summary>Local Euler angle y in degrees.</summary>
    RotationY,
    /// <summary>Local Euler angle z in degrees.</summary>
    RotationZ,
    /// <summary>The alpha of the object's <see cref="IAlphaTarget"/>.</summary>
    Alpha,
    /// <summary>A setter given with the track.</summary>
    Custom,
}
