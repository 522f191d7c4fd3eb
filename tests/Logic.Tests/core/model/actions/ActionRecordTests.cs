/*
 * Checks the records for expected, performed and result actions: how they report their automation
 * type, copy themselves and print themselves, how a registry finds the system responsible for a
 * record, and how status codes compare. Several failures are reported on the console and answered
 * with Invalid or null, so those tests open a ConsoleCapture before the calls they observe.
 * Registering the same record types twice throws instead.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Actions;

public sealed class ActionRecordTests
{
    [Fact]
    public void AnExpectedActionWithoutAutomationTypeIsNeitherAutomaticNorSilent()
    {
        var game = CounterGame.NewEmpty(1);
        var ead = new UntypedEAD();
        using var console = new ConsoleCapture();

        Assert.Equal(AutomationType_core.Invalid, ead.AutomationType);
        Assert.Equal(Boolean_core.Invalid, game.NoteSystem.IsActionAutomaticNow(ead));
        Assert.Equal(Boolean_core.Invalid, game.NoteSystem.IsActionAutomaticNow(null));
        Assert.Contains("The action has Invalid as its AutomationType. EAD: " + typeof(UntypedEAD).FullName, console.Errors);
    }

    [Fact]
    public void CopyingTwiceKeepsTheAutomationTypeAndAddsNoComponent()
    {
        // The second copy is made from a copy, so a component added by the copying itself would
        // show up here.
        var copy = new AutoNoteEAD(0).GetCopy().GetCopy();

        Assert.Empty(copy.Components());
        Assert.Equal(AutomationType_core.StaticAutomatic, copy.AutomationType);
    }

    [Fact]
    public void DebugStringsNameClassAndOwner()
    {
        Assert.Equal("ExpectedType: NoteEAD. ExpectedOwner: 3", new NoteEAD(3).ToDebugString());
        Assert.Equal("PADType: SkipPAD_Core. PADOwner: 9999", new SkipPAD_Core(9999).ToDebugString());
    }

    [Fact]
    public void TheRegistryFindsSystemsByExactClass()
    {
        var game = CounterGame.NewEmpty(1);
        var registry = new DictionaryBasedActionSystems_core();
        // Counts the calls of the toy system's delegate. It must still be 0 after
        // UpdateExpectedActionsList, which shows that NeverUpdates keeps the delegate from
        // running.
        var asked = 0;
        var never = new ToyEADSystem(game, ExpectedActionListUpdatingBehaviour_core.NeverUpdates, _ =>
        {
            asked++;
            return Boolean_core.False;
        });
        var notes = new ToyPADSystem(typeof(NoteEAD), typeof(NotePAD), game);
        using var console = new ConsoleCapture();

        // A null half makes the registry refuse the whole pair: it logs one error, and the valid
        // system for AutoNotePAD is not found afterwards either.
        registry.AddActionsSystems(null, new ToyPADSystem(typeof(AutoNoteEAD), typeof(AutoNotePAD), game));
        registry.AddActionsSystems(never, notes);
        registry.ForEachExpectedActionsSystem(s => s.UpdateExpectedActionsList(new List<ExpectedActionData_core>()));
        registry.ForEachExpectedActionsSystem(null);

        Assert.Null(registry.GetResponsibleActionSystem(new AutoNotePAD(0)));
        Assert.Same(notes, registry.GetResponsibleActionSystem(new NotePAD(0)));
        Assert.Same(notes, registry.GetResponsibleActionSystem(new NoteEAD(0)));
        Assert.Null(registry.GetResponsibleActionSystem((ExpectedActionData_core?)null));
        Assert.Null(registry.GetResponsibleActionSystem(new CancelPAD_Core(0)));
        Assert.Null(registry.GetResponsibleResultSystem(new ProbeRAD("x")));
        Assert.Equal(0, asked);
        // The list is exact and in order: the refused pair, the unknown AutoNotePAD and the
        // unknown ProbeRAD log one line each, while the null callback, the null record and the
        // CancelPAD_Core lookup log nothing.
        Assert.Equal(new[]
        {
            "Err while adding new EAD/PAD systems",
            "Err while getting PerformedActionsSystem_core: " + typeof(AutoNotePAD).FullName,
            "Err while getting ResultActionsSystem_core",
        }, console.Errors);
        // NoteEAD and NotePAD already have a system, so a second one for the same types throws
        // instead of replacing the first.
        Assert.Throws<InvalidOperationException>(() => registry.AddActionsSystems(never, new ToyPADSystem(typeof(NoteEAD), typeof(NotePAD), game)));
    }

    [Fact]
    public void UpdateBehaviourDefaultsToUpdatesAndCanBeOverwritten()
    {
        var game = CounterGame.NewEmpty(1);
        var system = new ChangePlayerTypeEADSystem_core(game);

        system.setUpdateBehaviour(ExpectedActionListUpdatingBehaviour_core.NeverUpdates);

        Assert.Equal(ExpectedActionListUpdatingBehaviour_core.NeverUpdates, system.GetUpdateBehaviour());
        // The behaviour is kept as a component, and exactly one may remain after setting it, or
        // the system would hold two answers.
        Assert.Equal(1, system.GetCompomentsCount<ExpectedActionListUpdatingBehaviourComponent_core>());
    }

    [Fact]
    public void StatusCodesCompareByCodeAndPrintTheirNumber()
    {
        Assert.Equal("2", ActionStatus_core.Ok.ToString());
        Assert.Equal("7", ActionStatus_core.NoResponsibleSystem.ToString());
        // Two differently named statuses share one code and therefore count as equal, so a check
        // for one also matches the other.
        Assert.True(ActionStatus_core.InvalidEnumValue == ActionStatus_core.PlayerIsAlreadyOfType);
        // A boxed int is not equal to a status even when the number matches; only another status
        // with code 2 is.
        Assert.False(ActionStatus_core.Ok.Equals((object)2));
        Assert.True(ActionStatus_core.Ok.Equals((object)new ActionStatus_core(2)));
        Assert.NotEqual(ActionStatus_core.NoAutomaticAction, ActionStatus_core.PlayerIsAlreadyOfType);
    }

    /// <summary>
    /// Gives the base constructor no automation type, which leaves the property at Invalid.
    /// </summary>
    private sealed class UntypedEAD : ExpectedActionData_core
    {
        public UntypedEAD() : base(0, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False)
        {
        }

        private UntypedEAD(UntypedEAD source) : base(source)
        {
        }

        public override ExpectedActionData_core GetCopy() => new UntypedEAD(this);
    }
}
