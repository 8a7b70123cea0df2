using Raylib_cs;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// What the shadow pass draws its casters with: the position and nothing else. The map keeps only depth, so
/// raylib's default shader (a texture lookup and a colour for every fragment) would be work thrown away.
/// </summary>
internal static class CasterDepthShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Compiles the shader; an invalid one (raylib's default in its place) still draws correct depth.</summary>
    public static Shader Load() => Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
}
