/*
 * Keeps one loading popup open for several overlapping tasks by counting them in TriggerCount.
 * Show raises the count and opens the window, and Close lowers it and hides the window only when
 * none is left.
 */
using Pelmor.Managers;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>The counted busy indicator: every show needs one close; a background click never hides it.</summary>
public class LoadingPopUpWindow_core : PopUpWindow
{
    public const string TemplatePath = PathToPopUpPrefabs + "PopUp Loading";
    public const string LoadingKey = "LKey_Core_Loading...";

    public int TriggerCount;


    public void Show()
    {
        if (TitleLabel.IsAlive())
            TitleLabel!.Text = LanguageManager.GetLocalized(LoadingKey);
        // Counts even when the window is already open and showWindow returns early.
        TriggerCount++;
        showWindow(DefaultAnchorPosition);
    }

    public override void Close()
    {
        // After two shows, the first close leaves 1 and the popup stays; the second leaves 0 and
        // hides it. A surplus close gives -1, which is stored as 0 so that the next show starts
        // from 1.
        var left = TriggerCount - 1;
        TriggerCount = Math.Max(left, 0);
        if (left <= 0)
            base.Close();
    }

    public void ForceClose()
    {
        // With the count at 0, Close computes -1 and goes straight to hiding, however many shows
        // were pending.
        TriggerCount = 0;
        Close();
    }

    public void SetFillAmount(float fillAmount)
    {
    }

    public override void OnBackgroundClicked(SceneObject clicked)
    {
    }

    protected override void OnInstanceAwake() => claimSingleInstance<LoadingPopUpWindow_core>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<LoadingPopUpWindow_core>();
}
