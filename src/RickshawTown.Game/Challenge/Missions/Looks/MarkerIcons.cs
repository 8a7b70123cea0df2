/*
 * Builds the mesh of one marker icon, a white disc with a coloured rim and the same picture on
 * both faces. Build lays down the disc and rim, then runs Picture once per face, with both passes
 * adding to one MeshBuilder so that the icon ends up as a single mesh. Nothing is cached here:
 * MarkerMeshes.Icon supplies the tint and keeps the result for each icon word.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Challenge.Missions.Looks;

/// <summary>The floating icons of the next-stop markers: a white disc with a picture of what happens at the stop.</summary>
internal static class MarkerIcons
{
    private static readonly Rgba Disc = Rgba.FromHex(0xFAFAF5);
    private static readonly Rgba Dark = Rgba.FromHex(0x23272E);

    public static Mesh Build(string icon, Rgba tint)
    {
        var b = new MeshBuilder();
        // The disc stands upright; the picture is on both faces so it reads from any side while it turns.
        b.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.75f, 0.08f, Disc, 28);
        // Wider than the disc but thinner, so it shows only as a rim 0.1 wide: the disc's faces at
        // z = ±0.04 cover its own at ±0.03.
        b.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.85f, 0.06f, tint, 28);
        // Parts are 0.04 deep, so centred on ±0.07 they span 0.05 to 0.09 and stand clear of the
        // disc's face at 0.04. A smaller offset would sink them into the disc.
        foreach (var face in (ReadOnlySpan<float>)[0.07f, -0.07f]) Picture(b, icon, tint, face);
        return b.Build($"marker icon {icon}");
    }

    private static void Picture(MeshBuilder b, string icon, Rgba tint, float z)
    {
        var d = new Vector3(0.1f, 0.1f, 0.04f);
        void Box(float x, float y, float w, float h, Rgba c) => b.Box(new Vector3(x, y, z), new Vector3(w, h, d.Z), c);
        switch (icon)
        {
            case "passenger":
                b.Cylinder(new Vector3(0, 0.3f, z), Vector3.UnitZ, 0.15f, d.Z, Dark, 14);
                Box(0, -0.1f, 0.34f, 0.45f, Dark);
                Box(-0.28f, -0.05f, 0.1f, 0.35f, Dark);
                Box(0.28f, -0.05f, 0.1f, 0.35f, Dark);
                break;
            case "drop":
                Box(0, 0.15f, 0.16f, 0.5f, Dark);
                // The two bars lean 0.8 radians in opposite directions, so their lower ends meet
                // near x = 0, y = -0.33 and make the head of an arrow pointing down.
                b.Box(new Vector3(-0.1f, -0.2f, z), new Vector3(0.1f, 0.36f, d.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.8f), Dark);
                b.Box(new Vector3(0.1f, -0.2f, z), new Vector3(0.1f, 0.36f, d.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.8f), Dark);
                break;
            case "fuel":
                Box(-0.08f, -0.05f, 0.34f, 0.6f, Dark);
                Box(-0.08f, 0.12f, 0.22f, 0.14f, Disc);
                Box(0.2f, 0.05f, 0.07f, 0.4f, Dark);
                break;
            case "wash":
                // Drawn in the tint, not in Dark, so the water drop has the colour of the rim.
                b.Cylinder(new Vector3(0, -0.1f, z), Vector3.UnitZ, 0.26f, d.Z, tint, 18);
                b.Cone(new Vector3(0, 0.2f, z), Vector3.UnitY, 0.2f, 0.01f, 0.34f, tint, 18);
                break;
            case "repair":
                b.Box(new Vector3(0, 0, z), new Vector3(0.12f, 0.7f, d.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f), Dark);
                b.Cylinder(new Vector3(0.22f, 0.25f, z), Vector3.UnitZ, 0.13f, d.Z, Dark, 12);
                b.Cylinder(new Vector3(-0.22f, -0.25f, z), Vector3.UnitZ, 0.13f, d.Z, Dark, 12);
                break;
            case "park":
                // An upright and three short bars that overlap at their ends to form a letter P.
                Box(-0.12f, 0, 0.12f, 0.7f, Dark);
                Box(0.05f, 0.26f, 0.3f, 0.12f, Dark);
                Box(0.05f, 0.02f, 0.3f, 0.12f, Dark);
                Box(0.2f, 0.14f, 0.1f, 0.3f, Dark);
                break;
            case "parcel" or "grocery":
                Box(0, -0.05f, 0.56f, 0.46f, Rgba.FromHex(0xB07A3F));
                Box(0, -0.05f, 0.1f, 0.46f, Dark);
                // The box's top is at y = 0.18 and this bar starts at 0.245, so the gap sets the
                // grocery icon apart from the parcel.
                if (icon == "grocery") Box(0, 0.28f, 0.4f, 0.07f, Dark);
                break;
            case "hospital":
                Box(0, 0, 0.2f, 0.62f, Rgba.FromHex(0xE53935));
                Box(0, 0, 0.62f, 0.2f, Rgba.FromHex(0xE53935));
                break;
            case "bike":
                b.Cylinder(new Vector3(-0.27f, -0.12f, z), Vector3.UnitZ, 0.19f, d.Z, Dark, 16);
                b.Cylinder(new Vector3(0.27f, -0.12f, z), Vector3.UnitZ, 0.19f, d.Z, Dark, 16);
                Box(0, 0.08f, 0.5f, 0.08f, Dark);
                break;
            // "flag" and unknown words end here: a pole with three columns by two rows of squares.
            // Neighbours differ in i + j by one, so dark and white alternate, starting dark beside
            // the pole at the top.
            default:
                Box(-0.2f, 0, 0.07f, 0.8f, Dark);
                for (var i = 0; i < 3; i++)
                for (var j = 0; j < 2; j++)
                    Box(-0.08f + i * 0.13f, 0.28f - j * 0.13f, 0.13f, 0.13f, (i + j) % 2 == 0 ? Dark : Disc);
                break;
        }
    }
}
