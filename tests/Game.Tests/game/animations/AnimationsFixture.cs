using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Game.Gameplay;

namespace Pelmor.Tests.Game.Animations;

/// <summary>An animations controller on the headless host's manual clock, with recording builders and a fake gameplay.</summary>
public class AnimationsFixture : GameplayFixture
{
    private int _nextId;

    protected AnimationsFixture()
    {
        Model = NewGame(1, PlayerType.Human, PlayerType.AIEasy);
        Gameplay.Model = Model;
        Gameplay.Local.Add(0);
        Animations = new AnimationsController(Host.Host.SequencePlayer, speed: () => Speed)
        {
            Gameplay = Gameplay,
            Builders = Builders,
        };
        Animations.OnFinishedAnimating = () => Calls.Add("end");
    }

    protected GameModel Model { get; set; }
    internal FakeAnimationsGameplay Gameplay { get; } = new();
    internal RecordingBuilders Builders { get; } = new();
    protected AnimationsController Animations { get; }
    protected float Speed { get; set; } = 1f;

    /// <summary>What the caller was told, in order ("overlap", "finish", and "end" for the controller's own event).</summary>
    protected List<string> Calls { get; } = [];

    protected TimelineElement_core El(PerformedActionData_core pad) => new(++_nextId, null, pad);

    protected void Hand(params TimelineElement_core[] elements) => Hand("", elements);

    protected void Hand(string tag, params TimelineElement_core[] elements) =>
        Animations.AnimateFinishedTimelineElementsList(elements, Model, () => Calls.Add(tag + "overlap"), () => Calls.Add(tag + "finish"));
}
