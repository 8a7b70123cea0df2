using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Animation;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Game.Figures;

/// <summary>
/// Makes a person: a low-poly body (head, torso, arms and legs) dressed in the look's colours, with an
/// <see cref="Animator"/> for the flags story steps set and a <see cref="FigurePoseDriver"/> that turns them
/// into a pose. The origin is the ground under the feet, facing +Z; a sitting figure's seat is
/// <see cref="SeatHeight"/> above it. Pedestrians and mission figures are both made here.
/// </summary>
public static class FigureBuilder
{
    /// <summary>The physics layer of people (pedestrians and mission figures, when they carry colliders).</summary>
    public const int PeopleLayer = 9;

    public static SceneObject Build(Scene scene, string name, FigureLook look, FigurePoseRules? rules = null, Transform? parent = null)
    {
        var o = scene.Create(name);
        if (parent is not null) o.Transform.SetParent(parent, keepWorld: false);
        o.Layer = PeopleLayer;
        o.Transform.LocalScale = new Vector3(look.Height);
        var models = FigureModels.For(scene);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Material = models.MaterialFor(look);
            // Bakes the body's poses now, while the scene is built.
            r.Mesh = models.Frame(look.Body, rules?.Default ?? FigurePose.Idle, false, 0);
            r.CastShadows = true;
        });
        o.AddComponent<Animator>();
        o.AddComponent<FigurePoseDriver>(d =>
        {
            d.Look = look;
            if (rules is not null) d.Rules = rules;
        });
        return o;
    }

    /// <summary>Height of the seat under a sitting figure of this look, above its origin (the floor under its feet).</summary>
    public static float SeatHeight(FigureLook look) => FigureProportions.For(look.Body).SeatHeight * look.Height;

    /// <summary>
    /// How far the top of a sitting figure's head is above its seat: what must fit under a roof (the rickshaw's
    /// hood stands about 0.8 m above its back seat, so a passenger sits best at a height factor of 0.9 or less).
    /// </summary>
    public static float SeatedHeadroom(FigureLook look)
    {
        var p = FigureProportions.For(look.Body);
        return (p.LegThickness * 0.5f + p.TorsoLength + p.NeckLength + p.HeadSize) * look.Height;
    }
}
