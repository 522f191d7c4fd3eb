namespace Pelmor.Platform.World;

/// <summary>Mouse callbacks of world objects with colliders, sent by the world raycaster.</summary>
public interface IMouseHandler
{
    /// <summary>A button went down over the object.</summary>
    void OnMouseDown();

    /// <summary>The button that went down over the object went up.</summary>
    void OnMouseUp();

    /// <summary>The pointer came over the object.</summary>
    void OnMouseEnter();

    /// <summary>The pointer left the object.</summary>
    void OnMouseExit();
}
