/*
 * Checks how the static Cursor settings reach the running interface in UiHost, and what they read
 * as when no interface is running.
 */
using System.Numerics;
using Pelmor.Platform.Input;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.Input;

public sealed class CursorTests
{
    /// <summary>
    /// A lock or a custom sprite hides the system pointer although Visible stays true; Confined
    /// does not hide it, and only Locked counts as locked.
    /// </summary>
    [Theory]
    [InlineData(true, CursorLockMode.None, false, true, false)]
    [InlineData(false, CursorLockMode.None, false, false, false)]
    [InlineData(true, CursorLockMode.Locked, false, false, true)]
    [InlineData(true, CursorLockMode.Confined, false, true, false)]
    [InlineData(true, CursorLockMode.None, true, false, false)]
    public void The_window_pointer_follows_visibility_lock_and_a_custom_sprite(bool visible, CursorLockMode lockMode, bool sprite, bool shown, bool locked)
    {
        using var ui = new UiHost();
        Cursor.Visible = visible;
        Cursor.LockState = lockMode;
        if (sprite)
            Cursor.SetCustom(Sprite.Create(new Pelmor.Platform.Render.Texture2D(4, 4)), Vector2.Zero);

        Assert.Equal((visible, lockMode), (ui.Ui.Cursor.Visible, ui.Ui.Cursor.LockState));
        Assert.Equal((shown, locked), (ui.Ui.Cursor.IsSystemPointerShown, ui.Ui.Cursor.IsPointerLocked));
    }

    /// <summary>
    /// With no UiHost both assignments have no effect, so the getters return the defaults.
    /// </summary>
    [Fact]
    public void Without_a_running_interface_the_pointer_reads_visible_and_free()
    {
        Cursor.Visible = false;
        Cursor.LockState = CursorLockMode.Locked;

        Assert.Equal((true, CursorLockMode.None), (Cursor.Visible, Cursor.LockState));
    }
}
