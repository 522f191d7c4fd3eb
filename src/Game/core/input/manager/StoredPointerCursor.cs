namespace Pelmor.ControllersAndViews.Input;

/// <summary>Keeps the cursor state where no window backend applies it (headless runs, tests).</summary>
public sealed class StoredPointerCursor : IPointerCursor
{
    public bool Visible { get; set; } = true;
    public bool Locked { get; set; }
}
