using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Core.UI;

/// <summary>
/// The standard message popup (under Xvfb in CI) as a returning player meets it: the data question over the menu, in
/// the wooden menus' look (painted brown panel, cream letters, a wooden plate and the green button).
/// </summary>
public sealed class PopUpWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new();

    public void Dispose() => _app.Dispose();

    private static (Vector2 Min, Vector2 Max) screenRect(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    // The share of a rectangle's pixels that pass a test, the shot's rows counted from the top.
    private static float share(PixelImage shot, RectTransform rect, Func<Vector4, bool> match)
    {
        var (min, max) = screenRect(rect);
        int hits = 0, all = 0;
        for (var y = (int)min.Y + 2; y < (int)max.Y - 2; y += 2)
            for (var x = (int)min.X + 2; x < (int)max.X - 2; x += 2, all++)
                hits += match(shot.GetPixel(x, shot.Height - 1 - y)) ? 1 : 0;
        return all == 0 ? 0f : hits / (float)all;
    }

    [WindowFact]
    public void The_data_question_is_a_wooden_panel_with_cream_letters_a_plate_and_the_green_button()
    {
        var preferences = new Pelmor.Platform.Storage.InMemoryPreferences();
        preferences.SetInt("languageNumber", (int)Pelmor.Managers.Language.English);
        _app.Open(preferences: preferences, openMenu: true, scriptedInput: false);
        var popUps = _app.Host.ProjectContainer.Resolve<IPopUps>();
        for (var i = 0; i < 600 && popUps.Message is not { IsVisbile: true }; i++)
            _app.Frames(1);
        _app.Frames(120);
        var question = (PopUpWindowWithMessage)popUps.Message!;
        Assert.True(question.IsVisbile, "no data question over the menu");
        var shot = _app.Shot("popups/data-question");

        var window = (RectTransform)question.MainWindowTransform!;
        // Brown wood: red above blue, darker than the beige panels.
        Assert.True(share(shot, window, p => p.X > p.Z + 0.15f && p.X < 0.75f && p.Y < 0.55f) > 0.5f, "the popup is not a brown panel");
        // Its words are light letters on it, not dark ink lost on the wood.
        Assert.True(share(shot, (RectTransform)question.MessageLabel!.Transform, p => p.X > 0.85f && p.Y > 0.8f && p.Z > 0.65f) > 0.02f, "no cream letters in the message");
        Assert.True(share(shot, (RectTransform)question.ConfirmButton!.Transform, p => p.Y > p.X + 0.1f && p.Y > p.Z + 0.2f) > 0.4f, "Confirm is not the green painted button");
        Assert.True(share(shot, (RectTransform)question.CancelButton!.Transform, p => p.X > p.Z + 0.15f && p.X < 0.75f) > 0.4f, "Cancel is not a wooden plate");
        Assert.False(string.IsNullOrWhiteSpace(question.MessageLabel.Text));
    }

    [WindowFact]
    public void A_first_runs_resolution_and_language_windows_lead_on_with_the_menus_green_button()
    {
        _app.Open(preferences: new Pelmor.Platform.Storage.InMemoryPreferences(), openMenu: true, scriptedInput: false);
        _app.Frames(60);
        var resolution = _app.Find<ResolutionSettingsWindow>();
        Assert.True(resolution.Owner.ActiveInHierarchy, "a first run does not ask for the window size");
        var shot = _app.Shot("first-run/resolution");
        var next = (RectTransform)resolution.ConfirmButton!.Transform;
        Assert.True(share(shot, next, p => p.Y > p.X + 0.1f && p.Y > p.Z + 0.2f) > 0.4f, "Next is not the green painted button");
        Assert.True(share(shot, next, p => p.X > 0.8f && p.Y > 0.8f && p.Z > 0.75f) > 0.004f, "Next has no white caption");

        resolution.ConfirmButton.Press();
        _app.Frames(40);
        var language = _app.Find<SelectLanguageWindow>();
        Assert.True(language.Owner.ActiveInHierarchy);
        shot = _app.Shot("first-run/language");
        Assert.True(share(shot, (RectTransform)language.ConfirmButton!.Transform, p => p.Y > p.X + 0.1f && p.Y > p.Z + 0.2f) > 0.4f,
            "Confirm is not the green painted button");
    }
}
