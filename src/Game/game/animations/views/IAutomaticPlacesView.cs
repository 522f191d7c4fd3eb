using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The overlay of the automatic places: a gradient backdrop and one icon per gain (food production, tool, worker)
/// that flies from its board place to the middle of the screen, then into the player's panel.
/// </summary>
public interface IAutomaticPlacesView
{
    /// <summary>The view's own rectangle (icons are placed in its space).</summary>
    RectTransform Root { get; }

    /// <summary>The gradient backdrop's opacity.</summary>
    float BackdropAlpha { get; set; }

    RectTransform? foodIcon { get; }
    RectTransform? foodIconVisual { get; }
    RectTransform? toolIcon { get; }
    RectTransform? toolIconVisual { get; }
    RectTransform? workerIcon { get; }
    RectTransform? workerIconVisual { get; }

    /// <summary>The food-production icon's good view (it flies into the panel).</summary>
    GoodView? foodGoodView { get; }

    GoodView? toolGoodView { get; }

    /// <summary>Icon positions for one, two and three icons.</summary>
    IReadOnlyList<RectTransform> singularResourcePivot { get; }
    IReadOnlyList<RectTransform> doubleResourcePivot { get; }
    IReadOnlyList<RectTransform> tripleResourcePivot { get; }

    /// <summary>Sets the good views to their icons; once.</summary>
    void Init();

    void SetActive(bool active);

    void SetWorkerColor(PlayerColor color);

    /// <summary>Hides the view, its three icons and the backdrop.</summary>
    void Cleanup();
}
