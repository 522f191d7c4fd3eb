using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The views the action animations play on. Each is optional: the scene sets what it has, and an animation whose
/// view is missing starts nothing, so its element completes at once.
/// </summary>
public sealed class AnimationViews
{
    public BoardController? Board { get; set; }

    public IPhaseBannerView? PhaseBanner { get; set; }

    public ITurnBannerView? TurnBanner { get; set; }

    public IHintAnimations? Hint { get; set; }

    public IPlayerPanelsAnimations? Panels { get; set; }

    /// <summary>The local player's workers panel at the bottom of the screen.</summary>
    public IWorkersPanelAnimations? LocalWorkersPanel { get; set; }

    /// <summary>The upper panel (its cards button is refreshed after workers land on a card space).</summary>
    public IUpperPanel? UpperPanel { get; set; }

    /// <summary>The cards button of the upper panel.</summary>
    public ICardsPanelAnimations? CardsPanel { get; set; }

    /// <summary>Where the animated cards show.</summary>
    public ICardAnimationStage? CardStage { get; set; }

    /// <summary>The overlay of the automatic places.</summary>
    public IAutomaticPlacesView? AutomaticPlaces { get; set; }

    /// <summary>The camera's way into and out of locations.</summary>
    public ZoomInOnLocationAnimationController? Zoom { get; set; }

    /// <summary>The location view shown now (the registry's location controller).</summary>
    public ILocationViewAnimations? Location { get; set; }

    /// <summary>The resource location shown now, for its dice roll.</summary>
    public ILocationDiceView? LocationDice { get; set; }

    /// <summary>The view of the feeding phase, left when a new round starts.</summary>
    public ILocationViewAnimations? FeedingLocation { get; set; }

    /// <summary>The full-screen object that swallows input while it is active.</summary>
    public SceneObject? RaycastBlocker { get; set; }

    /// <summary>The camera that sees the board (goods flying to or from the board are projected through it).</summary>
    public Pelmor.Platform.World.Camera? MainCamera { get; set; }

    /// <summary>The input manager (a turn passing to a human vibrates the gamepad in use).</summary>
    public PelmorInputManager? Input { get; set; }

    /// <summary>Localized text of a key.</summary>
    public Func<string, string> Localize { get; set; } = Managers.LanguageManager.GetLocalized;
}
