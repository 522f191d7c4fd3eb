/*
 * Exercises a size-limited dictionary of checked texts, and a list checker that reads from it,
 * against a scripted platform helper. MaskingPlatform records every text it is asked about, and
 * InlineScheduler runs tasks on the thread that queues them, so the tests need no waiting for the
 * platform call itself. The Requester component has to be alive for a question to reach the
 * platform. List checks that need the platform are given UI frames to finish, while texts already
 * in the dictionary are answered within the call.
 */
using Pelmor.Managers;
using Pelmor.Online.Profanity;
using Pelmor.OnlineMultiplayer;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Social.Profanity;

/// <summary>The platform filter's bounded dictionary of checked texts and the list checker built on it.</summary>
public sealed class PlatformCheckedListsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the UI host already exists when the
    /// constructor creates the scene object.
    /// </summary>
    private readonly UiTestHost _ui = new();
    private readonly MaskingPlatform _platform = new();
    private readonly Requester _requester;

    public PlatformCheckedListsTests() => _requester = new SceneObject("Requester").AddComponent<Requester>();

    public void Dispose() => _ui.Dispose();

    private sealed class Requester : Component;

    /// <summary>Runs word checks in line and masks "darn"; texts listed in <see cref="Failing"/> fail.</summary>
    private sealed class MaskingPlatform() : PlatformHelperBase_core(new InlineScheduler())
    {
        /// <summary>
        /// A text is added before its outcome is decided, so failed checks count as asked too.
        /// </summary>
        public List<string> Asked { get; } = [];

        public HashSet<string> Failing { get; } = [];

        public override bool IsParentalControlEnabled() => false;

        protected override bool isWordLegalProfanityWise(out bool isWordLegal, string wordToCheck, Language currentLanguage)
        {
            isWordLegal = true;
            return true;
        }

        /// <summary>
        /// The masked text is filled in even when the check fails; only the return value tells the
        /// two apart. The count is 1 for any change, so "darn darn" also gives 1.
        /// </summary>
        protected override bool replaceProfanity(out string result, out int maskedWordsCount, string textToCheck, Language currentLanguage)
        {
            Asked.Add(textToCheck);
            result = textToCheck.Replace("darn", "****", StringComparison.OrdinalIgnoreCase);
            maskedWordsCount = result == textToCheck ? 0 : 1;
            return !Failing.Contains(textToCheck);
        }
    }

    private sealed class InlineScheduler : TaskScheduler
    {
        protected override IEnumerable<Task> GetScheduledTasks() => [];

        /// <summary>
        /// Running the task right here makes the platform's check finish before the code that
        /// started it goes on.
        /// </summary>
        protected override void QueueTask(Task task) => TryExecuteTask(task);

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);
    }

    /// <summary>A user row with a name and a room name to check.</summary>
    private sealed class Row(params string[] texts) : IProfanityCheckedElement_core
    {
        private readonly bool[] _checked = new bool[texts.Length];

        public string[] Texts { get; } = texts;

        /// <summary>
        /// Both getters build new lists, so a caller can change the row only through
        /// SetCheckedString.
        /// </summary>
        public List<string> GetStringsToCheck() => [.. Texts];

        public List<bool> AreStringsChecked() => [.. _checked];

        public void SetCheckedString(string checkedString, int index)
        {
            Texts[index] = checkedString;
            _checked[index] = true;
        }

        public bool AreAllNamesChecked => _checked.All(c => c);
    }

    private ProfanityCheckedStringsDictionary_core Dictionary(int max) => new(_requester, max, _platform);

    [Fact]
    public void The_dictionary_keeps_its_newest_entries_checks_each_text_once_and_leaves_a_failed_one_unchecked()
    {
        var dictionary = Dictionary(2);
        // An empty text is its own answer and never reaches the platform.
        Assert.Equal("", dictionary.GetCheckedString("", addToCheckIfNotExists: true));
        Assert.Empty(_platform.Asked);

        // The first call only starts the check and answers with an empty string, even though the
        // scheduler runs in line; the second call finds the stored result.
        Assert.Equal("", dictionary.GetCheckedString("darn Ada", addToCheckIfNotExists: true));
        Assert.Equal("**** Ada", dictionary.GetCheckedString("darn Ada", addToCheckIfNotExists: true));
        _platform.Failing.Add("Bo");
        // A new text returns its entry, a known one null. That holds for "Bo" although its check
        // failed, so a failure is not retried and "Bo" appears once in Asked.
        Assert.NotNull(dictionary.AddToCheckIfNeeded("Bo"));
        Assert.Null(dictionary.AddToCheckIfNeeded("Bo"));
        Assert.Equal("", dictionary.GetCheckedString("Bo", addToCheckIfNotExists: true));
        Assert.Equal(["darn Ada", "Bo"], _platform.Asked);

        // A known text keeps its place: the third new one still pushes out the oldest.
        dictionary.AddCheckedString("darn Ada", "Ada");
        dictionary.AddCheckedString("Cy", "Cy");
        Assert.Equal(2, dictionary.Count);
        // With room for two, the order was "darn Ada", "Bo"; adding "Cy" drops "darn Ada" even
        // though its answer had just been replaced.
        Assert.Equal("", dictionary.GetCheckedString("darn Ada", addToCheckIfNotExists: false));
        Assert.Equal("Cy", dictionary.GetCheckedString("Cy", addToCheckIfNotExists: false));
    }

    [Fact]
    public void No_answer_reaches_a_destroyed_requester()
    {
        var dictionary = Dictionary(4);
        // The owner is destroyed before the question, so the entry is still created but stays
        // unchecked.
        Objects.DestroyImmediate(_requester.Owner);
        var entry = dictionary.AddToCheckIfNeeded("darn");
        Assert.NotNull(entry);
        Assert.False(entry.Checked);
        Assert.Empty(_platform.Asked);
    }

    [Fact]
    public void Lists_are_checked_one_after_another_and_texts_the_dictionary_knows_are_not_asked_again()
    {
        var dictionary = Dictionary(10);
        dictionary.AddCheckedString("darn Ada", "Ada the Good");
        var checker = new ListProfanityChecker_core<Row>(_requester, dictionary, _platform);
        var done = new List<(List<Row>? List, object? Data)>();
        checker.OnListChecked += (list, data) => done.Add((list, data));

        var known = new List<Row> { new("darn Ada") };
        checker.Check(known, "known");
        // No frame has run yet: a list answered wholly by the dictionary reports back before Check
        // returns.
        Assert.Equal([(known, (object?)"known")], done);
        Assert.Equal("Ada the Good", known[0].Texts[0]);

        var first = new List<Row> { new("darn Bo", "Room"), new("Cy") };
        var second = new List<Row> { new("darn Dee") };
        _platform.Failing.Add("Cy");
        checker.Check(first, 1);
        // The second list is handed over while the first is still pending. Asked shows that "darn
        // Dee" comes only after all texts of the first list.
        checker.Check(second, 2);
        _ui.Frames(10);

        Assert.Equal(["known", 1, 2], done.Select(d => d.Data));
        Assert.Same(first, done[1].List);
        Assert.Equal(["**** Bo", "Room"], first[0].Texts);
        Assert.Equal("Cy", first[1].Texts[0]);
        // A failed text keeps its wording and its unchecked flag, yet the list as a whole still
        // reports as done.
        Assert.False(first[1].AreAllNamesChecked);
        Assert.Equal("**** Dee", second[0].Texts[0]);
        Assert.Equal(["darn Bo", "Room", "Cy", "darn Dee"], _platform.Asked);
        Assert.False(checker.IsChecking);
    }
}
