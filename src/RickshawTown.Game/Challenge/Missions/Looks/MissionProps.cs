/*
 * Makes the mission props out of boxes, cylinders, cones and frustums, and hands out a mesh and a
 * material for each kind word. Mesh answers from its cache or, on the first request, has Build
 * fill a new MeshBuilder and stores the result; MaterialFor names the material to draw it with. Y
 * is up and the standing props rest on or about y = 0, so they can be placed straight on the
 * ground. Part colours go into the mesh, which lets one white material serve all kinds but the
 * water.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Challenge.Missions.Looks;

/// <summary>
/// The props the missions place: the fuel pump, the wash (foam, water, brush), the engine and toolbox, the
/// grocery bags, the parcel, the bike (upright and fallen), the tow chain, the hospital stretcher, signs. Each
/// kind is one mesh made once per scene and shared by every level that shows it; the chain is one metre long
/// along +Z so the tow can stretch it.
/// </summary>
public sealed class MissionProps
{
    private static readonly Rgba Steel = Rgba.FromHex(0x9AA3AB);
    private static readonly Rgba DarkSteel = Rgba.FromHex(0x3A3F45);
    private static readonly Rgba Rubber = Rgba.FromHex(0x1C1C1C);
    private static readonly Rgba Cardboard = Rgba.FromHex(0xB8834A);
    private static readonly Rgba Foam = Rgba.FromHex(0xF7FBFF);

    /// <summary>
    /// Ordinal keys make the kind case-sensitive, as the switch in Build is. Unknown words are
    /// cached too, each with its own default cube.
    /// </summary>
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    public Material Solid { get; } = new("mission prop", Rgba.White);
    /// <summary>
    /// The bars of "wash-water" are built white, so their blue comes from this material.
    /// </summary>
    public Material Water { get; } = new("mission water", Rgba.FromHex(0x8FD3FF, 150)) { Emissive = true };

    /// <summary>
    /// Callers asking for the same kind get the same Mesh instance, so a change made to one shows
    /// on every object that draws it.
    /// </summary>
    public Mesh Mesh(string kind)
    {
        if (_meshes.TryGetValue(kind, out var m)) return m;
        var b = new MeshBuilder();
        Build(b, kind);
        m = b.Build($"prop {kind}");
        _meshes[kind] = m;
        return m;
    }

    public Material MaterialFor(string kind) => kind == "wash-water" ? Water : Solid;

    private static void Build(MeshBuilder b, string kind)
    {
        switch (kind)
        {
            case "fuel-pump":
                b.Box(new Vector3(0, 0.1f, 0), new Vector3(1.2f, 0.2f, 0.8f), Rgba.FromHex(0xCFCFCF));
                b.Box(new Vector3(0, 0.95f, 0), new Vector3(0.7f, 1.5f, 0.45f), Rgba.FromHex(0xD32F2F));
                // The body's face is at z = -0.225 and this panel reaches -0.24, so it stands
                // 0.015 proud; the pump's front is therefore -Z.
                b.Box(new Vector3(0, 1.35f, -0.23f), new Vector3(0.5f, 0.3f, 0.02f), Rgba.FromHex(0x1E2A38));
                b.Box(new Vector3(0, 1.78f, 0), new Vector3(0.76f, 0.18f, 0.5f), Rgba.FromHex(0xF5F5F5));
                b.Box(new Vector3(0.4f, 0.9f, 0), new Vector3(0.1f, 0.25f, 0.12f), DarkSteel);
                b.Cylinder(new Vector3(0.42f, 0.55f, -0.1f), new Vector3(0.1f, -1f, -0.3f), 0.03f, 0.8f, Rubber, 8);
                break;
            case "wash-foam":
                // Foam heaped over a parked rickshaw: puffs along both sides and over the roof.
                for (var i = 0; i < 5; i++)
                {
                    // Five rows from z = -1.3 to 1.3. Height changes with i % 2 and size with i %
                    // 3, a pairing that repeats only after six rows, so no two rows along the
                    // sides look alike.
                    var z = -1.3f + i * 0.65f;
                    foreach (var x in (ReadOnlySpan<float>)[-0.82f, 0.82f])
                        Puff(b, new Vector3(x, 0.55f + (i % 2) * 0.4f, z), 0.34f + (i % 3) * 0.05f);
                    // The bracket gives -0.5 or 0.5, so the roof puffs zigzag between x = -0.25
                    // and 0.25.
                    Puff(b, new Vector3((i % 2 - 0.5f) * 0.5f, 2.0f, z), 0.4f);
                }
                b.Cylinder(new Vector3(0, 0.02f, 0), Vector3.UnitY, 2.2f, 0.04f, Foam, 24);
                break;
            case "wash-water":
                for (var i = 0; i < 9; i++)
                {
                    // Nine arches from z = -1.6 to 1.6, each two uprights and a crossbar. The
                    // crossbar is 1.9 wide, so it ends at the middle of the uprights at x = ±0.95.
                    var z = -1.6f + i * 0.4f;
                    b.Box(new Vector3(-0.95f, 1.3f, z), new Vector3(0.04f, 2.4f, 0.12f), Rgba.White);
                    b.Box(new Vector3(0.95f, 1.3f, z), new Vector3(0.04f, 2.4f, 0.12f), Rgba.White);
                    b.Box(new Vector3(0, 2.35f, z), new Vector3(1.9f, 0.04f, 0.12f), Rgba.White);
                }
                break;
            case "wash-brush":
                b.Box(new Vector3(0, 1.3f, 0), new Vector3(0.12f, 2.6f, 0.12f), Steel);
                // Post, brush and cap share the axis x = z = 0, so the brush turns in place when
                // it is spun about Y.
                b.Cylinder(new Vector3(0, 1.2f, 0), Vector3.UnitY, 0.42f, 1.9f, Rgba.FromHex(0x2E6FD8), 14);
                b.Box(new Vector3(0, 2.65f, 0), new Vector3(0.5f, 0.12f, 0.5f), DarkSteel);
                break;
            case "engine":
                b.Box(new Vector3(0, 0.35f, 0), new Vector3(0.6f, 0.5f, 0.7f), DarkSteel);
                b.Cylinder(new Vector3(0, 0.75f, 0.1f), new Vector3(0, 1, 0.4f), 0.14f, 0.45f, Steel, 12);
                b.Cylinder(new Vector3(0.35f, 0.35f, 0), Vector3.UnitX, 0.2f, 0.1f, Steel, 14);
                b.Box(new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.1f, 0.9f), Rgba.FromHex(0x6D4C41));
                break;
            case "toolbox":
                b.Box(new Vector3(0, 0.17f, 0), new Vector3(0.6f, 0.34f, 0.3f), Rgba.FromHex(0xC62828));
                b.Box(new Vector3(0, 0.38f, 0), new Vector3(0.3f, 0.05f, 0.05f), DarkSteel);
                // Lies on the ground beside the box: it starts at x = 0.35, past the box's side at
                // 0.3.
                b.Box(new Vector3(0.5f, 0.02f, 0.1f), new Vector3(0.3f, 0.04f, 0.05f), Steel);
                break;
            case "grocery-bags":
                b.Frustum(new Vector3(-0.12f, 0.17f, 0), new Vector3(0.22f, 0.34f, 0.16f), 0.24f, 0.18f, Quaternion.Identity, Rgba.FromHex(0xC8A165));
                b.Frustum(new Vector3(0.12f, 0.15f, 0.02f), new Vector3(0.2f, 0.3f, 0.15f), 0.22f, 0.17f, Quaternion.Identity, Rgba.FromHex(0xC8A165));
                // The bag is 0.34 high and this reaches 0.43, so the goods show over its rim; the
                // red box does the same in the other bag.
                b.Box(new Vector3(-0.12f, 0.38f, 0), new Vector3(0.16f, 0.1f, 0.1f), Rgba.FromHex(0x43A047));
                b.Box(new Vector3(0.12f, 0.33f, 0.02f), new Vector3(0.1f, 0.08f, 0.1f), Rgba.FromHex(0xE53935));
                break;
            case "parcel":
                b.Box(new Vector3(0, 0.16f, 0), new Vector3(0.45f, 0.32f, 0.35f), Cardboard);
                // The tape is 0.02 wider and 0.01 taller than the carton, so it shows on the
                // outside. At equal size the faces would share a plane and flicker.
                b.Box(new Vector3(0, 0.16f, 0), new Vector3(0.47f, 0.33f, 0.07f), Rgba.FromHex(0xE8D8B0));
                break;
            case "bike":
                Bike(b, Quaternion.Identity, Vector3.Zero);
                break;
            case "fallen-bike":
                // A quarter turn about Z takes (x, y, z) to (-y, x, z). With the shift, the wheel
                // hub at (0, 0.34, 0.6) lands at (-0.24, 0.12, 0.6).
                Bike(b, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.1f, 0.12f, 0));
                break;
            case "chain":
                // Ten links of 0.1, centred from 0.05 to 0.95, fill z = 0 to 1 exactly; keep that
                // length if their number changes, since the tow stretches from it. Every second
                // link swaps width and height, as if turned by 90 degrees.
                for (var i = 0; i < 10; i++)
                    b.Box(new Vector3(0, 0, 0.05f + i * 0.1f), i % 2 == 0 ? new Vector3(0.03f, 0.07f, 0.1f) : new Vector3(0.07f, 0.03f, 0.1f), DarkSteel);
                break;
            case "stretcher":
                b.Box(new Vector3(0, 0.55f, 0), new Vector3(0.65f, 0.06f, 1.95f), Steel);
                b.Box(new Vector3(0, 0.62f, 0), new Vector3(0.6f, 0.08f, 1.85f), Rgba.FromHex(0xEDEFF2));
                foreach (var x in (ReadOnlySpan<float>)[-0.28f, 0.28f])
                foreach (var z in (ReadOnlySpan<float>)[-0.8f, 0.8f])
                {
                    // Legs run from y = 0.05 up into the frame at 0.55. The wheels' radius equals
                    // their height of 0.06, so they just touch the ground.
                    b.Box(new Vector3(x, 0.3f, z), new Vector3(0.04f, 0.5f, 0.04f), Steel);
                    b.Cylinder(new Vector3(x, 0.06f, z), Vector3.UnitX, 0.06f, 0.04f, Rubber, 10);
                }
                break;
            case "arrow":
                b.Box(new Vector3(0, 0.8f, 0), new Vector3(0.08f, 1.6f, 0.08f), Steel);
                b.Box(new Vector3(0, 1.75f, 0.1f), new Vector3(0.1f, 0.5f, 0.9f), Rgba.FromHex(0x1565C0));
                // The quarter turn about X swings the frustum's Y axis round to +Z, so the tapered
                // end points along +Z, the way the sign shows.
                b.Frustum(new Vector3(0, 1.75f, 0.7f), new Vector3(0.1f, 0.8f, 0.35f), 0.1f, 0.0f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), Rgba.FromHex(0x1565C0));
                break;
            case "finish-cube":
                b.Box(new Vector3(0, 1.3f, 0), new Vector3(0.08f, 2.6f, 0.08f), Steel);
                // Four columns by three rows of 0.22 squares. The first column starts at z = 0.04,
                // the face of the pole, and the top edge at 2.46 stays below the pole's end at
                // 2.6.
                for (var i = 0; i < 4; i++)
                for (var j = 0; j < 3; j++)
                    b.Box(new Vector3(0, 2.35f - j * 0.22f, 0.15f + i * 0.22f), new Vector3(0.03f, 0.22f, 0.22f),
                        (i + j) % 2 == 0 ? Rgba.FromHex(0x111111) : Rgba.White);
                break;
            // An unknown kind does not throw; it gives a half-metre magenta cube that is easy to
            // spot in the scene.
            default:
                b.Box(new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f), Rgba.FromHex(0xFF00FF));
                break;
        }
    }

    /// <summary>A round puff of foam: two domes back to back.</summary>
    private static void Puff(MeshBuilder b, Vector3 centre, float radius)
    {
        // The offset of 0.3 radius is half the cone's height of 0.6, so the wide ends of the two
        // cones meet at the centre. A radius of 0.4 gives a puff 0.8 wide and 0.48 high.
        b.Cone(centre + new Vector3(0, radius * 0.3f, 0), Vector3.UnitY, radius, radius * 0.35f, radius * 0.6f, Foam, 10);
        b.Cone(centre - new Vector3(0, radius * 0.3f, 0), -Vector3.UnitY, radius, radius * 0.45f, radius * 0.6f, Foam, 10);
    }

    /// <summary>
    /// Measures are those of an upright bike facing +Z; lie turns it about the origin and shift
    /// then moves it.
    /// </summary>
    private static void Bike(MeshBuilder b, Quaternion lie, Vector3 shift)
    {
        // P is for positions, A for axes, which turn but must not be shifted. Boxes also need lie
        // itself, because P moves only their centres.
        Vector3 P(float x, float y, float z) => shift + Vector3.Transform(new Vector3(x, y, z), lie);
        Vector3 A(Vector3 v) => Vector3.Transform(v, lie);
        var frame = Rgba.FromHex(0xC0392B);
        foreach (var z in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            // The hub height equals the wheel's radius, so an upright bike stands on y = 0.
            b.Cylinder(P(0, 0.34f, z), A(Vector3.UnitX), 0.34f, 0.07f, Rubber, 18, Rgba.Transparent);
            // Wider than the tyre by 0.01 on each side, so the steel hub shows.
            b.Cylinder(P(0, 0.34f, z), A(Vector3.UnitX), 0.06f, 0.09f, Steel, 8);
        }
        b.Box(P(0, 0.55f, 0), new Vector3(0.08f, 0.08f, 1.1f), lie, frame);
        b.Box(P(0, 0.62f, -0.05f), new Vector3(0.3f, 0.35f, 0.5f), lie, Rgba.FromHex(0x424242));
        b.Box(P(0, 0.85f, -0.25f), new Vector3(0.22f, 0.08f, 0.5f), lie, Rubber);
        b.Box(P(0, 0.9f, 0.55f), new Vector3(0.08f, 0.5f, 0.08f), lie, Steel);
        b.Box(P(0, 1.12f, 0.55f), new Vector3(0.6f, 0.05f, 0.05f), lie, Rubber);
    }
}
