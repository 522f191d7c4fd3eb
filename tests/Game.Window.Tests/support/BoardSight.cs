using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.UI;

namespace Pelmor.Tests.Support;

/// <summary>Whether a point of the game screen shows the board, for the tests that look for parts of it hidden by the interface.</summary>
public static class BoardSight
{
    /// <summary>
    /// What a click at a screen point (y up) reaches first: the board, or a piece of the interface in front of it; with
    /// <paramref name="seen"/>, what the player sees there first, past clear pictures that only catch clicks.
    /// </summary>
    public static string? CoveredBy(Vector2 p, int width, int height, bool seen = false)
    {
        if (p.X < 1 || p.Y < 1 || p.X > width - 1 || p.Y > height - 1)
            return "off the screen";
        var events = EventSystem.Current!;
        var hits = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData(events) { Position = p }, hits);
        // A clear catcher (the one that holds clicks while an animation plays) hides nothing.
        var first = hits.Select(h => h.Object).FirstOrDefault(o => !seen || o?.GetComponent<Image>() is not { Color.A: 0f });
        if (first is null || first.GetComponentInParent<BoardController>() is not null)
            return null;
        var names = new List<string>();
        for (var t = first.Transform; t is not null && names.Count < 3; t = t.Parent)
            names.Add(t.Owner.Name);
        return string.Join(" < ", names);
    }
}
