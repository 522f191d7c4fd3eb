using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform;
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
    [Serialized] private TextLabel? _label;
    [Serialized] private string _keyWithGap = "";
    [Serialized] private string _keytToInsert = "";
    [Serialized] private string? _keyToAdd;
    [Serialized] private bool _addEnter;

    private bool _mStarted;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextLabel? label, string keyWithGap, string keytToInsert = "", string? keyToAdd = default, bool addEnter = default)
    {
        _label = label;
        _keyWithGap = keyWithGap;
        _keytToInsert = keytToInsert;
        _keyToAdd = keyToAdd;
        _addEnter = addEnter;
    }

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
        if (string.IsNullOrEmpty(_keyWithGap) || _label is null)
            return;
        var format = LanguageManager.GetLocalized(_keyWithGap);
        string value;
        if (string.IsNullOrEmpty(_keytToInsert))
            value = nextPlayerName();
        else
            value = LanguageManager.GetLocalized(_keytToInsert) + (_addEnter ? "\n" : "");
        // A player's name is typed text: it fills the gap and is never read as a format itself.
        var text = SafeText.FormatUserText(format, value);
        if (_keyToAdd is not null)
            text += " " + LanguageManager.GetLocalized(_keyToAdd);
        _label.Text = text;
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
