using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Game.Gameplay;

namespace Pelmor.Tests.Game.Animations;

/// <summary>
/// The real builders on the real controller and, when asked, the real board over a four-player game; the panels,
/// banners and hint bar are fakes that log what they were asked, with the time on the manual clock.
/// </summary>
public class BuildersFixture : GameplayFixture
{
    private int _nextId = 10_000;
    private BoardScene? _scene;

    protected BuildersFixture()
    {
        Model = BoardScene.MidGameModel(workersOnBoard: 0);
        // The local human at seat 0 against three computers.
        Model.GetPlayerWithId(0)!.SetPlayerType(PlayerType.Human);
        Gameplay.Model = Model;
        Gameplay.Local.Add(0);
        Animations = new AnimationsController(Host.Host.SequencePlayer, speed: () => 1f)
        {
            Gameplay = Gameplay,
            Sounds = Host.Sounds,
            PlayerPanels = Panels,
        };
        Views = new AnimationViews { Panels = Panels, Hint = new FakeHint(() => Now), Localize = key => key };
        Builders = new ActionAnimationBuilders(Animations, Views);
        Animations.Builders = Builders;
        for (int id = 0; id < 4; id++)
            Panels.Panels[id] = new FakePlayerPanel { Workers = new FakeWorkersPanel(() => Now), Turn = new FakeNonLocalTurn(() => Now) };
        Host.Sounds.ClearPlayedSounds();
    }

    protected GameModel Model { get; set; }
    internal FakeAnimationsGameplay Gameplay { get; } = new();
    internal FakePanels Panels { get; } = new();
    protected AnimationViews Views { get; }
    protected AnimationsController Animations { get; }
    protected ActionAnimationBuilders Builders { get; }
    protected List<string> Calls { get; } = [];
    protected float Now => Host.Host.Time.Time;

    /// <summary>The board over <see cref="Model"/>, built on first use.</summary>
    protected BoardController Board
    {
        get
        {
            if (_scene is null)
            {
                _scene = BoardScene.Create(Objects.OfRunningHost, Model, quality: Pelmor.Logic.Enums.SpriteQualityType.Small);
                Views.Board = _scene.Board;
                Host.Frames(2);
            }
            return _scene.Board;
        }
    }

    internal FakeWorkersPanel WorkersOf(int playerId) => Panels.Panels[playerId].Workers!;

    internal FakeHint Hint => (FakeHint)Views.Hint!;

    internal FakeNonLocalTurn TurnOf(int playerId) => Panels.Panels[playerId].Turn!;

    protected TimelineElement_core El(PerformedActionData_core pad, ExpectedActionData_core? ead = null) => new(++_nextId, ead, pad);

    /// <summary>Appends elements to the model's done list, as if the rules had done them.</summary>
    protected TimelineElement_core[] Done(params TimelineElement_core[] elements)
    {
        Model.Timeline.DoneActions.List.AddRange(elements);
        return elements;
    }

    protected void Hand(params TimelineElement_core[] elements) =>
        Animations.AnimateFinishedTimelineElementsList(elements, Model, () => Calls.Add("overlap"), () => Calls.Add("finish"));
}
