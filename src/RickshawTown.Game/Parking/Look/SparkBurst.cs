using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// Sparks and a puff of dust thrown from a contact point: a fixed pool of small glowing chips and grey puffs
/// that fly, fall and shrink for half a second. Made once; a burst only moves and switches them on.
/// </summary>
public sealed class SparkBurst : Component, IUpdate
{
    public const int Count = 14;
    public const float Life = 0.55f;

    private readonly SceneObject[] _chips = new SceneObject[Count];
    private readonly Vector3[] _velocity = new Vector3[Count];
    private readonly float[] _size = new float[Count];
    private float _age = Life;
    private int _burst;

    public bool Flying => _age < Life;

    /// <summary>Makes the pool under <paramref name="parent"/>.</summary>
    public static SparkBurst Create(SceneObject parent)
    {
        var root = parent.AddChild("Sparks");
        var burst = root.AddComponent<SparkBurst>();
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One, Rgba.White);
        var cube = b.Build("spark");
        var spark = new Material("spark", Rgba.FromHex(0xFFC23A)) { Emissive = true };
        var dust = new Material("dust", Rgba.FromHex(0xB8AE9C));
        for (var i = 0; i < Count; i++)
        {
            var chip = root.AddChild($"Spark{i}");
            var material = i % 3 == 2 ? dust : spark;
            chip.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = cube;
                r.Material = material;
            });
            chip.SetActive(false);
            burst._chips[i] = chip;
        }
        return burst;
    }

    /// <summary>Throws the pool from <paramref name="point"/>, away from <paramref name="normal"/>'s side.</summary>
    public void Play(Vector3 point, Vector3 normal)
    {
        _burst++;
        _age = 0f;
        var away = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(normal.X, 0, normal.Z)) : Vector3.Zero;
        for (var i = 0; i < Count; i++)
        {
            // A fixed spread turned a little each burst: the same hit looks the same, two hits differ.
            var a = (i * 2.399f + _burst * 0.7f) % MathF.Tau;
            var dustPuff = i % 3 == 2;
            var spread = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (dustPuff ? 0.8f : 2.2f);
            _velocity[i] = spread + away * 1.5f + new Vector3(0, dustPuff ? 0.6f : 2.5f + (i % 4) * 0.6f, 0);
            _size[i] = dustPuff ? 0.3f : 0.15f;
            var chip = _chips[i];
            chip.Transform.Position = point;
            chip.Transform.LocalScale = new Vector3(_size[i]);
            chip.SetActive(true);
        }
    }

    public void Update()
    {
        if (_age >= Life) return;
        var dt = Time.DeltaTime;
        _age += dt;
        var left = MathF.Max(0f, 1f - _age / Life);
        for (var i = 0; i < Count; i++)
        {
            var chip = _chips[i];
            if (_age >= Life)
            {
                chip.SetActive(false);
                continue;
            }
            var dustPuff = i % 3 == 2;
            _velocity[i] += new Vector3(0, dustPuff ? -0.5f : -9.8f, 0) * dt;
            var p = chip.Transform.Position + _velocity[i] * dt;
            if (p.Y < 0.02f)
            {
                p.Y = 0.02f;
                _velocity[i] = new Vector3(_velocity[i].X * 0.5f, -_velocity[i].Y * 0.3f, _velocity[i].Z * 0.5f);
            }
            chip.Transform.Position = p;
            // Sparks shrink as they cool; dust grows as it spreads.
            chip.Transform.LocalScale = new Vector3(dustPuff ? _size[i] * (1f + 1.5f * (1f - left)) : _size[i] * left);
        }
    }
}
