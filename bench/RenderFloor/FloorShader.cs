namespace RenderFloor;

/// <summary>
/// The lighting every floor fragment pays, as the game's untextured surfaces do (most of its world): the vertex
/// colour, the sun, sky and ground light and distance fog, and
/// in the shadow variant one lookup of the sun's depth map for every fragment, its coordinates worked out per
/// vertex as the game does (the sun's projection is orthographic, so they are exact across a triangle). Casters
/// draw depth only.
/// </summary>
internal static class FloorShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        #ifdef SHADOWS
        uniform mat4 lightVP;
        out vec3 shadowCoord;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            #ifdef SHADOWS
            shadowCoord = (lightVP * vec4(fragPosition, 1.0)).xyz * 0.5 + 0.5;
            #endif
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        #ifdef SHADOWS
        uniform sampler2D shadowMap;
        in vec3 shadowCoord;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 l = normalize(vec3(0.4, 0.8, 0.3));
            float sun = max(dot(n, l), 0.0);
            #ifdef SHADOWS
            sun *= 1.0 - 0.5 * (1.0 - step(shadowCoord.z - 0.001, texture(shadowMap, shadowCoord.xy).r));
            #endif
            vec3 amb = mix(vec3(0.35, 0.3, 0.25), vec3(0.6, 0.7, 0.9), n.y * 0.5 + 0.5) * 0.4;
            vec3 lit = base.rgb * (amb + 0.65 * sun);
            float d = length(fragPosition - viewPos);
            float fog = clamp((d - 100.0) / 200.0, 0.0, 1.0);
            finalColor = vec4(mix(lit, vec3(0.7, 0.8, 0.9), fog * fog), base.a);
        }
        """;

    public static string VertexFor(bool shadows) => shadows ? WithShadowsDefined(Vertex) : Vertex;

    public static string FragmentFor(bool shadows) => shadows ? WithShadowsDefined(Fragment) : Fragment;

    /// <summary>The caster pass: the position and nothing else, as the map keeps only depth.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private static string WithShadowsDefined(string source) =>
        source.Replace("#version 330\n", "#version 330\n#define SHADOWS\n", StringComparison.Ordinal);
}
