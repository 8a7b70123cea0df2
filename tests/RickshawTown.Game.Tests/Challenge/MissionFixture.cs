using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Animation;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Vehicle;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// A small scene for the mission script: one object for every name the rows and steps use (inactive, each
/// with an animator, a walker and a rotator, both switched off), the HUD objects active, a rickshaw with a
/// rigid body and a controller, and the script bound to all of them. Volumes are made per test.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    public static readonly string[] ActiveAtStart = ["Canvas", "Controller", "AutoCamera", "TimeText"];

    private MissionFixture(TestGame game, ChallengesLevelsScript script, SceneObject rickshaw, Engine.Scenes.Scene scene)
    {
        Game = game;
        Script = script;
        Rickshaw = rickshaw;
        Scene = scene;
    }

    public TestGame Game { get; }
    public ChallengesLevelsScript Script { get; }
    public SceneObject Rickshaw { get; }
    public Engine.Scenes.Scene Scene { get; }
    public IPreferenceStore Prefs => Game.Prefs;
    public RigidBody Body => Rickshaw.GetComponent<RigidBody>()!;
    public bool Held => Body.IsKinematic;

    public static MissionFixture Open(int level = 1, int unlocked = 1, int coins = 0)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("ChallengesLevelPlay", level);
        prefs.SetInt("levelUnlocked", unlocked);
        prefs.SetInt("Coins", coins);
        ChallengesLevelsScript? script = null;
        SceneObject? rickshaw = null;
        Engine.Scenes.Scene? built = null;
        var game = TestGame.WithScene(scene =>
        {
            built = scene;
            rickshaw = scene.Create("Rickshaw");
            rickshaw.Tag = "car";
            rickshaw.AddComponent<RigidBody>(r =>
            {
                r.Mass = 300f;
                r.UseGravity = false;
            });
            rickshaw.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.4f, 1.2f, 2.8f));
            var controller = rickshaw.AddComponent<car>();

            var host = scene.Create("ChallengesLevelsScript");
            script = host.AddComponent<ChallengesLevelsScript>(s =>
            {
                s.Carcontroller = [controller];
                s.player = rickshaw;
            });
            var objects = scene.Create("Objects");
            foreach (var name in AllNames())
            {
                var o = objects.AddChild(name);
                o.AddComponent<Animator>();
                o.AddComponent<Waypoints>(w => w.Enabled = false);
                o.AddComponent<RotatorScript>(r => r.Enabled = false);
                o.SetActive(ActiveAtStart.Contains(name));
                script.Bind(name, o);
            }
        }, prefs);
        return new MissionFixture(game, script!, rickshaw!, built!);
    }

    /// <summary>Every object name any row or step acts on, and the ones the finish and the complete panel use.</summary>
    public static IEnumerable<string> AllNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal)
        {
            "Canvas", "Controller", "AutoCamera", "TimeText", "Pre_Win", "PanelComplete", "FinishBusStopL1",
        };
        foreach (var row in MissionRows.All)
        foreach (var op in row.Ops)
            if (op.ActsOnObject) names.Add(op.Name);
        foreach (var step in MissionSteps.All)
        foreach (var op in step.Ops)
            if (op.ActsOnObject) names.Add(op.Name);
        return names;
    }

    public SceneObject Object(string name) => Script.Reference(name) ?? throw new InvalidOperationException($"no object {name}");
    public bool Active(string name) => Object(name).ActiveSelf;
    public Animator Animator(string name) => Object(name).GetComponent<Animator>()!;
    public bool Walking(string name) => Object(name).GetComponent<Waypoints>()!.Enabled;
    public bool Rotating(string name) => Object(name).GetComponent<RotatorScript>()!.Enabled;

    /// <summary>A trigger volume with <paramref name="tag"/>, far from the rickshaw.</summary>
    public Collider Volume(string tag, Vector3? at = null)
    {
        var o = Scene.Create("Volume_" + tag);
        o.Tag = tag;
        o.Transform.Position = at ?? new Vector3(0, 0, 50);
        return o.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(4, 3, 4);
        });
    }

    /// <summary>The rickshaw's entry into a new volume with <paramref name="tag"/>, as the physics reports it.</summary>
    public Collider Enter(string tag)
    {
        var v = Volume(tag);
        Script.OnTriggerEnter(v);
        return v;
    }

    public int Coins => Prefs.GetInt("Coins");
    public int Unlocked => Prefs.GetInt("levelUnlocked");

    public void Dispose() => Game.Dispose();
}
