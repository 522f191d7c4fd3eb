/*
 * Edits the field's text from keys, the clipboard and typed characters, and maps between text
 * indices and places on the label. The selection lies between _caret and _anchor, in either order,
 * and is empty when they are equal. HandleEditingKeys turns keys into caret moves or edits; Insert
 * filters and shortens new text, and both it and the deletions end in Replace, which stores the
 * result through SetText. IndexAt and CaretGeometry read the label's laid-out characters, for the
 * mouse and for the caret graphic.
 */
using System.Numerics;
using System.Text;
using Pelmor.Platform.Input;

namespace Pelmor.Platform.UI;

public partial class InputField
{
    private bool HasSelection => _caret != _anchor;

    /// <summary>
    /// OnUpdateSelected calls this after Return and Escape are dealt with. The checks are
    /// independent, so several keys can act in one frame, each on the state the previous one left.
    /// </summary>
    private void HandleEditingKeys(InputState input, bool ctrl, bool shift)
    {
        if (ctrl && input.GetKeyDown(Key.A))
        {
            _anchor = 0;
            _caret = _text.Length;
        }
        if (ctrl && input.GetKeyDown(Key.C) && HasSelection && ContentType != ContentTypeKind.Password)
            Owner.Host.InputSource?.SetClipboardText(Selected());
        if (ctrl && input.GetKeyDown(Key.X) && HasSelection && !ReadOnly)
        {
            // A cut in a password field still deletes the selection but leaves the clipboard
            // alone, so the hidden text isn't exposed.
            if (ContentType != ContentTypeKind.Password)
                Owner.Host.InputSource?.SetClipboardText(Selected());
            DeleteSelection();
        }
        if (ctrl && input.GetKeyDown(Key.V) && !ReadOnly)
            Insert(Owner.Host.InputSource?.GetClipboardText() ?? "");
        if (input.GetKeyRepeat(Key.Backspace) && !ReadOnly)
        {
            if (HasSelection)
                DeleteSelection();
            else if (_caret > 0)
            {
                var from = PreviousIndex(_caret);
                Replace(from, _caret, "");
            }
        }
        if (input.GetKeyRepeat(Key.Delete) && !ReadOnly)
        {
            if (HasSelection)
                DeleteSelection();
            else if (_caret < _text.Length)
                Replace(_caret, NextIndex(_caret), "");
        }
        // Without Shift, an arrow collapses a selection to its edge instead of stepping: with
        // caret 7 and anchor 3, Left goes to 3 and Right to 7.
        if (input.GetKeyRepeat(Key.LeftArrow))
            MoveCaret(HasSelection && !shift ? Math.Min(_caret, _anchor) : PreviousIndex(_caret), shift);
        if (input.GetKeyRepeat(Key.RightArrow))
            MoveCaret(HasSelection && !shift ? Math.Max(_caret, _anchor) : NextIndex(_caret), shift);
        if (input.GetKeyDown(Key.Home))
            MoveCaret(0, shift);
        if (input.GetKeyDown(Key.End))
            MoveCaret(_text.Length, shift);
    }

    private void MoveCaret(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        if (!extend)
            _anchor = _caret;
        _caretGraphic?.SetVerticesDirty();
    }

    private string Selected() => _text[Math.Min(_caret, _anchor)..Math.Max(_caret, _anchor)];

    private void DeleteSelection() => Replace(Math.Min(_caret, _anchor), Math.Max(_caret, _anchor), "");

    /// <summary>
    /// Drops control characters, line breaks and tabs included, so pasted text stays on one line.
    /// If nothing is accepted, the selection stays as it was.
    /// </summary>
    private void Insert(string typed)
    {
        var accepted = new StringBuilder();
        foreach (var rune in typed.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r' or '\t' || Rune.IsControl(rune))
                continue;
            var candidate = accepted.ToString();
            // Each character is judged against the text that would precede it, including those
            // just accepted: pasting "1-2" into an empty integer field gives "12", as the minus is
            // no longer first.
            var before = _text[..Math.Min(_caret, _anchor)] + candidate;
            if (IsValid(rune, before))
                accepted.Append(rune.ToString());
        }
        if (accepted.Length == 0)
            return;
        var start = Math.Min(_caret, _anchor);
        var end = Math.Max(_caret, _anchor);
        var insert = accepted.ToString();
        if (CharacterLimit > 0)
        {
            // Selected characters are about to go, so they free room: with a limit of 10, 8
            // characters and 3 selected, 5 may come in.
            var room = CharacterLimit - (_text.Length - (end - start));
            if (room <= 0)
                return;
            if (insert.Length > room)
                insert = insert[..room];
        }
        Replace(start, end, insert);
    }

    private void Replace(int start, int end, string with)
    {
        var text = _text[..start] + with + _text[end..];
        // The caret is placed before SetText so that OnValueChanged listeners already see it after
        // the inserted text.
        _caret = _anchor = start + with.Length;
        SetText(text, notify: true);
        // Set again and clamped, since SetText may shorten the text and a listener may replace it.
        _caret = _anchor = Math.Min(start + with.Length, _text.Length);
        _caretGraphic?.SetVerticesDirty();
    }

    private bool IsValid(Rune rune, string before)
    {
        var c = rune.Value;
        switch (ContentType)
        {
            case ContentTypeKind.IntegerNumber:
                return Rune.IsDigit(rune) && c < 128 || c == '-' && before.Length == 0;
            case ContentTypeKind.DecimalNumber:
                return Rune.IsDigit(rune) && c < 128 || c == '-' && before.Length == 0 || c == '.' && !before.Contains('.') && !_text.Contains('.');
            case ContentTypeKind.Alphanumeric:
                return Rune.IsLetterOrDigit(rune);
            case ContentTypeKind.Name:
                // A space needs a preceding character that isn't a space, which rules out leading
                // and doubled spaces.
                return Rune.IsLetter(rune) || c == ' ' && before.Length > 0 && before[^1] != ' ' || c is '\'' or '-';
            case ContentTypeKind.EmailAddress:
                return c < 128 && (char.IsLetterOrDigit((char)c) || "!#$%&'*+-/=?^_`{|}~.@".Contains((char)c)) && (c != '@' || !before.Contains('@') && !_text.Contains('@'));
            default:
                return true;
        }
    }

    /// <summary>
    /// Steps over a surrogate pair as one character, so the caret doesn't land inside it: from 2,
    /// after a pair at 0 and 1, it returns 0.
    /// </summary>
    private int PreviousIndex(int i) => i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : Math.Max(0, i - 1);

    private int NextIndex(int i) => i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : Math.Min(_text.Length, i + 1);

    /// <summary>The caret index nearest to a screen point, from the label's characters.</summary>
    private int IndexAt(Vector2 screen)
    {
        if (TextComponent is null || !RectUtil.ScreenPointToLocalPointInRectangle(TextComponent.RectTransform, screen, null, out var local))
            return _text.Length;
        var chars = TextComponent.Characters;
        // The middle of each character decides the side: for one at x 10 with advance 8, a point
        // at 13 gives its index, while 15 moves on to the next.
        for (var i = 0; i < chars.Count; i++)
            if (local.X < chars[i].CursorPosition.X + chars[i].Advance / 2f)
                return Math.Min(chars[i].SourceIndex, _text.Length);
        return _text.Length;
    }

    /// <summary>The caret's x in the label's local space and the selection's x range.</summary>
    internal (float Caret, float SelectionFrom, float SelectionTo, float Top, float Bottom) CaretGeometry()
    {
        if (TextComponent is null)
            return default;
        var chars = TextComponent.Characters;
        var r = TextComponent.RectTransform.Rect;
        // Takes the left edge of the first character at or after the index. Past the last one it
        // uses that character's right edge, and with no characters the alignment decides where the
        // caret stands.
        float XAt(int index)
        {
            foreach (var ch in chars)
                if (ch.SourceIndex >= index)
                    return ch.CursorPosition.X;
            return chars.Count > 0 ? chars[^1].CursorPosition.X + chars[^1].Advance : TextComponent.Alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => r.Center.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => r.XMax,
                _ => r.XMin,
            };
        }
        var size = TextComponent.FontSize;
        // With no laid-out line, the caret's top goes half a font size above the rect's centre, so
        // an empty field still has a place for it.
        var line = TextComponent.Lines.Count > 0 ? TextComponent.Lines[0] : new TextLine(0, size, r.Center.Y + size / 2f);
        return (XAt(_caret), XAt(Math.Min(_caret, _anchor)), XAt(Math.Max(_caret, _anchor)), line.TopY, line.TopY - line.Height);
    }
}
