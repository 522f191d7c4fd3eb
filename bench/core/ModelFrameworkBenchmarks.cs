using BenchmarkDotNet.Attributes;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Bench.Core;

/// <summary>Costs of the framework pieces every move and every search copy pays: a dice draw (a fresh generator
/// per draw), a timeline copy, and reading a record's dictionary text.</summary>
[MemoryDiagnoser]
public class ModelFrameworkBenchmarks
{
    private readonly Randomizer_core _randomizer = new(20260);
    private Timeline_core _timeline = null!;
    private string _dictionaryText = null!;

    [Params(50, 400)]
    public int DoneElements;

    [GlobalSetup]
    public void Setup()
    {
        _timeline = new Timeline_core(false);
        for (var i = 0; i < DoneElements; i++)
        {
            _timeline.AddEAD(new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.Parallel));
            var element = _timeline.ExpectedActions[0];
            _timeline.ExpectedActions.List.RemoveAt(0);
            element.PAD = new ChangeCurrentTurnTypePAD_core(9999);
            element.AddResult(new CurrentTurnTypeChangedRAD_core(TurnType_core.InSeries));
            _timeline.DoneActions.List.Add(element);
        }
        var dictionary = new Dictionary<string, string>();
        for (var i = 0; i < 12; i++)
            dictionary.AddObject("key" + i, i % 2 == 0 ? (object)("value" + i) : i);
        _dictionaryText = global::Extensions.FromDictionaryToJson(dictionary);
    }

    [Benchmark]
    public List<int> RollFiveDice() => _randomizer.RandomListInRange(1, 7, 5, 17);

    [Benchmark]
    public Timeline_core CopyTimeline() => _timeline.GetCopy();

    /// <summary>The timeline part of an undo snapshot that takes back a group of three elements.</summary>
    [Benchmark]
    public Timeline_core SnapshotTimelineForUndo() => _timeline.GetCopySharingOlderDone(DoneElements - 3);

    [Benchmark]
    public Dictionary<string, string> ReadDictionaryText() => global::Extensions.FromJsonToDictionary(_dictionaryText);
}
