using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Parking.Scene;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// A glowing frame just inside the bay's lines that breathes slowly, so the target reads from across the
/// course. Its own see-through, unlit material changes colour each frame; nothing is allocated.
/// </summary>
public sealed class BayGlow : Component, IUpdate
{
    public static readonly Rgba Calm = Rgba.FromHex(0x7CFFB2, 90);
    public static readonly Rgba Bright = Rgba.FromHex(0xE8FFF0, 220);

    /// <summary>Breaths a second.</summary>
    public float Rate = 0.8f;

    public Material? Glow;

    /// <summary>Builds the frame for <paramref name="bay"/> under <paramref name="parent"/>.</summary>
    public static BayGlow Add(SceneObject parent, BayData bay)
    {
        var b = new MeshBuilder();
        var centre = new Vector2(bay.X, bay.Z);
        var fwd = CourseScenery.Dir(bay.Yaw);
        var right = CourseScenery.Dir(bay.Yaw + 90f);
        const float band = 0.35f;
        const float y = 0.03f;
        var w = bay.Width - 0.3f;
        var l = bay.Length - 0.3f;
        b.Flat(centre + right * ((w - band) * 0.5f), y, band, l, bay.Yaw, Rgba.White);
        b.Flat(centre - right * ((w - band) * 0.5f), y, band, l, bay.Yaw, Rgba.White);
        b.Flat(centre + fwd * ((l - band) * 0.5f), y, w - 2 * band, band, bay.Yaw, Rgba.White);
        b.Flat(centre - fwd * ((l - band) * 0.5f), y, w - 2 * band, band, bay.Yaw, Rgba.White);
        var o = parent.AddChild("BayGlow");
        var material = new Material("bay glow", Calm) { Emissive = true };
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = b.Build("bay-glow");
            r.Material = material;
        });
        return o.AddComponent<BayGlow>(g => g.Glow = material);
    }

    public void Update()
    {
        if (Glow is null) return;
        var k = 0.5f - 0.5f * MathF.Cos((float)(Time.Time % 1000.0) * Rate * MathF.Tau);
        Glow.Color = Rgba.Lerp(Calm, Bright, k);
    }
}
