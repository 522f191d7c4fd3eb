using System.Numerics;

namespace Pelmor.Platform.Render;

/// <summary>
/// One frame's drawing as plain data: quads with clip and target commands, in paint order.
/// Built by the scene renderer, executed by the backend, and assertable in headless tests.
/// </summary>
/// <remarks>Reused frame to frame: <see cref="Reset"/> keeps the buffers to avoid garbage.</remarks>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private int _commandCount;
    private int _vertexCount;
    private int _clipDepth;
    private int _targetDepth;

    /// <summary>The commands in paint order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);

    /// <summary>Every quad's vertices, four per quad.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Number of quads recorded.</summary>
    public int QuadCount => _vertexCount / 4;

    /// <summary>Open clips not yet popped.</summary>
    public int ClipDepth => _clipDepth;

    /// <summary>Empties the list, keeping its buffers.</summary>
    public void Reset()
    {
        _commandCount = 0;
        _vertexCount = 0;
        _clipDepth = 0;
        _targetDepth = 0;
    }

    /// <summary>Adds a quad; corners run bottom-left, top-left, top-right, bottom-right in y-up pixels.</summary>
    public void Quad(Texture2D? texture, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector4> colors, BlendMode blend = BlendMode.Alpha)
    {
        if (uv.Length != 4 || positions.Length != 4 || colors.Length is not (1 or 4))
            throw new ArgumentException("A quad takes four corners, four uvs and one or four colours.");
        EnsureVertices(4);
        for (var i = 0; i < 4; i++)
            _vertices[_vertexCount + i] = new DrawVertex(positions[i], uv[i], colors.Length == 1 ? colors[0] : colors[i]);
        Add(new DrawCommand { Kind = DrawCommandKind.Quad, Texture = texture, FirstVertex = _vertexCount, Blend = blend });
        _vertexCount += 4;
    }

    /// <summary>Adds an axis-aligned quad covering <paramref name="min"/>..<paramref name="max"/> with uvs uvMin..uvMax.</summary>
    public void Rect(Texture2D? texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector4 color, BlendMode blend = BlendMode.Alpha)
    {
        EnsureVertices(4);
        var i = _vertexCount;
        _vertices[i] = new DrawVertex(min, uvMin, color);
        _vertices[i + 1] = new DrawVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color);
        _vertices[i + 2] = new DrawVertex(max, uvMax, color);
        _vertices[i + 3] = new DrawVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color);
        Add(new DrawCommand { Kind = DrawCommandKind.Quad, Texture = texture, FirstVertex = i, Blend = blend });
        _vertexCount += 4;
    }

    /// <summary>Intersects the clip with (xMin, yMin, xMax, yMax) in y-up pixels; softness fades the inner border.</summary>
    public void PushClip(Vector4 rect, Vector2 softness = default)
    {
        _clipDepth++;
        Add(new DrawCommand { Kind = DrawCommandKind.PushClip, ClipRect = rect, Softness = softness });
    }

    /// <summary>Ends the innermost clip.</summary>
    public void PopClip()
    {
        if (_clipDepth == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clipDepth--;
        Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
    }

    /// <summary>Sends the following commands into <paramref name="target"/> until <see cref="EndTarget"/>.</summary>
    public void BeginTarget(RenderTarget target)
    {
        _targetDepth++;
        Add(new DrawCommand { Kind = DrawCommandKind.BeginTarget, Target = target });
    }

    /// <summary>Returns to the previous target.</summary>
    public void EndTarget()
    {
        if (_targetDepth == 0)
            throw new InvalidOperationException("EndTarget without a matching BeginTarget.");
        _targetDepth--;
        Add(new DrawCommand { Kind = DrawCommandKind.EndTarget });
    }

    /// <summary>Fills the current target with <paramref name="color"/>.</summary>
    public void Clear(Vector4 color) => Add(new DrawCommand { Kind = DrawCommandKind.Clear, ClearColor = color });

    /// <summary>The four vertices of a quad command.</summary>
    public ReadOnlySpan<DrawVertex> QuadVertices(in DrawCommand quad) => _vertices.AsSpan(quad.FirstVertex, 4);

    private void Add(in DrawCommand command)
    {
        if (_commandCount == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        _commands[_commandCount++] = command;
    }

    private void EnsureVertices(int extra)
    {
        if (_vertexCount + extra > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + extra));
    }
}
