/*
 * Supplies worker sprites in the Regular size for ValueChooser, which does the stepping and hides
 * the image without a sprite.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>Steps through the free worker colours.</summary>
public sealed class WorkerColorChooser : ValueChooser<PlayerColor>
{
    protected override Sprite? spriteOf(PlayerColor value) => SpritesManager.GetWorkerSpriteForPlayerColor(value, SpritesManager.WorkerSpriteSize.Regular);
}
