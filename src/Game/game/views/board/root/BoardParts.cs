namespace Pelmor.ControllersAndViews.Board;

/// <summary>The companions the board's root hands its locations to, made by the board's builder.</summary>
public sealed record BoardParts(
    CameraControllerBase_core? Camera,
    OverlayController Overlay,
    DayCycleController DayCycle,
    BoardLocationHoverController Hover,
    SelectableBoardSpacesController Selectables,
    BoardPlacesHolder Places,
    BoardParticleHolder? Particles);
