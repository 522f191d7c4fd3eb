/*
 * Checks how entities hold components and how timeline elements hold results. Components are
 * added, removed and found by object identity or by type, and a copy gets its own list with copies
 * of its components, except for shared tags, which are one object used by many entities. The tests
 * therefore change one entity or copy and then look at the other. The toy game is needed only for
 * queries and additions that go through the game object.
 */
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
        // The copy holds an equal component but not the same object, so removing it from the copy
        // below cannot touch the source.
        Assert.NotSame(source.GetFirstComponentOfType<ExpectedActionDataSource_core>(), copied);
        Assert.Equal(4, copied.SourceTypeId);

        copy.RemoveComponent(copied);
        Assert.NotNull(source.GetFirstComponentOfType<ExpectedActionDataSource_core>());
    }

    /// <summary>
    /// Carries names instead of the tag objects; tagNamed turns each name into the objects inside
    /// the test.
    /// </summary>
    public static TheoryData<string> SharedTags => new() { nameof(DoneAutomaticallyTag_Core), nameof(AlwaysLegalTag_core) };

    /// <summary>
    /// Pairs the shared instance of a tag with a factory for a separate instance of the same class,
    /// so one test can compare how the two are treated.
    /// </summary>
    private static (Component_core Shared, Func<Component_core> Own) tagNamed(string name) => name switch
    {
        nameof(DoneAutomaticallyTag_Core) => (DoneAutomaticallyTag_Core.Shared, () => new DoneAutomaticallyTag_Core()),
        _ => (AlwaysLegalTag_core.Shared, () => new AlwaysLegalTag_core()),
    };

    [Theory]
    [MemberData(nameof(SharedTags))]
    public void A_shared_tag_stays_apart_from_the_other_components_of_each_entity_and_its_copies(string name)
    {
        var (shared, own) = tagNamed(name);
        var alone = new TimelineElement_core(1, new NoteEAD(0));
        alone.AddComponent(shared);
        var tagged = new TimelineElement_core(2, new NoteEAD(0));
        // Both entities now hold the same tag object, so any change that reached through it to the
        // other entity would show up in the counts below.
        tagged.AddComponent(shared);

        // A second component on one entity leaves the other entity's list as it was.
        tagged.AddComponent(new ExpectedActionDataSource_core(3));
        Assert.Same(shared, Assert.Single(alone.Components()));
        Assert.Equal(2, tagged.Components().Count);

        var copy = alone.GetCopy();
        // Copying keeps the shared tag as the same object instead of making a new one.
        Assert.Same(shared, Assert.Single(copy.Components()));
        // Removal works on the copy because it looks for that very object; the source must keep
        // its tag.
        copy.RemoveComponent(shared);
        Assert.Empty(copy.Components());
        Assert.Same(shared, Assert.Single(alone.Components()));

        // A tag of its own is copied and removed as that very object, as before.
        var mine = own();
        var other = new TimelineElement_core(3, new NoteEAD(0));
        other.AddComponent(mine);
        Assert.NotSame(mine, Assert.Single(other.GetCopy().Components()));
        other.RemoveComponent(mine);
        Assert.Empty(other.Components());
    }

    [Fact]
    public void TheExactTypeTestIgnoresSubclassesWhileTheOtherQueriesAcceptThem()
    {
        var entity = new Entity_core();
        var condition = new FixedCondition(true);
        entity.AddComponent(condition);

        // HasComponentOfType compares the exact class, so the base class of the only component
        // gives false. The getters and counters below accept subclasses and find it, so the two
        // kinds of query cannot stand in for each other.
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
        // Has the same id as the first component but is another object. Removal goes by identity,
        // so nothing is taken out and the count stays at 2.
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
        // A null action gives -1 just like an action without a source component, so callers cannot
        // tell the two apart by the result.
        Assert.Equal(-1, game.GetSourceTypeId(null));
        ead.AddComponent(new ExpectedActionDataSource_core(3));
        Assert.Equal(3, game.GetSourceTypeId(ead));
    }

    [Fact]
    public void OnlyStatisticsComponentsAreAttachedToPerformedActions()
    {
        var game = CounterGame.NewEmpty(1);
        var pad = new NotePAD(0);

        // One component that is not a statistic makes the whole list be refused: the valid
        // StatChanged beside it is not attached either.
        game.AddStatOrAchievementComponentToPAD(pad, new List<Component_core> { new StatChanged(), new DoneAutomaticallyTag_Core() });
        Assert.Empty(pad.Components());
        game.AddStatOrAchievementComponentToPAD(pad, new DoneAutomaticallyTag_Core());
        Assert.Empty(pad.Components());

        game.AddStatOrAchievementComponentToPAD(pad, new StatChanged());
        game.AddStatOrAchievementComponentToPAD(pad, new List<Component_core> { new StatChanged(), new StatChanged() });
        // One single addition and a list of two make 3; the count asks for the base class and
        // includes its subclasses.
        Assert.Equal(3, pad.GetCompomentsCount<AchievementOrStatChanged_core>());
    }

    /// <summary>
    /// The index is limited to the ends of the list: with two components, -5 acts as 0 and 9 acts
    /// as 2, so no position throws.
    /// </summary>
    [Theory]
    [InlineData(-5, "new,a,b")]
    [InlineData(0, "new,a,b")]
    [InlineData(1, "a,new,b")]
    [InlineData(2, "a,b,new")]
    [InlineData(9, "a,b,new")]
    public void A_component_goes_where_it_is_put_within_the_list(int index, string order)
    {
        var entity = new Entity_core();
        var a = new ExpectedActionDataSource_core(1);
        var b = new ExpectedActionDataSource_core(2);
        var added = new ExpectedActionDataSource_core(3);
        entity.AddComponent(a);
        entity.AddComponent(b);

        entity.InsertComponent(index, added);

        // Maps each object back to a short name, so the resulting order can be compared with the
        // text from the test data.
        var names = new Dictionary<Component_core, string> { [a] = "a", [b] = "b", [added] = "new" };
        Assert.Equal(order, string.Join(",", entity.Components().Select(c => names[c])));
        Assert.Equal(order.Split(',').ToList().IndexOf("new"), entity.IndexOfComponent(added));
    }

    [Fact]
    public void Removing_components_takes_every_match_and_an_entity_left_without_any_holds_none()
    {
        var entity = new Entity_core();
        var kept = new FixedCondition(true);
        entity.AddComponents([new StatChanged(), kept, new StatChanged()]);

        Assert.Equal(2, entity.RemoveComponents(c => c is StatChanged));
        Assert.Same(kept, Assert.Single(entity.Components()));
        // A different object with the same content matches nothing, so the kept component stays.
        entity.RemoveComponent(new FixedCondition(true));
        Assert.Single(entity.Components());

        entity.RemoveComponent(kept);
        // Once the last component is gone, the field itself is null instead of an empty list, so
        // code that reads it directly must expect null. The methods called below cope with that
        // and return 0 and -1.
        Assert.Null(entity.components);
        Assert.Equal(0, entity.RemoveComponents(_ => true));
        Assert.Equal(-1, entity.IndexOfComponent(kept));
    }

    [Fact]
    public void A_timeline_element_keeps_its_results_in_order_and_its_copy_owns_copies_of_them()
    {
        // The order builds up as b, then a,b, then a,b,d because 7 is past the end and appends,
        // then a,b,c,d through index 2, and finally e and f behind them.
        var element = new TimelineElement_core(1, new NoteEAD(0));
        element.AddResult(new ProbeRAD("b"));
        element.InsertResult(0, new ProbeRAD("a"));
        element.InsertResult(7, new ProbeRAD("d"));
        element.InsertResult(2, new ProbeRAD("c"));
        element.AddResults([new ProbeRAD("e"), new ProbeRAD("f")]);

        var copy = element.GetCopy();
        // Happens after the copy was made, so the copy must still begin with a while the source
        // now begins with b.
        element.RemoveResultAt(0);

        Assert.Equal("b,c,d,e,f", string.Join(",", element.Results.Cast<ProbeRAD>().Select(r => r.Name)));
        Assert.Equal("a,b,c,d,e,f", string.Join(",", copy.Results.Cast<ProbeRAD>().Select(r => r.Name)));
        // No result object may be in both elements, or a change to a result would be seen in the
        // source and the copy alike.
        Assert.DoesNotContain(copy.Results, r => element.Results.Contains(r));
        // Unlike InsertResult, removal does not limit the index: five results remain, so 5 is one
        // past the last, and the call throws and leaves all five in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => element.RemoveResultAt(5));
        Assert.Equal(5, element.Results.Length);
        element.ClearResults();
        Assert.Empty(element.Results);
    }

    /// <summary>
    /// The smallest concrete statistics component. It has no fields, so a new instance is a
    /// complete copy.
    /// </summary>
    private sealed class StatChanged : AchievementOrStatChanged_core
    {
        public override Component_core GetCopy() => new StatChanged();
    }
}
