using System.Numerics;
using Raylib_cs;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The sun's depth from above a square of ground around what the camera looks at: casters are drawn into it
/// before the frame, and the lighting shader darkens what lies behind them. Only the depth is kept.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Metres of ground the map covers, edge to edge.</summary>
    public const float Extent = 44f;

    private const float SunDistance = 80f;
    private const float Near = 1f;

    // The last pass's sun and its square: direction, centre and the square's axes (raylib world space).
    private Vector3 _sun = -Vector3.UnitY;
    private Vector3 _focus;
    private Vector3 _right = Vector3.UnitX;
    private Vector3 _up = Vector3.UnitZ;
    private float _casterTop;

    private readonly RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return;
        Rlgl.EnableFramebuffer(fbo);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadTexture(depth);
            Rlgl.UnloadFramebuffer(fbo);
            return;
        }
        // Lookups past the map's edge clamp to its outermost texels, which stay cleared (see Begin): sunlit.
        Raylib_cs.Raylib.SetTextureWrap(new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 }, TextureWrap.Clamp);
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    /// <summary>False when the driver would not make the depth target (shadows stay off).</summary>
    public bool IsValid => _target.Id != 0;

    public int Size { get; }

    public uint DepthTexture => _target.Depth.Id;

    /// <summary>
    /// Where on the ground the casters of the last pass can throw shadow (min x, min z, max x, max z in raylib
    /// world space): only surfaces reaching it are drawn with a shadow variant.
    /// </summary>
    public Vector4 ShadowedArea { get; private set; }

    /// <summary>Starts collecting the casters' reach for <see cref="ShadowedArea"/>.</summary>
    public void ClearArea()
    {
        ShadowedArea = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        _casterTop = 0f;
    }

    /// <summary>
    /// Adds a caster whose world bounds are <paramref name="min"/> to <paramref name="max"/>: its shadow falls up
    /// to its height along the sun's horizontal direction.
    /// </summary>
    public void AddCaster(Vector3 min, Vector3 max)
    {
        var run = MathF.Max(0f, max.Y) / MathF.Max(0.2f, -_sun.Y);
        var reach = new Vector2(_sun.X, _sun.Z) * run;
        var a = ShadowedArea;
        var lo = new Vector2(MathF.Min(min.X, min.X + reach.X), MathF.Min(min.Z, min.Z + reach.Y)) - new Vector2(0.5f);
        var hi = new Vector2(MathF.Max(max.X, max.X + reach.X), MathF.Max(max.Z, max.Z + reach.Y)) + new Vector2(0.5f);
        ShadowedArea = new Vector4(MathF.Min(a.X, lo.X), MathF.Min(a.Y, lo.Y), MathF.Max(a.Z, hi.X), MathF.Max(a.W, hi.Y));
        _casterTop = MathF.Max(_casterTop, max.Y);
    }

    /// <summary>
    /// Whether anything inside the world bounds <paramref name="centre"/> ± <paramref name="half"/> lands in the
    /// map: seen along the sun, it overlaps the map's square (and lies between its near and far planes).
    /// </summary>
    public bool Reaches(Vector3 centre, Vector3 half)
    {
        var d = centre - _focus;
        return Within(d, half, _right, Extent * 0.5f) && Within(d, half, _up, Extent * 0.5f)
            && Within(d, half, _sun, SunDistance - Near);
    }

    private static bool Within(Vector3 offset, Vector3 half, Vector3 axis, float limit)
    {
        var spread = MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y + MathF.Abs(axis.Z) * half.Z;
        return MathF.Abs(Vector3.Dot(offset, axis)) <= limit + spread;
    }

    /// <summary>
    /// Cuts <see cref="ShadowedArea"/> down to the ground the map covers: a large caster (a tile of town) may
    /// reach far beyond the square, and lookups out there would cost fragments for no shadow. Receivers stand
    /// between the ground and the casters' top, so the square is followed along the sun through that height.
    /// </summary>
    public void ClipAreaToMap()
    {
        var a = ShadowedArea;
        if (a.X > a.Z) return;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        var h = Extent * 0.5f;
        for (var k = 0; k < 4; k++)
        {
            var corner = _focus + _right * ((k & 1) == 0 ? -h : h) + _up * ((k & 2) == 0 ? -h : h);
            for (var level = 0; level < 2; level++)
            {
                var y = level == 0 ? 0f : _casterTop;
                var p = corner + _sun * ((y - corner.Y) / _sun.Y);
                lo = Vector2.Min(lo, new Vector2(p.X, p.Z));
                hi = Vector2.Max(hi, new Vector2(p.X, p.Z));
            }
        }
        ShadowedArea = new Vector4(MathF.Max(a.X, lo.X), MathF.Max(a.Y, lo.Y), MathF.Min(a.Z, hi.X), MathF.Min(a.W, hi.Y));
    }

    /// <summary>The sun's view and projection of the last pass, raylib layout, for the lighting shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>
    /// Starts drawing casters into the map: the sun looks along <paramref name="sunDirection"/> (raylib world
    /// space) at <paramref name="focus"/>. End with <see cref="End"/>.
    /// </summary>
    public void Begin(Vector3 sunDirection, Vector3 focus)
    {
        var sun = Vector3.Normalize(sunDirection);
        // Snapped to whole texels, so the shadow edges do not crawl as the camera moves.
        var texel = Extent / Size;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, MathF.Round(focus.Y / texel) * texel, MathF.Round(focus.Z / texel) * texel);
        var up = MathF.Abs(sun.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        _sun = sun.Y < -1e-3f ? sun : Vector3.Normalize(new Vector3(sun.X, -1e-3f, sun.Z));
        _focus = focus;
        _right = Vector3.Normalize(Vector3.Cross(sun, up));
        _up = Vector3.Cross(_right, sun);
        var camera = new Camera3D(focus - sun * SunDistance, focus, up, Extent, CameraProjection.Orthographic);
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Raylib_cs.Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(Near, SunDistance * 2.0);
        Raylib_cs.Raylib.BeginMode3D(camera);
        // Casters never reach the outermost texels, so a lookup clamped there reads the far depth.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(1, 1, Size - 2, Size - 2);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public void End()
    {
        Rlgl.DisableScissorTest();
        Raylib_cs.Raylib.EndMode3D();
        Raylib_cs.Raylib.EndTextureMode();
    }

    /// <summary>Binds the depth to the lighting shader's shadow unit for the frame's draws.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(LightingShader.ShadowSlot);
        Rlgl.EnableTexture(DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Unbind()
    {
        Rlgl.ActiveTextureSlot(LightingShader.ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        if (!IsValid) return;
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
