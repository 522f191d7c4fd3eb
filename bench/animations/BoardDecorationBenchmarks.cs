using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pelmor.Bench.Platform;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Bench.Animations;

/// <summary>
/// The board's decoration on its own (headless host, drawn into the frame's draw list): every walker and loop of the
/// board animating and drawn each frame, against the same host with nothing on it. The allocation column shows what
/// the decoration allocates per frame in steady state (nothing, it should be).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardDecorationBenchmarks
{
    private FrameStepRig _rig = null!;

    [Params(false, true)]
    public bool Decoration { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _rig = new FrameStepRig();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        if (Decoration)
        {
            // One plain picture stands for every part of every skin, as the board's atlas would give.
            var texture = new Texture2D(8, 8);
            var names = BoardAmbienceSkeletons.All.Values.SelectMany(d =>
                d.Bones.Select(b => b.Part).OfType<string>().SelectMany(p => d.Skins.Select(s => p + "_" + s).Append(p))
                    .Concat(d.Animations.SelectMany(a => a.Frames))).Distinct();
            var atlas = new SpriteAtlas("Board", names.Select(n => Sprite.Create(texture, n)));
            var x = -8f;
            foreach (var (name, data) in BoardAmbienceSkeletons.All)
            {
                var figure = new SceneObject(name);
                figure.Transform.Position = new Vector3(x += 2f, 0f, 0f);
                var renderer = figure.AddComponent<SkeletonRenderer>();
                renderer.SkeletonData = data;
                renderer.FrameSource = BoardAmbienceSkeletons.FrameSource(data, atlas, () => renderer.Skeleton?.Skin);
                renderer.AnimationState!.SetAnimation(0, data.Animations[0].Name, loop: true);
                renderer.Skeleton!.SetSkin(data.Skins[^1]);
            }
        }
        _rig.Warm();
    }

    [GlobalCleanup]
    public void CleanUp() => _rig.Dispose();

    /// <summary>One frame: update and draw.</summary>
    [Benchmark]
    public void Frame() => _rig.Frame();
}
