using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.Skeletal;

/// <summary>Bones turn and scale about their pivots, carry their children, and follow eased keys on the clock.</summary>
public sealed class BonePoseTests
{
    private static BoneTrack hold(string bone, BoneProperty property, float value) => new(bone, property, [new BoneKey(0f, value)]);

    private static SkeletonInstance pose(SkeletalBone[] bones, params BoneTrack[] tracks)
    {
        var clip = new SkeletalClip("pose", 1f, [], []) { Tracks = tracks };
        var instance = new SkeletonInstance { Data = new SkeletonData("figure", ["default"], [clip]) { Bones = bones } };
        instance.AnimationState!.SetAnimation(0, "pose", false);
        return instance;
    }

    [Theory]
    // parent pivot, rotation, scale | child pivot, rotation, x move | a point of the child in rest space -> figure space
    [InlineData(0f, 0f, 90f, 1f, 1f, 0f, 0f, 0f, 2f, 0f, 0f, 2f)]      // a turned parent carries its child
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 90f, 0f, 2f, 0f, 1f, 1f)]      // the child turns about its own pivot
    [InlineData(0f, 0f, 90f, 1f, 1f, 0f, 90f, 0f, 2f, 0f, -1f, 1f)]    // both turns compose child first
    [InlineData(1f, 0f, 90f, 1f, 1f, 0f, 0f, 0f, 2f, 0f, 1f, 1f)]      // the parent turns about its pivot, not the origin
    [InlineData(0f, -0.5f, 0f, 2f, 0f, 0f, 0f, 1f, 0f, 0.5f, 2f, 1.5f)] // the parent's scale grows the child's move too
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 3f, 4f, 3f, 4f)]       // no tracks keyed: rest pose
    public void TransformsComposeParentToChild(
        float ppx, float ppy, float parentTurn, float parentScale,
        float cpx, float cpy, float childTurn, float childMove,
        float x, float y, float ex, float ey)
    {
        var instance = pose(
            [new SkeletalBone("parent", null, new Vector2(ppx, ppy)), new SkeletalBone("child", "parent", new Vector2(cpx, cpy))],
            hold("parent", BoneProperty.Rotate, parentTurn),
            hold("parent", BoneProperty.ScaleX, parentScale),
            hold("parent", BoneProperty.ScaleY, parentScale),
            hold("child", BoneProperty.Rotate, childTurn),
            hold("child", BoneProperty.TranslateX, childMove));
        var world = Vector2.Transform(new Vector2(x, y), instance.CurrentPose()[1].World);
        Assert.Equal(ex, world.X, 4);
        Assert.Equal(ey, world.Y, 4);
    }

    [Fact]
    public void OpacityMultipliesDownTheTreeAndAParentNamedLaterIsIgnored()
    {
        var instance = pose(
            [new SkeletalBone("body", null, Vector2.Zero), new SkeletalBone("arm", "body", Vector2.Zero), new SkeletalBone("hand", "glove", Vector2.Zero), new SkeletalBone("glove", null, Vector2.Zero)],
            hold("body", BoneProperty.Alpha, 0.5f),
            hold("arm", BoneProperty.Alpha, 0.5f),
            hold("glove", BoneProperty.TranslateX, 5f));
        var bones = instance.CurrentPose();
        Assert.Equal(0.25f, bones[1].Alpha, 5);
        Assert.Equal(Matrix3x2.Identity, bones[2].World);
        Assert.Equal(1f, bones[2].Alpha);
    }

    [Fact]
    public void KeysAreSampledLinearlyEasedOrHeldAsTheManualClockRuns()
    {
        using var ui = new UiHost();
        var view = UiHost.Child(ui.Canvas().Transform, "Figure", 100, 100).Owner.AddComponent<SkeletonGraphic>();
        var lift = new BoneTrack("root", BoneProperty.TranslateY,
            [new BoneKey(1f, 10f, BoneEase.EaseInOut), new BoneKey(0f, 0f), new BoneKey(2f, 20f, BoneEase.Stepped), new BoneKey(3f, 30f)]);
        view.SkeletonData = new SkeletonData("figure", ["default"], [new SkeletalClip("lift", 3f, [], []) { Tracks = [lift] }])
        {
            Bones = [new SkeletalBone("root", null, Vector2.Zero)],
        };
        var entry = view.AnimationState!.SetAnimation(0, "lift", false)!;
        var completes = 0;
        entry.Complete += _ => completes++;
        float height() => view.Instance.CurrentPose()[0].World.M32;

        (double Step, float Expected)[] samples =
        [
            (0.5, 5f),                                                  // linear
            (0.75, 10f + 10f * (0.5f - 0.5f * MathF.Cos(MathF.PI / 4f))), // eased, a quarter in
            (0.25, 15f),                                                // eased, half way
            (1.0, 20f),                                                 // held until the next key
            (1.0, 30f),                                                 // the end of the clip keeps the last key
        ];
        foreach (var (step, expected) in samples)
        {
            ui.Host.RunSeconds(step);
            Assert.Equal(expected, height(), 2);
        }
        Assert.Equal(1, completes);
        Assert.Equal(0f, lift.Sample(-1f));
    }

    [Fact]
    public void TheInterfaceViewDrawsTheFrameTurnedAboutTheRootPivotAndFaded()
    {
        using var ui = new UiHost();
        var rt = UiHost.Child(ui.Canvas().Transform, "Figure", 100, 100);
        var view = rt.Owner.AddComponent<SkeletonGraphic>();
        var sprite = Sprite.Create(new Texture2D(8, 8), "frame");
        view.FrameSource = _ => sprite;
        // The root turns a quarter about the frame's bottom centre (one unit = the rect's height).
        view.SkeletonData = new SkeletonData("figure", ["default"],
            [new SkeletalClip("tip", 1f, [], ["frame"]) { Tracks = [hold("root", BoneProperty.Rotate, 90f), hold("root", BoneProperty.Alpha, 0.5f)] }])
        {
            Bones = [new SkeletalBone("root", null, new Vector2(0f, -0.5f))],
        };
        view.AnimationState!.SetAnimation(0, "tip", true);
        ui.Frames(1);
        var frame = ui.Backend.LastFrame!;
        var quad = frame.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Quad && c.Texture == sprite.Texture);
        var v = frame.QuadVertices(quad).ToArray();
        // Rest corners bl, tl, tr, br about the centre c go to c+(0,-100), c+(-100,-100), c+(-100,0), c+(0,0).
        var c = v[3].Position;
        Assert.Equal(c + new Vector2(0f, -100f), v[0].Position);
        Assert.Equal(c + new Vector2(-100f, -100f), v[1].Position);
        Assert.Equal(c + new Vector2(-100f, 0f), v[2].Position);
        Assert.All(v, x => Assert.Equal(0.5f, x.Color.W, 4));
        Assert.Equal(new Vector2(640f, 360f), c);
    }

    [Theory]
    // the figure's x scale, a bone's x scale: a mirror from either keeps the corners wound the way the renderer draws
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    public void AWorldFigureMirroredByItsTransformOrABoneStaysWoundCounterClockwise(float figureScale, float boneScale)
    {
        using var host = new TestHost();
        var figure = new Pelmor.Platform.Scene.SceneObject("Figure");
        figure.Transform.LocalScale = new Vector3(figureScale, 1f, 1f);
        var view = figure.AddComponent<SkeletonRenderer>();
        var sprite = Sprite.Create(new Texture2D(8, 8), "part");
        view.FrameSource = _ => sprite;
        view.SkeletonData = new SkeletonData("figure", ["default"], [new SkeletalClip("stand", 1f, [], []) { Tracks = [hold("arm", BoneProperty.ScaleX, boneScale)] }])
        {
            Bones = [new SkeletalBone("root", null, Vector2.Zero), new SkeletalBone("arm", "root", new Vector2(0.5f, 0f), "part")],
        };
        view.AnimationState!.SetAnimation(0, "stand", true);
        var list = new DrawList();
        view.Draw(list, Matrix4x4.Identity, Vector4.One);
        var v = list.QuadVertices(list.Commands[0]).ToArray();
        var area = 0f;
        for (var i = 0; i < 4; i++)
            area += v[i].Position.X * v[(i + 1) % 4].Position.Y - v[(i + 1) % 4].Position.X * v[i].Position.Y;
        // Corners in the renderer's order bl, tl, tr, br run clockwise in y-up space: a negative area.
        Assert.True(area < 0f, $"wound the other way: {area}");
        // The picture is mirrored with the figure: its left edge (u = 0) lies on the mirrored side.
        var left = v.Where(x => x.Uv.X == sprite.UvMin.X).Average(x => x.Position.X);
        var right = v.Where(x => x.Uv.X == sprite.UvMax.X).Average(x => x.Position.X);
        Assert.Equal(figureScale * boneScale > 0f, left < right);
    }
}
