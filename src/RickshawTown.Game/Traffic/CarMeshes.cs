/*
 * Builds the meshes of the traffic vehicles out of boxes, cylinders and frustums sized in metres.
 * Build is the way in: it turns the paint number into a colour and picks a branch by kind.
 * Four-wheeled and larger vehicles gather their parts in one MeshBuilder through the Wheels, Body,
 * Cabin and Lamps helpers, while the motorbike and the rickshaw join finished meshes with
 * MeshMerge. Nothing is cached here, so sharing a mesh depends on the caller keeping it.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Figures;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// The traffic's vehicles as single meshes with vertex colours, facing +Z, centred on their length with the
/// wheels on y = 0: cars of several shapes, a van, a bus, a lorry, a motorbike with its rider and rickshaws
/// like the player's. Cars of one kind and paint share a mesh.
/// </summary>
public static class CarMeshes
{
    /// <summary>
    /// A paint number picks its colour by position, so reordering or resizing this list repaints
    /// cars and motorbikes. Rickshaws take their colour from their design instead.
    /// </summary>
    public static readonly uint[] Paints =
        [0xC0392B, 0xF4F6F7, 0x2E4053, 0x95A5A6, 0x1E8449, 0xF1C40F, 0x884EA0, 0x1C2833, 0xD35400, 0x5DADE2];

    private static readonly Rgba Glass = Rgba.FromHex(0x2C3A47);
    private static readonly Rgba Tyre = Rgba.FromHex(0x151515);
    private static readonly Rgba Hub = Rgba.FromHex(0xB8BCC0);
    private static readonly Rgba Trim = Rgba.FromHex(0x2B2B2B);
    private static readonly Rgba HeadLamp = Rgba.FromHex(0xFFF6D0);
    private static readonly Rgba TailLamp = Rgba.FromHex(0x8A1410);
    private static readonly Rgba BrakeLamp = Rgba.FromHex(0xFF3A24);

    /// <summary>The vehicle's mesh; <paramref name="braking"/> lights its brake lamps.</summary>
    public static Mesh Build(CarKind kind, int paint, bool braking = false)
    {
        // The remainder keeps the sign of a negative number in C#, so the length is added and the
        // remainder taken again: with ten paints, -3 gives -3, then 7, and 12 gives 2.
        var colour = Rgba.FromHex(Paints[((paint % Paints.Length) + Paints.Length) % Paints.Length]);
        var (l, w, h) = CarKinds.Size(kind);
        // The name carries the paint number as passed, not wrapped: 2 and 12 give the same car
        // colour under different names.
        var name = $"{kind} {paint}{(braking ? " braking" : "")}";
        var tail = braking ? BrakeLamp : TailLamp;
        switch (kind)
        {
            // These two return early and so bypass the shared builder and the Lamps call at the
            // end; each sees to its own brake light.
            case CarKind.Motorbike: return Motorbike(name, colour, paint, tail);
            case CarKind.Rickshaw: return Rickshaw(name, paint, braking);
        }
        var b = new MeshBuilder { SideShade = 0.9f, BottomShade = 0.6f };
        switch (kind)
        {
            case CarKind.Hatchback:
                Wheels(b, w, l, 0.31f, l * 0.5f - 0.7f, -(l * 0.5f - 0.65f));
                Body(b, w, l, 0.28f, 0.86f, colour);
                // The cabin starts at 0.86, the height where the body ends, so the two values must
                // change together or a gap or overlap appears.
                Cabin(b, w, h, 0.86f, -0.35f, l * 0.58f, 0.55f, 0.15f, colour);
                break;
            case CarKind.Saloon:
                Wheels(b, w, l, 0.32f, l * 0.5f - 0.8f, -(l * 0.5f - 0.8f));
                Body(b, w, l, 0.28f, 0.82f, colour);
                Cabin(b, w, h, 0.82f, -0.15f, l * 0.46f, 0.7f, 0.6f, colour);
                break;
            case CarKind.Van:
                Wheels(b, w, l, 0.34f, l * 0.5f - 0.75f, -(l * 0.5f - 0.85f));
                Body(b, w, l, 0.3f, 1.0f, colour);
                // Set back by 0.45 and shortened by 0.9, the load space ends flush with the tail
                // and stops 0.9 short of the nose, leaving room for the sloping windscreen.
                b.Box(new Vector3(0, 1.0f + (h - 1.0f) * 0.5f, -0.45f), new Vector3(w, h - 1.0f, l - 0.9f), colour);
                b.Frustum(new Vector3(0, 1.0f + (h - 1.0f) * 0.5f, l * 0.5f - 0.55f), new Vector3(w - 0.04f, h - 1.0f, 0.5f), w - 0.16f, 0.12f, Quaternion.Identity, Glass, -0.2f);
                for (var side = -1; side <= 1; side += 2)
                    b.Box(new Vector3(side * (w * 0.5f + 0.005f), 1.55f, l * 0.5f - 1.3f), new Vector3(0.02f, 0.55f, 0.9f), Glass);
                break;
            case CarKind.Bus:
                Wheels(b, w, l, 0.5f, l * 0.5f - 2.1f, -(l * 0.5f - 2.6f));
                b.Box(new Vector3(0, 0.35f + (h - 0.35f) * 0.5f, 0), new Vector3(w, h - 0.35f, l), colour);
                for (var side = -1; side <= 1; side += 2)
                    b.Box(new Vector3(side * (w * 0.5f + 0.01f), 1.95f, 0.2f), new Vector3(0.02f, 0.9f, l - 1.6f), Glass);
                b.Box(new Vector3(0, 1.9f, l * 0.5f + 0.01f), new Vector3(w - 0.2f, 1.2f, 0.02f), Glass);
                b.Box(new Vector3(0, 1.1f, 0), new Vector3(w + 0.02f, 0.18f, l + 0.02f), Rgba.FromHex(0xF4F6F7));
                // Sits on top of the roof, so the mesh reaches 0.12 above the height given by
                // CarKinds.Size.
                b.Box(new Vector3(0, h + 0.06f, -0.5f), new Vector3(w - 0.5f, 0.12f, l * 0.5f), Trim);
                break;
            // A kind added to the enum without a case of its own also lands here and is built as a
            // lorry.
            default: // lorry
                // The two rear axles stand 1.15 apart, which leaves 0.15 between tyres of radius
                // 0.5.
                Wheels(b, w, l, 0.5f, l * 0.5f - 1.0f, -(l * 0.5f - 1.2f), -(l * 0.5f - 2.35f));
                b.Box(new Vector3(0, 0.75f, 0), new Vector3(w * 0.8f, 0.3f, l - 0.2f), Trim);
                b.Box(new Vector3(0, 1.55f, l * 0.5f - 1.05f), new Vector3(w, 2.1f, 2.0f), colour);
                b.Box(new Vector3(0, 2.1f, l * 0.5f - 0.04f), new Vector3(w - 0.2f, 0.8f, 0.04f), Glass);
                // The load keeps a fixed colour; only the cab takes the paint. With l = 8 the cab
                // spans z 1.95 to 3.95 and the load -3.95 to 1.75, a gap of 0.2 between them.
                b.Box(new Vector3(0, 1.05f + (h - 1.05f) * 0.5f, -1.1f), new Vector3(w, h - 1.05f, l - 2.3f), Rgba.FromHex(0x6E5B3A));
                b.Box(new Vector3(0, h + 0.02f, -1.1f), new Vector3(w - 0.1f, 0.05f, l - 2.4f), Rgba.FromHex(0x5A4A2E));
                break;
        }
        Lamps(b, w, l, kind == CarKind.Bus || kind == CarKind.Lorry ? 0.7f : 0.62f, tail);
        return b.Build(name);
    }

    private static void Wheels(MeshBuilder b, float w, float l, float r, params float[] axles)
    {
        foreach (var z in axles)
            for (var side = -1; side <= 1; side += 2)
            {
                // The centre is one radius up, so the tyre touches y = 0. Its outer face lies 0.1
                // r inside the body's side: for w = 1.7 and r = 0.31 that is x = 0.819 against
                // 0.85.
                var c = new Vector3(side * (w * 0.5f - r * 0.45f), r, z);
                b.Cylinder(c, Vector3.UnitX, r, r * 0.7f, Tyre, 12, Tyre);
                // Pushed out just past the tyre's face at 0.35 r, otherwise the tyre would hide
                // the hub.
                b.Cylinder(c + new Vector3(side * r * 0.36f, 0, 0), Vector3.UnitX, r * 0.55f, 0.02f, Hub, 10, Hub);
            }
    }

    private static void Body(MeshBuilder b, float w, float l, float bottom, float top, Rgba colour)
    {
        b.Box(new Vector3(0, (bottom + top) * 0.5f, 0), new Vector3(w, top - bottom, l), colour);
        // The bumpers overlap the body by 0.01 and stick out 0.07, so the mesh is 0.14 longer than
        // l overall.
        b.Box(new Vector3(0, bottom + 0.12f, l * 0.5f + 0.03f), new Vector3(w + 0.02f, 0.2f, 0.08f), Trim);
        b.Box(new Vector3(0, bottom + 0.12f, -l * 0.5f - 0.03f), new Vector3(w + 0.02f, 0.2f, 0.08f), Trim);
    }

    /// <summary>Glasshouse and roof: <paramref name="shift"/> moves it back (negative) along the body.</summary>
    private static void Cabin(MeshBuilder b, float w, float h, float bottom, float shift, float length, float frontRake, float rearRake, Rgba colour)
    {
        var height = h - bottom - 0.05f;
        // The rakes are taken off the length at the roof, so the length must exceed their sum; the
        // saloon's 1.3 needs a car longer than about 2.8.
        var topLength = length - frontRake - rearRake;
        // Half the difference of the rakes slides the top so each end leans by its own amount. For
        // the hatchback, (0.15 - 0.55) / 2 = -0.2 moves the top back, giving 0.55 of slope in
        // front and 0.15 behind. The roof panel below uses the same offset and must stay in step.
        b.Frustum(new Vector3(0, bottom + height * 0.5f, shift), new Vector3(w - 0.08f, height, length), w - 0.3f, topLength, Quaternion.Identity, Glass,
            (rearRake - frontRake) * 0.5f);
        b.Box(new Vector3(0, h - 0.04f, shift + (rearRake - frontRake) * 0.5f), new Vector3(w - 0.28f, 0.08f, topLength + 0.04f), colour);
    }

    private static void Lamps(MeshBuilder b, float w, float l, float y, Rgba tail)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // Lamps straddle the body's end faces and stand slightly proud, so they don't flicker
            // against the paint.
            b.Box(new Vector3(side * (w * 0.5f - 0.22f), y, l * 0.5f + 0.01f), new Vector3(0.3f, 0.12f, 0.03f), HeadLamp);
            b.Box(new Vector3(side * (w * 0.5f - 0.18f), y + 0.05f, -l * 0.5f - 0.01f), new Vector3(0.22f, 0.14f, 0.03f), tail);
        }
    }

    /// <summary>
    /// All dimensions here are fixed, so changing the motorbike's entry in CarKinds.Size does not
    /// alter this mesh.
    /// </summary>
    private static Mesh Motorbike(string name, Rgba colour, int paint, Rgba tail)
    {
        var b = new MeshBuilder { SideShade = 0.9f };
        foreach (var z in new[] { 0.68f, -0.68f })
        {
            b.Cylinder(new Vector3(0, 0.31f, z), Vector3.UnitX, 0.31f, 0.12f, Tyre, 14, Tyre);
            b.Cylinder(new Vector3(0, 0.31f, z), Vector3.UnitX, 0.16f, 0.14f, Hub, 10, Hub);
        }
        b.Box(new Vector3(0, 0.55f, 0), new Vector3(0.22f, 0.3f, 1.1f), colour);
        b.Box(new Vector3(0, 0.72f, 0.22f), new Vector3(0.3f, 0.22f, 0.45f), colour);
        b.Box(new Vector3(0, 0.76f, -0.3f), new Vector3(0.28f, 0.1f, 0.6f), Trim);
        b.Box(new Vector3(0, 0.95f, 0.6f), new Vector3(0.7f, 0.04f, 0.04f), Hub);
        b.Box(new Vector3(0, 0.72f, 0.62f), new Vector3(0.05f, 0.5f, 0.05f), Hub);
        b.Box(new Vector3(0, 0.85f, 0.68f), new Vector3(0.16f, 0.12f, 0.06f), HeadLamp);
        b.Box(new Vector3(0, 0.7f, -0.95f), new Vector3(0.14f, 0.08f, 0.04f), tail);
        var bike = b.Build(name + " bike");

        // The rider sits on the saddle with his hands on the bars; his clothes come from a figure palette.
        var look = FigureLook.Varied(paint * 7 + 3, FigureBody.Man);
        // Starts from the sitting pose and overwrites the joints that differ on a bike, left and
        // right alike. This has to happen before FigureMesher.Build, which turns the pose into
        // vertices.
        var riding = FigureClips.Sample(FigurePose.Sit, 0f);
        riding.LeftShoulderPitch = riding.RightShoulderPitch = 62f;
        riding.LeftElbow = riding.RightElbow = 28f;
        riding.LeftShoulderRoll = riding.RightShoulderRoll = 14f;
        riding.LeftShoulderTwist = riding.RightShoulderTwist = 0f;
        riding.TorsoPitch = 14f;
        riding.LeftHip = riding.RightHip = 70f;
        riding.LeftKnee = riding.RightKnee = 80f;
        riding.LeftHipRoll = riding.RightHipRoll = 8f;
        var rider = FigurePalette.Dress(FigureMesher.Build(FigureBody.Man, riding, name + " rider"), look);
        // Shifts the figure so its seat height comes to 0.82, just above the saddle's top at 0.81;
        // a seat height of 0.5 would lift it by 0.32.
        var seat = 0.82f - FigureProportions.For(FigureBody.Man).SeatHeight;
        return MeshMerge.Combine(name, (bike, Matrix4x4.Identity, Rgba.White), (rider, Matrix4x4.CreateTranslation(0, seat, -0.45f), Rgba.White));
    }

    private static Mesh Rickshaw(string name, int paint, bool braking)
    {
        // Here the paint number chooses a whole design, wrapped like the colours so that negative
        // or large numbers stay in range.
        var d = RickshawCatalog.Designs[((paint % RickshawCatalog.Designs.Length) + RickshawCatalog.Designs.Length) % RickshawCatalog.Designs.Length];
        var tint = Rgba.FromHex(d.Paint);
        // One wheel mesh is placed three times, in the middle at the front and half the track to
        // each side at the rear, raised by its radius to stand on y = 0.
        var wheel = RickshawModel.Wheel(name + " wheel", d.WheelRadius, Vector3.UnitX);
        var front = Matrix4x4.CreateTranslation(0, d.WheelRadius, d.Wheelbase * 0.5f);
        var left = Matrix4x4.CreateTranslation(-d.RearTrack * 0.5f, d.WheelRadius, -d.Wheelbase * 0.5f);
        var right = Matrix4x4.CreateTranslation(d.RearTrack * 0.5f, d.WheelRadius, -d.Wheelbase * 0.5f);
        var parts = new List<(Mesh, Matrix4x4, Rgba)>
        {
            (RickshawModel.Body(d), Matrix4x4.Identity, tint),
            (RickshawModel.Trim(d), Matrix4x4.Identity, Rgba.White),
            (wheel, front, Rgba.White), (wheel, left, Rgba.White), (wheel, right, Rgba.White),
        };
        // Braking adds a part here instead of recolouring one, so the two variants differ in
        // geometry, unlike those of the other kinds.
        if (braking) parts.Add((RickshawModel.Lamps(d, brake: true), Matrix4x4.Identity, Rgba.White));
        return MeshMerge.Combine(name, [.. parts]);
    }
}
