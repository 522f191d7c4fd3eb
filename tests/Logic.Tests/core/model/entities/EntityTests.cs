using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Entities;

public sealed class EntityTests
{
    [Fact]
    public void ACopyHasEqualButDistinctComponents()
    {
        var source = new NoteEAD(0);
        source.AddComponent(new ExpectedActionDataSource_core(4));
        var copy = (NoteEAD)source.GetCopy();

        var copied = copy.GetFirstComponentOfType<ExpectedActionDataSource_core>()!;
        Assert.NotSame(source.GetFirstComponentOfType<ExpectedActionDataSource_core>(), copied);
        Assert.Equal(4, copied.SourceTypeId);

        copy.RemoveComponent(copied);
        Assert.NotNull(source.GetFirstComponentOfType<ExpectedActionDataSource_core>());
    }

    [Fact]
    public void TheExactTypeTestIgnoresSubclassesWhileTheOtherQueriesAcceptThem()
    {
        var entity = new Entity_core();
        var condition = new FixedCondition(true);
        entity.AddComponent(condition);

        Assert.False(entity.HasComponentOfType<ConditionComponent_core>());
        Assert.True(entity.HasComponentOfType<FixedCondition>());
        Assert.Same(condition, entity.GetFirstComponentOfType<ConditionComponent_core>());
        Assert.Equal(1, entity.GetCompomentsCount<ConditionComponent_core>());
        Assert.Single(entity.GetComponentsOfType<ConditionComponent_core>());
        Assert.Same(condition, entity.GetFirstComponentOfInterfaceType<ICopyable_core<Component_core>>());
    }

    [Fact]
    public void NullsChangeNothingAndTheFirstAddedIsFound()
    {
        var entity = new Entity_core();
        var first = new ReferencedTimelineElementID_core(1);
        entity.AddComponent(null);
        entity.RemoveComponent(null);
        entity.AddComponents(null);
        entity.AddComponent(first);
        entity.AddComponent(new ReferencedTimelineElementID_core(2));
        entity.RemoveComponent(new ReferencedTimelineElementID_core(1));

        Assert.Equal(2, entity.Components().Count);
        Assert.Same(first, entity.GetFirstComponentOfType<ReferencedTimelineElementID_core>());
    }

    [Fact]
    public void TheSourceIdOfAnExpectedActionIsMinusOneWithoutSource()
    {
        var game = CounterGame.NewEmpty(1);
        var ead = new NoteEAD(0);

        Assert.Equal(-1, game.GetSourceTypeId(ead));
        Assert.Equal(-1, game.GetSourceTypeId(null));
        ead.AddComponent(new ExpectedActionDataSource_core(3));
        Assert.Equal(3, game.GetSourceTypeId(ead));
    }

    [Fact]
    public void OnlyStatisticsComponentsAreAttachedToPerformedActions()
    {
        var game = CounterGame.NewEmpty(1);
        var pad = new NotePAD(0);

        game.AddStatOrAchievementComponentToPAD(pad, new List<Component_core> { new StatChanged(), new DoneAutomaticallyTag_Core() });
        Assert.Empty(pad.Components());
        game.AddStatOrAchievementComponentToPAD(pad, new DoneAutomaticallyTag_Core());
        Assert.Empty(pad.Components());

        game.AddStatOrAchievementComponentToPAD(pad, new StatChanged());
        game.AddStatOrAchievementComponentToPAD(pad, new List<Component_core> { new StatChanged(), new StatChanged() });
        Assert.Equal(3, pad.GetCompomentsCount<AchievementOrStatChanged_core>());
    }

    private sealed class StatChanged : AchievementOrStatChanged_core
    {
        public override Component_core GetCopy() => new StatChanged();
    }
}
