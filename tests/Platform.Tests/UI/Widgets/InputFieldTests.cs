/*
 * Drives an InputField with scripted mouse and key input and checks its text, its focus and the
 * events it raises. Fixture builds a field with a label on a canvas and records the values of the
 * three events in lists. A test queues steps on Input, which take effect when Run advances the
 * host, and then compares the lists and the state of the field.
 */
using System.Numerics;
using Pelmor.Platform.Input;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Widgets;

public sealed class InputFieldTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // Property initialisers run before the constructor body, so the input source and the
            // three lists already exist here.
            Ui = new UiHost(input: Input);
            _ = Ui.Events;
            var canvas = Ui.Canvas();
            var background = UiHost.Panel(canvas.Transform, "Name", new Vector2(400, 300), new Vector2(300, 40));
            Field = background.Owner.AddComponent<InputField>();
            var text = UiHost.Child(background.Transform, "Text", 280, 30);
            Field.TextComponent = text.Owner.AddComponent<TextLabel>();
            Field.OnValueChanged.AddListener(v => Changes.Add(v));
            Field.OnEndEdit.AddListener(v => EndEdits.Add(v));
            Field.OnSubmit.AddListener(v => Submits.Add(v));
            Ui.Frames();
        }

        public ScriptedInputSource Input { get; } = new();
        public UiHost Ui { get; }
        public InputField Field { get; }
        public List<string> Changes { get; } = [];
        public List<string> EndEdits { get; } = [];
        public List<string> Submits { get; } = [];

        public void Run()
        {
            // Advances until the script is used up, with 100 as the limit, then once more so that
            // the effect of the last step shows.
            Ui.Host.RunUntil(() => Input.PendingSteps == 0, 100);
            Ui.Frames();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void ClickTypeBackspaceReturnRaisesEachEventOnce()
    {
        using var f = new Fixture();
        f.Input.Click(new Vector2(400, 300));
        f.Run();
        Assert.True(f.Field.IsFocused);
        // The caret is a child of the field and its name starts with that of the field's object,
        // "Name".
        Assert.NotNull(f.Field.Transform.Find("Name Input Caret"));

        f.Input.Type("Żółw 42").Tap(Key.Backspace).Tap(Key.Return);
        f.Run();

        // The typed string arrives as one change, not one per character; the backspace makes the
        // second.
        Assert.Equal(["Żółw 42", "Żółw 4"], f.Changes);
        Assert.Equal(["Żółw 4"], f.Submits);
        Assert.Equal(["Żółw 4"], f.EndEdits);
        Assert.False(f.Field.IsFocused);
        Assert.False(f.Field.WasCanceled);
        Assert.Equal("Żółw 4", f.Field.TextComponent!.Text);
    }

    [Fact]
    public void PasswordsDrawBulletsAndTheLimitTruncates()
    {
        using var f = new Fixture();
        f.Field.ContentType = InputField.ContentTypeKind.Password;
        f.Field.CharacterLimit = 4;
        // Gives the field focus without a click, so the script needs key steps alone.
        f.Field.ActivateInputField();
        f.Input.Type("secret");
        f.Run();

        // Text keeps the real characters while the label shows bullets. Four bullets at six
        // vertices each make the 24 below.
        Assert.Equal("secr", f.Field.Text);
        Assert.Equal("\u2022\u2022\u2022\u2022", f.Field.TextComponent!.Text);
        Assert.Equal(24, f.Field.TextComponent.Vertices.Count);
        // The limit also cuts text that is set from code.
        f.Field.Text = "toolong";
        Assert.Equal("tool", f.Field.Text);
    }

    [Fact]
    public void EscapeCancelsAndRestoresTheText()
    {
        using var f = new Fixture();
        // Leaves the change event silent, and gives Escape a known text to return to. Cancelling
        // still ends the edit, with the restored text, but submits nothing.
        f.Field.SetTextWithoutNotify("keep");
        f.Field.ActivateInputField();
        f.Input.Type("!").Tap(Key.Escape);
        f.Run();
        Assert.True(f.Field.WasCanceled);
        Assert.Equal("keep", f.Field.Text);
        Assert.Equal(["keep"], f.EndEdits);
        Assert.Empty(f.Submits);
    }

    /// <summary>
    /// Characters are judged by what is already there: a minus passes at the start but not after
    /// digits, and a second point or "@" is dropped while the first stays. Letters and blanks that
    /// do not suit the type vanish without stopping the rest.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentTypeKind.IntegerNumber, "-12a3-", "-123")]
    [InlineData(InputField.ContentTypeKind.DecimalNumber, "1.2.3x", "1.23")]
    [InlineData(InputField.ContentTypeKind.Alphanumeric, "ab c_1", "abc1")]
    [InlineData(InputField.ContentTypeKind.EmailAddress, "a@b@c d", "a@bcd")]
    public void ContentTypesFilterTypedText(InputField.ContentTypeKind type, string typed, string expected)
    {
        using var f = new Fixture();
        f.Field.ContentType = type;
        f.Field.ActivateInputField();
        f.Input.Type(typed);
        f.Run();
        Assert.Equal(expected, f.Field.Text);
    }
}
