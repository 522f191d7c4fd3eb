/*
 * Checks, by instantiating a scene object that holds a SkeletonGraphic, that the copy shares the
 * skeleton data but gets an animation state of its own.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Skeletal;

public sealed class SkeletonCloningTests
{
    [Fact]
    public void AClonedSkeletonGraphicGetsItsOwnState()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        var data = SkeletonData.FromJson("hero", """{"animations":[{"name":"idle","duration":1}]}""");
        var view = UiHost.Child(canvas.Transform, "Hero", 50, 50).Owner.AddComponent<SkeletonGraphic>();
        view.SkeletonData = data;
        // The source has to be playing before it is copied, or the empty track 0 of the copy would
        // prove nothing.
        view.AnimationState!.SetAnimation(0, "idle", true);

        var copy = Objects.Instantiate(view.Owner, canvas.Transform).GetComponent<SkeletonGraphic>()!;
        Assert.Same(data, copy.SkeletonData);
        Assert.NotSame(view.AnimationState, copy.AnimationState);
        Assert.Null(copy.AnimationState!.GetCurrent(0));
    }
}
