using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The location views' focus components the gamepad installer made for one game screen, kept on its window
/// registry. The building pile's view is among them although the registry does not hold it, so whoever looks for
/// the view the player acts in looks here.
/// </summary>
public sealed class LocationViewsGamepadFocuses : Component
{
    private readonly List<LocationViewFocus> _focuses = [];

    public IReadOnlyList<LocationViewFocus> Focuses => _focuses;

    /// <summary>The list kept on <paramref name="views"/>, made on first use.</summary>
    public static LocationViewsGamepadFocuses Of(Component views) =>
        views.GetComponent<LocationViewsGamepadFocuses>() ?? views.Owner.AddComponent<LocationViewsGamepadFocuses>();

    public void Add(LocationViewFocus focus)
    {
        if (!_focuses.Contains(focus))
            _focuses.Add(focus);
    }

    /// <summary>The view the player acts in now, if any.</summary>
    public LocationViewFocus? Open() => _focuses.FirstOrDefault(f => f.IsAlive() && f.WantsFocus());
}
