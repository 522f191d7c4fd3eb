using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Raylib;

/// <summary>The one shader of the renderer: fades fragments near the edges of a soft clip rectangle.</summary>
/// <remarks>Main thread only. When it fails to compile, soft clips fall back to hard scissor edges.</remarks>
public sealed class SoftClipShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 clipRect;
        uniform vec2 softness;
        out vec4 finalColor;
        float edge(float inside, float soft) { return soft > 0.0 ? clamp(inside / soft, 0.0, 1.0) : 1.0; }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 p = gl_FragCoord.xy;
            float fx = edge(min(p.x - clipRect.x, clipRect.z - p.x), softness.x);
            float fy = edge(min(p.y - clipRect.y, clipRect.w - p.y), softness.y);
            finalColor = vec4(c.rgb, c.a * fx * fy);
        }
        """;

    private readonly Shader _shader;
    private readonly int _rectLoc;
    private readonly int _softLoc;

    /// <summary>Compiles the shader (needs the window's GL context).</summary>
    public SoftClipShader()
    {
        _shader = Rl.LoadShaderFromMemory(null, Fragment);
        IsValid = Rl.IsShaderValid(_shader);
        if (IsValid)
        {
            _rectLoc = Rl.GetShaderLocation(_shader, "clipRect");
            _softLoc = Rl.GetShaderLocation(_shader, "softness");
        }
    }

    /// <summary>False when the shader did not compile.</summary>
    public bool IsValid { get; }

    /// <summary>Starts drawing with the fade of the given rectangle (y-up framebuffer pixels).</summary>
    public void Begin(Vector4 rect, Vector2 softness)
    {
        Rl.BeginShaderMode(_shader);
        Rl.SetShaderValue(_shader, _rectLoc, rect, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(_shader, _softLoc, softness, ShaderUniformDataType.Vec2);
    }

    /// <summary>Returns to the default shader.</summary>
    public static void End() => Rl.EndShaderMode();

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsValid)
            Rl.UnloadShader(_shader);
    }
}
