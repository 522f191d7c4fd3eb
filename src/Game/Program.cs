using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor;

/// <summary>Console demo of the model framework until the desktop game replaces it: a few moves of a toy
/// counter game, an undo, and the timeline printed after each step.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (App.UiGalleryApp.IsRequested(args))
            return App.UiGalleryApp.Run(args);
        if (ControllersAndViews.Visuals.Gallery.SpriteGalleryApp.IsRequested(args))
            return ControllersAndViews.Visuals.Gallery.SpriteGalleryApp.Run(args);
        if (ControllersAndViews.Gallery.SettingsGallery.IsRequested(args))
            return ControllersAndViews.Gallery.SettingsGallery.Run(args);
        if (ControllersAndViews.Board.BoardGalleryApp.IsRequested(args))
            return ControllersAndViews.Board.BoardGalleryApp.Run(args);
        if (ControllersAndViews.Cards.CardsGalleryApp.IsRequested(args))
            return ControllersAndViews.Cards.CardsGalleryApp.Run(args);
        if (ControllersAndViews.PanelsGalleryApp.IsRequested(args))
            return ControllersAndViews.PanelsGalleryApp.Run(args);
        if (ControllersAndViews.Hud.HudGalleryApp.IsRequested(args))
            return ControllersAndViews.Hud.HudGalleryApp.Run(args);
        if (App.GalleryEntry.IsRequested(args))
            return App.GalleryEntry.Run(args);
        if (App.PelmorApp.IsRequested(args))
            return App.PelmorApp.Run(args);
        var data = new NewGameData_core { GameName = "Counter demo" };
        data.PlayersData!.Add(new NewPlayerData_core("Ada", PlayerType.Human));
        data.PlayersData.Add(new NewPlayerData_core("Bob", PlayerType.AIEasy));
        var game = new DemoGame(data);
        game.StartGame();

        Console.WriteLine("Pelmor model demo: players add 1-3 to their counter; adding 3 earns two automatic bonuses.");
        var moves = new[] { (0, 3), (1, 2), (0, 1) };
        foreach (var (player, amount) in moves)
        {
            var status = game.PerformAction(new DemoGame.AddPAD(player, amount));
            Console.WriteLine($"\n{game.Players[player].Name} adds {amount}: status {status}");
            print(game);
        }

        var refused = game.PerformAction(new DemoGame.AddPAD(0, 2));
        Console.WriteLine($"\nAda tries to move out of turn: status {refused} (3 = not expected), nothing changed");

        var undo = game.UndoAllLastDoneActions(0);
        Console.WriteLine($"\nAda undoes her last move: status {undo}");
        print(game);
        return undo == ActionStatus_core.Ok && refused == ActionStatus_core.ActionNotExpected ? 0 : 1;
    }

    private static void print(DemoGame game)
    {
        foreach (var element in game.Timeline.DoneActions)
        {
            var how = element.WasDoneAutomatical ? "auto  " : "manual";
            Console.WriteLine($"  done #{element.Id,-2} {how} {element.PAD?.GetType().Name} by {element.PAD?.OwnerPlayerId}");
        }
        foreach (var element in game.Timeline.ExpectedActions)
            Console.WriteLine($"  next #{element.Id,-2} {element.EAD?.GetType().Name} for {element.EAD?.OwnerPlayerId}");
        Console.WriteLine("  scores: " + string.Join(", ", game.Players.Select(p => $"{p.Name} {((DemoGame.Seat)p).Score}")));
    }

    private sealed class DemoGame : GameModel_core
    {
        public DemoGame(NewGameData_core data) : base(data)
        {
            Randomizer.SetSeed(1);
            InitPlayers();
        }

        private DemoGame(DemoGame source) : base(source)
        {
        }

        public override GameModelBase_core GetCopy() => new DemoGame(this);

        public override void InitPlayers()
        {
            Players = new PelmorList_core<Player_core>();
            var seats = GameData!.PlayersData!;
            for (var i = 0; i < seats.Count; i++)
                Players.List.Add(new Seat(i, seats[i].PlayerType, seats[i].PlayerName ?? string.Empty));
        }

        public override void StartGame() => Timeline.AddEAD(new AddEAD(0));

        protected override void initActionSystems()
        {
            base.initActionSystems();
            actionSystems!.AddActionsSystems(new NoListSystem(this), new AddSystem(this));
            actionSystems.AddActionsSystems(new NoListSystem(this), new BonusSystem(this));
            actionSystems.AddResultSystem(new ScoreSystem(this));
        }

        private void addScore(int player, int delta)
        {
            ((Seat)Players[player]).Score += delta;
            Timeline.AddRADToCurrentAction(new ScoreRAD(player, delta));
        }

        public sealed class Seat : Player_core
        {
            public int Score;

            public Seat(int id, PlayerType type, string name) : base(id, type, name)
            {
            }

            private Seat(Seat source) : base(source) => Score = source.Score;

            public override Player_core GetCopy() => new Seat(this);
        }

        public sealed class AddEAD : ExpectedActionData_core
        {
            public AddEAD(int owner)
                : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
            {
            }

            private AddEAD(AddEAD source) : base(source)
            {
            }

            public override ExpectedActionData_core GetCopy() => new AddEAD(this);
        }

        public sealed class AddPAD : PerformedActionData_core
        {
            public readonly int Amount;

            public AddPAD(int owner, int amount) : base(owner) => Amount = amount;

            private AddPAD(AddPAD source) : base(source) => Amount = source.Amount;

            public override PerformedActionData_core GetCopy() => new AddPAD(this);
        }

        public sealed class BonusEAD : ExpectedActionData_core
        {
            public readonly int Player;

            public BonusEAD(int player)
                : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo,
                    IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic) => Player = player;

            private BonusEAD(BonusEAD source) : base(source) => Player = source.Player;

            public override ExpectedActionData_core GetCopy() => new BonusEAD(this);
        }

        public sealed class BonusPAD : PerformedActionData_core
        {
            public BonusPAD(int owner) : base(owner)
            {
            }

            private BonusPAD(BonusPAD source) : base(source)
            {
            }

            public override PerformedActionData_core GetCopy() => new BonusPAD(this);
        }

        public sealed class ScoreRAD : ResultActionData_core
        {
            public readonly int Player;
            public readonly int Delta;

            public ScoreRAD(int player, int delta)
            {
                Player = player;
                Delta = delta;
            }

            private ScoreRAD(ScoreRAD source) : base(source)
            {
                Player = source.Player;
                Delta = source.Delta;
            }

            public override ResultActionData_core GetCopy() => new ScoreRAD(this);
        }

        private sealed class NoListSystem(GameModel_core model) : ExpectedActionsSystem_core(model)
        {
            public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
        }

        private sealed class AddSystem(DemoGame game) : PerformedActionsSystem_core(typeof(AddEAD), typeof(AddPAD), game)
        {
            public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) =>
                ((AddPAD)pad).Amount is >= 1 and <= 3 ? ActionStatus_core.Ok : ActionStatus_core.InvalidEnumValue;

            public override ActionStatus_core PerformAction(PerformedActionData_core pad)
            {
                var add = (AddPAD)pad;
                game.addScore(add.OwnerPlayerId, add.Amount);
                game.Timeline.AddEAD(new AddEAD((add.OwnerPlayerId + 1) % game.Players.Count));
                if (add.Amount == 3)
                    game.Timeline.AddListOfEAD([new BonusEAD(add.OwnerPlayerId), new BonusEAD(add.OwnerPlayerId)]);
                return ActionStatus_core.Ok;
            }

            public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

            public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => ActionStatus_core.Ok;
        }

        private sealed class BonusSystem(DemoGame game) : PerformedActionsSystem_core(typeof(BonusEAD), typeof(BonusPAD), game)
        {
            public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => ActionStatus_core.Ok;

            public override ActionStatus_core PerformAction(PerformedActionData_core pad)
            {
                game.addScore(((BonusEAD)game.Timeline.CurrentAction!.EAD!).Player, 1);
                return ActionStatus_core.Ok;
            }

            public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

            public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => ActionStatus_core.Ok;

            public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) => new BonusPAD(ead.OwnerPlayerId);
        }

        private sealed class ScoreSystem(DemoGame game) : ResultActionsSystem_core(typeof(ScoreRAD), game)
        {
            public override ActionStatus_core UndoResult(ResultActionData_core rad)
            {
                var score = (ScoreRAD)rad;
                ((Seat)game.Players[score.Player]).Score -= score.Delta;
                return ActionStatus_core.Ok;
            }
        }
    }
}
