using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>
/// A label made of two texts: a localized format with one gap, filled with a second localized text (on a line of its
/// own when asked) or, without one, with the name of the player whose turn comes next; a third text may follow. It
/// is composed when it starts and again whenever it is shown, so it follows the language and the game.
/// </summary>
public sealed class AddTwoLocalizationKeys : Component
{
    public TextLabel? label;
    public string keyWithGap = "";
    public string keytToInsert = "";
    public string? keyToAdd;
    public bool addEnter;

    private bool _mStarted;

    /// <summary>The game whose next player is named, given by whoever composes the label; none names nobody.</summary>
    public Func<GameModel?> Model { get; set; } = () => null;

    protected override void Start()
    {
        _mStarted = true;
        OnLocalize();
    }

    protected override void OnEnable()
    {
        if (_mStarted)
            OnLocalize();
    }

    public void OnLocalize()
    {
        if (string.IsNullOrEmpty(keyWithGap) || label is null)
            return;
        var format = LanguageManager.GetLocalized(keyWithGap);
        string value;
        if (string.IsNullOrEmpty(keytToInsert))
            value = nextPlayerName();
        else
            value = LanguageManager.GetLocalized(keytToInsert) + (addEnter ? "\n" : "");
        // A player's name is typed text: it fills the gap and is never read as a format itself.
        var text = SafeText.FormatUserText(format, value);
        if (keyToAdd is not null)
            text += " " + LanguageManager.GetLocalized(keyToAdd);
        label.Text = text;
    }

    private string nextPlayerName()
    {
        if (Model() is not { } model || model.Players.Count == 0)
            return "";
        var next = model.TurnOwnerPlayerId + 1;
        if (next >= model.Players.Count)
            next = 0;
        return model.Players.FirstOrDefault(p => p.Id == next)?.Name ?? "";
    }
}
