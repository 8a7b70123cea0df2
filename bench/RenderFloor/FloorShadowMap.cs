/*
 * Owns a framebuffer with a single depth texture and renders the casters into it as the sun sees
 * them. In each frame Draw comes first and returns the matrix for the shader, then Bind and Unbind
 * enclose the floor's draw calls. An open window is needed from construction to Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace RenderFloor;

/// <summary>The sun's depth map: casters drawn into a depth-only target from above, bound for the floor's lookups.</summary>
internal sealed class FloorShadowMap : IDisposable
{
    /// <summary>The texture unit the map is bound to, above the ones raylib unbinds after each mesh.</summary>
    public const int Slot = 15;

    private readonly uint _fbo;
    private readonly uint _depth;
    private readonly int _size;

    public FloorShadowMap(int size)
    {
        _size = size;
        _fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(_fbo);
        // The last argument asks for a texture instead of a renderbuffer, since the floor's shader
        // has to sample the depth.
        _depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_fbo)) throw new InvalidOperationException("render floor: the depth target is incomplete");
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Draws the casters and gives the sun's view-projection (raylib layout) for the lookups.</summary>
    public Matrix4x4 Draw(List<(Mesh Mesh, Matrix4x4 Transform)> casters, Material depthOnly, float extent)
    {
        // Wraps the raw ids in the struct that BeginTextureMode expects, which takes the viewport
        // size from the texture's width and height. The colour id is 0 because the target has no
        // colour attachment.
        var target = new RenderTexture2D
        {
            Id = _fbo,
            Texture = new Texture2D { Id = 0, Width = _size, Height = _size, Mipmaps = 1 },
            Depth = new Texture2D { Id = _depth, Width = _size, Height = _size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        var sun = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.3f));
        // Places the camera 80 units from the origin towards the sun, at about (33.9, 67.8, 25.4),
        // the same direction the floor's shader lights from. For an orthographic camera the extent
        // is the height of the view in world units, not an angle.
        var camera = new Camera3D(-sun * 80f, Vector3.Zero, Vector3.UnitY, extent, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        // Must precede BeginMode3D, which builds the projection from these planes. The range 1 to
        // 160 puts the ground's centre, 80 away, near the middle of the depth range.
        Rlgl.SetClipPlanes(1, 160);
        Raylib.BeginMode3D(camera);
        // Has to be read inside the 3D mode, because EndMode3D puts the earlier matrices back.
        var vp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        foreach (var (mesh, transform) in casters) Raylib.DrawMesh(mesh, depthOnly, transform);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        // Restores raylib's default planes; otherwise the main camera would take over the shadow
        // pass's range.
        Rlgl.SetClipPlanes(0.01, 1000);
        return vp;
    }

    public void Bind()
    {
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.EnableTexture(_depth);
        // Makes unit 0 active again, so that later texture calls do not replace the map on its own
        // unit.
        Rlgl.ActiveTextureSlot(0);
    }

    public void Unbind()
    {
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(_depth);
        Rlgl.UnloadFramebuffer(_fbo);
    }
}
