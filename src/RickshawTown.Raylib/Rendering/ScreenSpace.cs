using System.Numerics;
using Raylib_cs;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// Conversions between the engine's spaces and raylib's. The engine's screen has its origin at the bottom left
/// with y up; raylib's at the top left with y down. The engine's world is left-handed (+Z forward) and raylib's
/// is right-handed, so world positions go through a mirror of Z, applied the same way to cameras and models.
/// </summary>
public static class ScreenSpace
{
    /// <summary>Mirror of the Z axis: engine world to raylib world (and back: it is its own inverse).</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A point on raylib's screen (top-left origin) as an engine screen point (bottom-left origin).</summary>
    public static Vector2 ToEngineScreen(Vector2 raylib, float screenHeight) => new(raylib.X, screenHeight - raylib.Y);

    /// <summary>A movement on raylib's screen as an engine screen movement (y flips sign).</summary>
    public static Vector2 ToEngineDelta(Vector2 raylibDelta) => new(raylibDelta.X, -raylibDelta.Y);

    public static Vector2 ToRaylibScreen(Vector2 engine, float screenHeight) => new(engine.X, screenHeight - engine.Y);

    /// <summary>An engine screen rectangle (bottom-left corner, y up) as raylib's (top-left corner, y down).</summary>
    public static Rectangle ToRaylib(ScreenRect r, float screenHeight) =>
        new(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);

    /// <summary>
    /// Model matrix for raylib: engine local → engine world → raylib world, transposed into raylib's layout
    /// (System.Numerics keeps the translation in the fourth row, raylib in the fourth column).
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 engineWorld) => ToRaylibLayout(ToRaylibWorld(engineWorld));

    /// <summary>Engine local → raylib world, still in System.Numerics layout (for culling on the CPU).</summary>
    public static Matrix4x4 ToRaylibWorld(Matrix4x4 engineWorld) => engineWorld * MirrorZ;

    public static Matrix4x4 ToRaylibLayout(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>A camera at an engine pose (position, forward and up axes) as raylib's perspective camera.</summary>
    public static Camera3D ToRaylibCamera(Vector3 position, Vector3 forward, Vector3 up, float fieldOfView) =>
        new(ToRaylib(position), ToRaylib(position + forward), ToRaylib(up), fieldOfView, CameraProjection.Perspective);

    /// <summary>
    /// A counter-clockwise rotation on the engine's screen (y up) in degrees, as raylib's angle (y down, clockwise).
    /// </summary>
    public static float ToRaylibRotation(float engineDegrees) => -engineDegrees;
}
