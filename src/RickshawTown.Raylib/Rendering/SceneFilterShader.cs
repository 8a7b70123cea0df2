using System.Numerics;
using Raylib_cs;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// A full-window pass that reads the scene's target: it knows one texel of the target and the far corner of the
/// part drawn this frame, half a texel short of its edge, so a filtered lookup never blends in the undrawn rest.
/// </summary>
internal abstract class SceneFilterShader : IDisposable
{
    private readonly int _texel;
    private readonly int _uvMax;

    // What every scene filter reads: the target, one texel of it, and the far corner of its drawn part less half
    // a texel, in texture coordinates.
    private const string Inputs = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 uvMax;
        out vec4 finalColor;

        """;

    /// <summary>Compiles a filter from <paramref name="body"/>: its own uniforms and main, after the shared inputs.</summary>
    protected SceneFilterShader(string body)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, Inputs + body);
        _texel = Location("texel");
        _uvMax = Location("uvMax");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib_cs.Raylib.IsShaderValid(Shader);

    protected int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    /// <summary>The target's size and the part of it drawn this frame.</summary>
    public void SetArea(int targetWidth, int targetHeight, int drawnWidth, int drawnHeight)
    {
        var texel = new Vector2(1f / targetWidth, 1f / targetHeight);
        Raylib_cs.Raylib.SetShaderValue(Shader, _texel, texel, ShaderUniformDataType.Vec2);
        var max = new Vector2(drawnWidth, drawnHeight) * texel - texel * 0.5f;
        Raylib_cs.Raylib.SetShaderValue(Shader, _uvMax, max, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
