using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Game.Figures;

/// <summary>
/// The baked pose meshes and the palette materials of one scene's figures. Every figure of a body shape draws
/// from the same meshes (one draw call each, nothing uploaded while it moves); figures dressed alike share one
/// material. All the meshes of a body are baked the first time a figure of that body is built (about 15 ms),
/// so that nothing is made while the game runs.
/// </summary>
public sealed class FigureModels : Component
{
    private static readonly FigurePose[] Poses = Enum.GetValues<FigurePose>();
    private readonly Mesh[]?[][] _frames = new Mesh[]?[Enum.GetValues<FigureBody>().Length][];
    private readonly Dictionary<FigureLook, Material> _materials = new();

    /// <summary>The scene's models, made on first use.</summary>
    public static FigureModels For(Scene scene) =>
        scene.FindObjectOfType<FigureModels>(includeInactive: true) ?? scene.Create("FigureModels").AddComponent<FigureModels>();

    /// <summary>Frame <paramref name="frame"/> of a pose's loop; <paramref name="walking"/> puts the pose's gesture over walking legs.</summary>
    public Mesh Frame(FigureBody body, FigurePose pose, bool walking, int frame)
    {
        var clips = _frames[(int)body] ??= BakeAll(body);
        var frames = clips[(int)pose * 2 + (walking && FigureClips.GesturesWhileWalking(pose) ? 1 : 0)]!;
        return frames[Math.Clamp(frame, 0, frames.Length - 1)];
    }

    /// <summary>Frames in the loop that <see cref="Frame"/> draws from.</summary>
    public static int FrameCount(FigurePose pose, bool walking) => walking ? FigureClips.Frames(FigurePose.Walk) : FigureClips.Frames(pose);

    public Material MaterialFor(FigureLook look)
    {
        if (_materials.TryGetValue(look, out var m)) return m;
        m = new Material($"figure {look.Body}", Rgba.White) { MainTexture = FigurePalette.Paint(look) };
        _materials[look] = m;
        return m;
    }

    /// <summary>Every pose's loop, and the walking loops of the poses that gesture while walking.</summary>
    private static Mesh[]?[] BakeAll(FigureBody body)
    {
        var clips = new Mesh[]?[Poses.Length * 2];
        foreach (var pose in Poses)
        {
            clips[(int)pose * 2] = Bake(body, pose, false);
            if (FigureClips.GesturesWhileWalking(pose)) clips[(int)pose * 2 + 1] = Bake(body, pose, true);
        }
        return clips;
    }

    private static Mesh[] Bake(FigureBody body, FigurePose pose, bool walking)
    {
        var n = FrameCount(pose, walking);
        var meshes = new Mesh[n];
        for (var i = 0; i < n; i++)
        {
            var phase = i / (float)n;
            var joints = walking ? FigureClips.SampleWalking(pose, phase) : FigureClips.Sample(pose, phase);
            meshes[i] = FigureMesher.Build(body, joints, $"figure {body} {pose}{(walking ? " walking" : "")} {i}");
        }
        return meshes;
    }
}
