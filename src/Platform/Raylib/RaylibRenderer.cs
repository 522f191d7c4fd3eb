using System.Numerics;
using Pelmor.Platform.Render;
using Raylib_cs;
using BlendMode = Pelmor.Platform.Render.BlendMode;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Raylib;

/// <summary>
/// Executes draw lists with rlgl: quads with y flipped to raylib's top-left space, the clip stack by scissor
/// (soft edges by <see cref="SoftClipShader"/>), blend modes and render targets.
/// </summary>
/// <remarks>Main thread only; the window must be open.</remarks>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    private readonly RaylibWindow _window;
    private readonly TextureCache _textures = new();
    private readonly SoftClipShader _soft;
    private readonly Stack<(Vector4 Rect, Vector2 Softness)> _clips = new();
    private readonly Stack<RenderTarget> _targets = new();
    private BlendMode _blend;
    private bool _shaderOn;
    private int _frames;
    private bool _inQuads;
    private uint _texture;

    /// <summary>Creates the renderer for an open window.</summary>
    public RaylibRenderer(RaylibWindow window)
    {
        _window = window;
        _soft = new SoftClipShader();
    }

    /// <inheritdoc />
    public bool IsHeadless => false;

    /// <summary>The GPU texture cache (also the render-target reader).</summary>
    public TextureCache Textures => _textures;

    /// <summary>How long the last <see cref="Present"/> took: the backend's part of a frame (the draw list sent to GL,
    /// the buffers swapped), apart from the managed update, layout and draw-list building before it.</summary>
    public TimeSpan LastPresentTime { get; private set; }

    /// <inheritdoc />
    public void Present(DrawList frame)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        Execute(frame);
        Rl.EndDrawing();
        if (++_frames % 120 == 0)
            _textures.Sweep();
        LastPresentTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    // Ending a drawing polls the window's events; a frame without one polls them itself.
    /// <inheritdoc />
    public void PresentNothing() => Rl.PollInputEvents();

    /// <inheritdoc />
    public PixelImage? CaptureScreen(int sizeFactor) => _window.CaptureScreen(Math.Max(1, sizeFactor));

    /// <summary>Runs a draw list now, outside the frame (render-target captures).</summary>
    public void Execute(DrawList list)
    {
        _clips.Clear();
        _blend = BlendMode.Alpha;
        Rl.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        var commands = list.Commands;
        var vertices = list.Vertices;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind != DrawCommandKind.Quad)
                EndQuads();
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(c, vertices.Slice(c.FirstVertex, 4));
                    break;
                case DrawCommandKind.PushClip:
                    var rect = _clips.Count > 0 ? Intersect(_clips.Peek().Rect, c.ClipRect) : c.ClipRect;
                    _clips.Push((rect, c.Softness));
                    ApplyClip();
                    break;
                case DrawCommandKind.PopClip:
                    if (_clips.Count > 0)
                        _clips.Pop();
                    ApplyClip();
                    break;
                case DrawCommandKind.BeginTarget when c.Target is not null:
                    Rlgl.DrawRenderBatchActive();
                    if (_targets.Count > 0)
                        Rl.EndTextureMode();
                    _targets.Push(c.Target);
                    Rl.BeginTextureMode(_textures.GetTarget(c.Target));
                    break;
                case DrawCommandKind.EndTarget:
                    if (_targets.Count == 0)
                        break;
                    Rl.EndTextureMode();
                    _targets.Pop();
                    if (_targets.Count > 0)
                        Rl.BeginTextureMode(_textures.GetTarget(_targets.Peek()));
                    break;
                case DrawCommandKind.Clear:
                    Rl.ClearBackground(ToColor(c.ClearColor));
                    break;
            }
        }
        EndQuads();
        Rlgl.DrawRenderBatchActive();
        if (_shaderOn)
        {
            SoftClipShader.End();
            _shaderOn = false;
        }
        Rlgl.DisableScissorTest();
        while (_targets.Count > 0)
        {
            _targets.Pop();
            Rl.EndTextureMode();
        }
        Rl.EndBlendMode();
        Rlgl.SetTexture(0);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _soft.Dispose();
        _textures.Dispose();
    }

    private void DrawQuad(in DrawCommand c, ReadOnlySpan<DrawVertex> v)
    {
        if (c.Blend != _blend)
        {
            EndQuads();
            _blend = c.Blend;
            Rl.BeginBlendMode(c.Blend switch
            {
                BlendMode.Additive => Raylib_cs.BlendMode.Additive,
                BlendMode.Multiply => Raylib_cs.BlendMode.Multiplied,
                _ => Raylib_cs.BlendMode.Alpha,
            });
        }
        var height = TargetHeight();
        var texture = c.Texture is null ? Rlgl.GetTextureIdDefault() : _textures.GetId(c.Texture);
        // Runs of quads on one texture share a begin/end pair; the batch check flushes and resumes on overflow.
        if (!_inQuads || texture != _texture)
        {
            EndQuads();
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            _inQuads = true;
            _texture = texture;
        }
        Rlgl.CheckRenderBatchLimit(4);
        // raylib culls clockwise quads: after the y flip the order is top-left, bottom-left, bottom-right, top-right.
        Vertex(v[1], height);
        Vertex(v[0], height);
        Vertex(v[3], height);
        Vertex(v[2], height);
    }

    private void EndQuads()
    {
        if (!_inQuads)
            return;
        Rlgl.End();
        _inQuads = false;
    }

    private static void Vertex(in DrawVertex v, float height)
    {
        Rlgl.Color4f(v.Color.X, v.Color.Y, v.Color.Z, v.Color.W);
        Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
    }

    private float TargetHeight() => _targets.Count > 0 ? _targets.Peek().Height : Rl.GetRenderHeight();

    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count == 0)
        {
            Rlgl.DisableScissorTest();
            SetShader(null);
            return;
        }
        var (rect, softness) = _clips.Peek();
        var x0 = (int)MathF.Floor(rect.X);
        var y0 = (int)MathF.Floor(rect.Y);
        var x1 = (int)MathF.Ceiling(rect.Z);
        var y1 = (int)MathF.Ceiling(rect.W);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        SetShader(softness != Vector2.Zero && _soft.IsValid ? (rect, softness) : null);
    }

    private void SetShader((Vector4 Rect, Vector2 Softness)? clip)
    {
        if (_shaderOn)
        {
            SoftClipShader.End();
            _shaderOn = false;
        }
        if (clip is { } c)
        {
            _soft.Begin(c.Rect, c.Softness);
            _shaderOn = true;
        }
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        var r = new Vector4(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));
        return new Vector4(r.X, r.Y, MathF.Max(r.X, r.Z), MathF.Max(r.Y, r.W));
    }

    private static Raylib_cs.Color ToColor(Vector4 c) => new(
        (byte)MathF.Round(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.Y, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.W, 0f, 1f) * 255f));
}
