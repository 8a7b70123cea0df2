/*
 * Opens a window, draws the same fixed scene as fast as it can for a set time and prints the
 * median and 99th percentile frame times. GroundStrips supplies the meshes, FloorShader the shader
 * sources and FloorShadowMap the optional depth pass, which comes before the main pass in each
 * frame because that pass samples its result. All GPU resources are created after the window opens
 * and released before it closes, as they belong to its graphics context. The printed line is also
 * read by the comparison.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace RenderFloor;

/// <summary>
/// Draws the floor: the window covered once, edge to edge, by <see cref="FloorOptions.Calls"/> strips of ground
/// seen from above that hold <see cref="FloorOptions.Triangles"/> lit triangles between them, after a sun
/// shadow pass of the given size when asked. Frame cap off; frames of the first second are not counted.
/// </summary>
internal static class FloorRun
{
    private const float CameraHeight = 50f;
    private const float FieldOfView = 60f;
    private const int ShadowMapSize = 1024;
    private const double WarmupSeconds = 1.0;

    public static int Run(FloorOptions o)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(o.Width, o.Height, "render floor");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("render floor: cannot open a window");
            return 3;
        }
        // A target of 0 turns off raylib's frame limiter, so the times show the cost of drawing
        // and not a wait.
        Raylib.SetTargetFPS(0);
        var shader = Raylib.LoadShaderFromMemory(FloorShader.VertexFor(o.Shadows), FloorShader.FragmentFor(o.Shadows));
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var depthMaterial = Raylib.LoadMaterialDefault();
        var depthShader = Raylib.LoadShaderFromMemory(FloorShader.DepthVertex, FloorShader.DepthFragment);
        depthMaterial.Shader = depthShader;
        var viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        var lightVP = Raylib.GetShaderLocation(shader, "lightVP");
        var shadowMapLoc = Raylib.GetShaderLocation(shader, "shadowMap");

        // Half the ground length seen from the camera's height, plus 1 % so the edges lie just
        // outside the view: 50 × tan 30° × 1.01 is about 29.16. At 1280x720 the half width is then
        // about 51.8.
        var halfLength = CameraHeight * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) * 1.01f;
        var halfWidth = halfLength * o.Width / o.Height;
        var strips = GroundStrips.Make(o.Triangles, o.Calls, halfWidth * 2f, halfLength * 2f);
        // Casters cover the same ground as the visible strips but have their own triangle and call
        // counts. Without a shadow pass the list is empty, so the clean-up and the counts below
        // need no special case.
        var casters = o.Shadows ? GroundStrips.Make(o.ShadowTriangles, o.ShadowCalls, halfWidth * 2f, halfLength * 2f) : [];
        var shadow = o.Shadows ? new FloorShadowMap(ShadowMapSize) : null;
        // The camera looks straight down, so its up vector has to lie in the ground plane; the
        // usual Y axis would be parallel to the view and give no orientation.
        var camera = new Camera3D(new Vector3(0, CameraHeight, 0), Vector3.Zero, new Vector3(0, 0, -1), FieldOfView, CameraProjection.Perspective);
        // Set once, since the camera does not move.
        Raylib.SetShaderValue(shader, viewPos, camera.Position, ShaderUniformDataType.Vec3);

        var frames = new List<double>();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!Raylib.WindowShouldClose())
        {
            if (shadow is not null)
            {
                // Drawn before BeginDrawing because it renders to its own target. The returned
                // matrix must reach the shader before the strips are drawn, or their lookups would
                // use the wrong coordinates.
                var vp = shadow.Draw(casters, depthMaterial, halfWidth * 2f);
                Raylib.SetShaderValueMatrix(shader, lightVP, vp);
                Raylib.SetShaderValue(shader, shadowMapLoc, FloorShadowMap.Slot, ShaderUniformDataType.Int);
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginMode3D(camera);
            shadow?.Bind();
            foreach (var (mesh, transform) in strips) Raylib.DrawMesh(mesh, material, transform);
            shadow?.Unbind();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalSeconds;
            // A frame runs from the end of the previous one to the end of this one, in
            // milliseconds. The previous time is updated during warm-up too, so the first counted
            // sample covers one frame and not the whole first second.
            if (now > WarmupSeconds) frames.Add((now - last) * 1000.0);
            last = now;
            // The warm-up comes on top of the requested time: 4 seconds asked for means about 5
            // seconds of drawing.
            if (now > WarmupSeconds + o.Seconds) break;
        }
        foreach (var (mesh, _) in strips) Raylib.UnloadMesh(mesh);
        foreach (var (mesh, _) in casters) Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(depthShader);
        shadow?.Dispose();
        Raylib.CloseWindow();

        var c = CultureInfo.InvariantCulture;
        // The comparison finds its figure by the text ", p50 " and the space after the number, so
        // keep both when changing this line. The triangle counts are those of the meshes built,
        // which rounding can move away from the request.
        Console.WriteLine(string.Format(c,
            "floor {0}x{1}: {2} triangles in {3} calls, shadow pass {4} in {5}: {6} frames, p50 {7:0.00} ms, p99 {8:0.00} ms; renderer threads {9}",
            o.Width, o.Height, GroundStrips.Count(strips), strips.Count, GroundStrips.Count(casters), casters.Count, frames.Count,
            Percentile.Of(frames, 0.5), Percentile.Of(frames, 0.99),
            Environment.GetEnvironmentVariable("LP_NUM_THREADS") is { Length: > 0 } t ? t : Environment.ProcessorCount.ToString(c)));
        return 0;
    }
}
