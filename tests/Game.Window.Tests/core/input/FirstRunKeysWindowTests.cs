using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Platform.Input;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Core.Input;

/// <summary>
/// A new player's first windows (resolution, language, the consent question) gone through by the keys alone in a real
/// window: the arrows and Tab reach the controls, Return presses them, and the question's Yes, which looks like its
/// answer, is what Return gives.
/// </summary>
public sealed class FirstRunKeysWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    private void press(Key key)
    {
        _app.Input.Tap(key).Wait(2);
        _app.Play(50);
        _app.Frames(30);
    }

    [WindowFact]
    public void The_first_run_windows_answer_the_arrows_Tab_and_Return_and_Return_on_the_question_says_yes()
    {
        _app.Open(openMenu: true);
        _app.Frames(40);
        var input = _app.Host.ProjectContainer.Resolve<PelmorInputManager>();
        var frame = input.FocusFrame!;
        var resolution = _app.Find<ResolutionSettingsWindow>();
        Assert.True(resolution.Owner.ActiveInHierarchy, "a first run opens with the resolution window");

        // The first arrow puts the focus on the window's first control; Tab walks on, down to Next.
        press(Key.DownArrow);
        Assert.True(SelectableComponent.IsWithin(input.CurrentSelectedComponent, resolution), "the arrow reached nothing of the window");
        FocusSight.AssertFramed(_app.Shot("first-run-keys/resolution"), frame, "the resolution window");
        for (var step = 0; step < 4 && input.CurrentSelectedComponent?.Owner != resolution.ConfirmButton!.Owner; step++)
            press(Key.Tab);
        Assert.Same(resolution.ConfirmButton!.Owner, input.CurrentSelectedComponent?.Owner);
        press(Key.Return);

        var language = _app.Find<SelectLanguageWindow>();
        Assert.True(language.Owner.ActiveInHierarchy, "Return on Next leads to the language window");
        press(Key.DownArrow);
        Assert.True(SelectableComponent.IsWithin(input.CurrentSelectedComponent, language), "the arrow reached nothing of the language window but " + input.CurrentSelectedComponent?.Owner.Name + " " + input.CurrentSelectedComponent?.Owner.ActiveInHierarchy + " " + language.LanguagesToggles.Count);
        FocusSight.AssertFramed(_app.Shot("first-run-keys/language"), frame, "the language window");
        press(Key.Space);
        var chosen = language.ChosenLanguage;
        Assert.NotEqual(Language.NoLanguage, chosen);
        for (var step = 0; step < 20 && input.CurrentSelectedComponent?.Owner != language.ConfirmButton!.Owner; step++)
            press(Key.Tab);
        Assert.Same(language.ConfirmButton!.Owner, input.CurrentSelectedComponent?.Owner);
        press(Key.Return);

        // The chosen language reloads the menu, which then asks its question.
        var popups = _app.Host.ProjectContainer.Resolve<IPopUps>();
        for (var wait = 0; wait < 600 && popups.Message is not { IsVisbile: true, IsClosing: false }; wait++)
            _app.Frames(1);
        var question = popups.Message!;
        Assert.True(question.IsVisbile, "no consent question after the language");
        _app.Frames(30);
        Assert.Same(question.ConfirmButton!.Owner, input.CurrentSelectedComponent?.Owner);
        FocusSight.AssertFramed(_app.Shot("first-run-keys/consent"), frame, "the consent question");
        press(Key.Return);
        var prefs = _app.Host.ProjectContainer.Resolve<GlobalPrefs_core>();
        Assert.True(prefs.IsAnalyticsAndDiagnosticSet);
        Assert.True(prefs.SendAnalyticsData);
        Assert.Equal(chosen, prefs.Language);
    }

    // Return on the size opens its list with the focus on the size chosen; Return there picks it, closes the list and
    // gives the focus back to the field, and the arrows go on to Windowed with no list left over the window.
    [WindowFact]
    public void Return_opens_the_resolution_list_with_the_focus_in_it_and_Return_there_picks_and_closes_it()
    {
        _app.Open(openMenu: true);
        _app.Frames(40);
        var input = _app.Host.ProjectContainer.Resolve<PelmorInputManager>();
        var resolution = _app.Find<ResolutionSettingsWindow>();
        var sizes = resolution.ResolutionDropdown!;
        press(Key.DownArrow);
        Assert.Same(sizes.Owner, input.CurrentSelectedComponent?.Owner);
        var chosen = sizes.Value;
        press(Key.Return);
        Assert.True(sizes.IsExpanded, "Return opened no list");
        var row = input.CurrentSelectedComponent;
        Assert.True(row is SelectableDropdownListElement, "the focus stayed on " + row?.Owner.Name + " while the list was open");
        Assert.StartsWith("Item " + chosen + ":", row!.Owner.Name, StringComparison.Ordinal);
        FocusSight.AssertFramed(_app.Shot("first-run-keys/resolution-list"), input.FocusFrame!, "the chosen size in the list");
        press(Key.Return);
        Assert.False(sizes.IsExpanded, "Return in the list left it open");
        Assert.Equal(chosen, sizes.Value);
        Assert.Same(sizes.Owner, input.CurrentSelectedComponent?.Owner);
        press(Key.DownArrow);
        Assert.Same(resolution.ModeToggle!.Owner, input.CurrentSelectedComponent?.Owner);
        Assert.False(sizes.IsExpanded);
    }
}
