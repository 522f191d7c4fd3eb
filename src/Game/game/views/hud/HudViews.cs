namespace Pelmor.ControllersAndViews;

/// <summary>The game screen's furniture made by <see cref="HudBuilder"/>.</summary>
public sealed record HudViews(MainControllButtons Buttons, HintController Hint, GameplayMessages Messages, EndGamePopupLauncher EndGamePopup,
    ConfirmButtonPadGlyph ConfirmPadGlyph);
