/*
 * Supplies the avatar sprites for ValueChooser, which does the stepping and hides the image
 * without a sprite.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>Steps through the free avatars.</summary>
public sealed class PlayerAvatarChooser : ValueChooser<PlayerAvatar>
{
    protected override Sprite? spriteOf(PlayerAvatar value) => SpritesManager.GetPlayerAvatarSprite(value);
}
