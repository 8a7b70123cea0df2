/*
 * Turns one set of joint angles into a mesh of straight and tapered boxes. Build sets up a chain
 * of frames, from pelvis to torso to head and arms, and from pelvis to legs, so a turn at one
 * joint carries along whatever hangs from it. Part and Tapered send the shapes to one MeshBuilder
 * with the texture coordinate of their palette slot, and Ground shifts the finished mesh. Hand
 * repeats Build's pelvis and torso frames and shares ArmFrames with Arm, so a change to those
 * frames in Build has to be made in Hand too.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using static RickshawTown.Game.Figures.FigurePalette;

namespace RickshawTown.Game.Figures;

/// <summary>
/// Builds one frame of a figure: the body's boxes placed by the joint angles, every part reading its colour from
/// a palette slot, lifted so that its lowest point (the feet, or the back of a lying figure) rests on y = 0.
/// </summary>
public static class FigureMesher
{
    /// <summary>
    /// White is the neutral factor: FigurePalette.Dress multiplies the slot's colour by the vertex
    /// colour over 255, so 255 keeps it as it is.
    /// </summary>
    private static readonly Rgba Shade = Rgba.White;

    /// <summary>
    /// Sizes come from the body alone; a look's colours and height factor do not enter, which lets
    /// differently dressed figures share the result.
    /// </summary>
    public static Mesh Build(FigureBody body, in FigureJoints j, string name)
    {
        var p = FigureProportions.For(body);
        var b = new MeshBuilder { SideShade = 0.9f, BottomShade = 0.72f };
        // What the leg bones leave of the hip height is the thickness of the foot: 0.92 − 0.45 −
        // 0.43 = 0.04 for a man.
        var foot = p.HipHeight - p.ThighLength - p.ShinLength;

        // Applied after the lift to hip height, so the body tips about the floor point under it: a
        // man's hips go from (0, 0.92, 0) to (0, 0, −0.92), with the front facing up.
        var root = j.Lying ? Matrix4x4.CreateRotationX(-90f * EulerMath.Deg2Rad) : Matrix4x4.Identity;
        var pelvis = Matrix4x4.CreateTranslation(0, j.Seated ? p.SittingHipHeight : p.HipHeight, 0) * root;
        // System.Numerics multiplies row vectors, so the leftmost factor acts first: turn in
        // place, then move into the parent's frame. Swapping factors would move the pivot away
        // from the joint.
        var torso = RotX(-j.TorsoPitch) * RotY(j.TorsoTwist) * pelvis;
        var head = RotX(j.HeadPitch) * RotY(j.HeadYaw) * Matrix4x4.CreateTranslation(0, p.TorsoLength + p.NeckLength, 0) * torso;

        // Hips and the seat of the trousers.
        Part(b, pelvis, new Vector3(0, 0.02f, 0), new Vector3(p.HipWidth * 2f + p.LegThickness, 0.16f, p.ChestDepth * 0.92f), Bottom);
        // Chest, wider at the shoulders, with a collar or a stole in the accent colour.
        var chestHeight = p.TorsoLength - 0.04f;
        // Starts 0.04 above the hip joints, inside the hip box that reaches up to 0.10, so the
        // overlap covers the waist when the torso turns.
        Tapered(b, torso, new Vector3(0, 0.04f + chestHeight * 0.5f, 0), new Vector3(p.ShoulderWidth * 0.8f, chestHeight, p.ChestDepth * 0.9f),
            p.ShoulderWidth - 0.02f, p.ChestDepth, Top);
        Part(b, torso, new Vector3(0, p.TorsoLength - 0.02f, 0.01f), new Vector3(p.ShoulderWidth * 0.45f, 0.05f, p.ChestDepth + 0.01f), Accent);
        // The extra 0.05 sinks the neck 0.025 into both chest and head.
        Part(b, torso, new Vector3(0, p.TorsoLength + p.NeckLength * 0.5f, 0), new Vector3(0.09f, p.NeckLength + 0.05f, 0.09f), Skin);
        if (body == FigureBody.Woman)
        {
            // Kurta skirt to the knee, flaring over the legs (gathered short on a seat), and a stole across the chest.
            var skirt = j.Seated ? 0.01f + p.LegThickness * 0.5f : 0.36f;
            // The centre moves with the length so that the top edge stays 0.01 above the hip
            // joints. The hem is then at −0.35 standing and at −0.065 seated, half a leg thickness
            // down, which is the level of SeatHeight.
            Tapered(b, pelvis, new Vector3(0, 0.01f - skirt * 0.5f, 0), new Vector3(p.HipWidth * 2f + p.LegThickness + 0.14f, skirt, p.ChestDepth + 0.1f),
                p.HipWidth * 2f + p.LegThickness + 0.02f, p.ChestDepth + 0.02f, Top);
            Part(b, torso, new Vector3(0, p.TorsoLength * 0.7f, p.ChestDepth * 0.5f), new Vector3(p.ShoulderWidth * 0.85f, 0.07f, 0.02f), Accent);
        }
        else
        {
            Part(b, pelvis, new Vector3(0, 0.1f, 0), new Vector3(p.HipWidth * 2f + p.LegThickness + 0.01f, 0.04f, p.ChestDepth * 0.95f), Accent);
        }

        Head(b, head, p, body);
        Arm(b, torso, p, -1f, j.LeftShoulderPitch, j.LeftShoulderRoll, j.LeftShoulderTwist, j.LeftElbow);
        Arm(b, torso, p, 1f, j.RightShoulderPitch, j.RightShoulderRoll, j.RightShoulderTwist, j.RightElbow);
        Leg(b, pelvis, p, foot, body, -1f, j.LeftHip, j.LeftHipRoll, j.LeftKnee);
        Leg(b, pelvis, p, foot, body, 1f, j.RightHip, j.RightHipRoll, j.RightKnee);

        var mesh = b.Build(name);
        Ground(mesh);
        return mesh;
    }

    private static void Head(MeshBuilder b, Matrix4x4 head, FigureProportions p, FigureBody body)
    {
        // Everything scales with the head size, measured from the base of the skull. The face is
        // at 0.44 h, so the eyes, reaching 0.465 h, stand just clear of it.
        var h = p.HeadSize;
        Part(b, head, new Vector3(0, h * 0.5f, 0), new Vector3(h * 0.8f, h, h * 0.88f), Skin);
        Part(b, head, new Vector3(0, h * 0.48f, h * 0.46f), new Vector3(h * 0.14f, h * 0.2f, h * 0.08f), Skin);
        for (var side = -1; side <= 1; side += 2)
            Part(b, head, new Vector3(side * h * 0.19f, h * 0.62f, h * 0.445f), new Vector3(h * 0.13f, h * 0.09f, h * 0.04f), Eyes);
        // Hair: a cap over the crown and down the back of the head.
        Part(b, head, new Vector3(0, h * 0.93f, -h * 0.03f), new Vector3(h * 0.86f, h * 0.22f, h * 0.96f), Hair);
        Part(b, head, new Vector3(0, h * 0.62f, -h * 0.43f), new Vector3(h * 0.84f, h * 0.66f, h * 0.1f), Hair);
        if (body == FigureBody.Woman)
            Part(b, head, new Vector3(0, h * 0.55f, -h * 0.6f), new Vector3(h * 0.45f, h * 0.4f, h * 0.3f), Hair);
    }

    private static void Arm(MeshBuilder b, Matrix4x4 torso, FigureProportions p, float side, float pitch, float roll, float twist, float elbow)
    {
        var t = p.ArmThickness;
        var (upper, fore) = ArmFrames(torso, p, side, pitch, roll, twist, elbow);
        // The added 0.6 t all goes above the joint: the sleeve runs from the elbow at
        // −UpperArmLength up to +0.6 t, level with the top of the torso while the arm hangs
        // straight.
        Part(b, upper, new Vector3(0, -p.UpperArmLength * 0.5f + t * 0.3f, 0), new Vector3(t + 0.02f, p.UpperArmLength + t * 0.6f, t + 0.02f), Top);
        Part(b, fore, new Vector3(0, -p.ForearmLength * 0.5f, 0), new Vector3(t * 0.9f, p.ForearmLength + 0.02f, t * 0.9f), Skin);
        Part(b, fore, new Vector3(0, HandDown(p), 0.005f), new Vector3(t * 0.75f, 0.09f, t * 1.05f), Skin);
    }

    /// <summary>
    /// The middle of a hand (side −1 left, +1 right) of a standing or seated figure in these joints, in the
    /// figure's own frame at height factor 1: what a pose that holds something (a handlebar) aims at.
    /// </summary>
    public static Vector3 Hand(FigureBody body, in FigureJoints j, float side)
    {
        // The height is the one before Ground's shift. Both agree when the soles are already at y
        // = 0, as for a seated man with hips and knees at 90: 0.47 − 0.43 − 0.04 = 0.
        var p = FigureProportions.For(body);
        var pelvis = Matrix4x4.CreateTranslation(0, j.Seated ? p.SittingHipHeight : p.HipHeight, 0);
        var torso = RotX(-j.TorsoPitch) * RotY(j.TorsoTwist) * pelvis;
        var (_, fore) = side < 0
            ? ArmFrames(torso, p, -1f, j.LeftShoulderPitch, j.LeftShoulderRoll, j.LeftShoulderTwist, j.LeftElbow)
            : ArmFrames(torso, p, 1f, j.RightShoulderPitch, j.RightShoulderRoll, j.RightShoulderTwist, j.RightElbow);
        return Vector3.Transform(new Vector3(0, HandDown(p), 0), fore);
    }

    /// <summary>
    /// Half of the 0.09 hand box beyond the wrist, so the hand begins where the forearm length
    /// ends; change the two together.
    /// </summary>
    private static float HandDown(FigureProportions p) => -p.ForearmLength - 0.045f;

    private static (Matrix4x4 Upper, Matrix4x4 Fore) ArmFrames(Matrix4x4 torso, FigureProportions p, float side, float pitch, float roll, float twist, float elbow)
    {
        var t = p.ArmThickness;
        var shoulder = new Vector3(side * (p.ShoulderWidth * 0.5f - t * 0.2f), p.TorsoLength - t * 0.6f, 0);
        // Twist comes first, while the arm still hangs along Y, so it only changes where the
        // elbow's bend points. The side factor mirrors twist and roll but not pitch, so equal
        // angles give symmetrical arms.
        var upper = RotY(-side * twist) * RotX(-pitch) * RotZ(side * roll) * Matrix4x4.CreateTranslation(shoulder) * torso;
        var fore = RotX(-elbow) * Matrix4x4.CreateTranslation(0, -p.UpperArmLength, 0) * upper;
        return (upper, fore);
    }

    private static void Leg(MeshBuilder b, Matrix4x4 pelvis, FigureProportions p, float foot, FigureBody body, float side, float hip, float roll, float knee)
    {
        var t = p.LegThickness;
        var thigh = RotX(-hip) * RotZ(side * roll) * Matrix4x4.CreateTranslation(side * p.HipWidth, 0, 0) * pelvis;
        // The bend acts before the move down to the knee, which makes the knee its pivot.
        var shin = RotX(knee) * Matrix4x4.CreateTranslation(0, -p.ThighLength, 0) * thigh;
        Part(b, thigh, new Vector3(0, -p.ThighLength * 0.5f, 0), new Vector3(t, p.ThighLength + 0.04f, t + 0.01f), Bottom);
        // Children wear shorts: bare shins.
        Part(b, shin, new Vector3(0, -p.ShinLength * 0.5f, 0), new Vector3(t * 0.88f, p.ShinLength + 0.02f, t * 0.9f), body == FigureBody.Child ? Skin : Bottom);
        // The offset of 0.045 puts 0.17 of the shoe ahead of the shin's axis and 0.08 behind it.
        Part(b, shin, new Vector3(0, -p.ShinLength - foot * 0.5f, 0.045f), new Vector3(t * 0.85f, foot, 0.25f), Shoes);
    }

    private static void Part(MeshBuilder b, Matrix4x4 frame, Vector3 center, Vector3 size, int slot) =>
        Tapered(b, frame, center, size, size.X, size.Z, slot);

    /// <summary>
    /// The frame may hold only rotation and translation, since its turn is read out as a quaternion
    /// and a scale would spoil that. The slot's coordinate is set before the shape is added.
    /// </summary>
    private static void Tapered(MeshBuilder b, Matrix4x4 frame, Vector3 center, Vector3 size, float topWidth, float topDepth, int slot)
    {
        b.PaletteUv = Uv(slot);
        b.Frustum(Vector3.Transform(center, frame), size, topWidth, topDepth, Quaternion.CreateFromRotationMatrix(frame), Shade);
    }

    /// <summary>
    /// Has to run after the last part is in, as any part can be the lowest. A lying figure starts
    /// with its hip joints at y = 0 and its back below, so it is raised; a bent-legged one is
    /// lowered onto its feet.
    /// </summary>
    private static void Ground(Mesh mesh)
    {
        var v = mesh.Vertices;
        var low = float.MaxValue;
        for (var i = 0; i < v.Length; i++) low = MathF.Min(low, v[i].Y);
        for (var i = 0; i < v.Length; i++) v[i].Y -= low;
        mesh.MarkChanged();
    }

    /// <summary>
    /// A positive angle swings a hanging limb towards −Z, hence the minus on hips, shoulders and
    /// elbows and the plain sign on knees.
    /// </summary>
    private static Matrix4x4 RotX(float degrees) => Matrix4x4.CreateRotationX(degrees * EulerMath.Deg2Rad);
    private static Matrix4x4 RotY(float degrees) => Matrix4x4.CreateRotationY(degrees * EulerMath.Deg2Rad);
    private static Matrix4x4 RotZ(float degrees) => Matrix4x4.CreateRotationZ(degrees * EulerMath.Deg2Rad);
}
