/*
 * Turns a mission's data into live scene objects in two passes over level.Objects. The first pass
 * runs Create, Place and Fill for an object, then records it in _built and its data in _data; the
 * second switches off the inactive ones. Names are looked up in those dictionaries, so a parent, a
 * towed object or a walk target has to come earlier in the list than the object that names it.
 * Fill depends on Place having run, because Camera aims from the position Place has set.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Challenge.Missions.Content;
using RickshawTown.Game.Challenge.Missions.Looks;
using RickshawTown.Game.Figures;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// Builds one mission's objects under its level root, in file order (a parent comes before its children):
/// trigger volumes with their tags, next-stop markers, figures with their pose rules, flags and walks,
/// cut-scene cameras (depth 1, so they take over from the follow camera while on), camera pivots, props and
/// plain groups. Objects that ride on the rickshaw (seated passengers) go on the rickshaw in play.
/// </summary>
public sealed class MissionLevelBuilder
{
    public const int CutSceneDepth = 1;

    private readonly ChallengeSceneParts _parts;
    private readonly ChallengesLevelsScript _script;
    private readonly MissionLooks _looks;
    private readonly SceneObject _rickshaw;
    /// <summary>
    /// Neither this nor _data is cleared by Build, so names from an earlier call on the same
    /// builder would still resolve.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _built = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MissionObjectData> _data = new(StringComparer.Ordinal);

    public MissionLevelBuilder(ChallengeSceneParts parts, ChallengesLevelsScript script, MissionLooks looks, SceneObject rickshaw)
    {
        _parts = parts;
        _script = script;
        _looks = looks;
        _rickshaw = rickshaw;
    }

    /// <summary>Builds every object of <paramref name="level"/> under <paramref name="root"/>; returns them by name.</summary>
    public IReadOnlyDictionary<string, SceneObject> Build(MissionLevelData level, SceneObject root)
    {
        foreach (var data in level.Objects)
        {
            // An unknown parent name throws here. Objects parented to the rickshaw sit outside the
            // level root, so removing the root does not remove them.
            var parent = data.Parent switch
            {
                null => root,
                MissionVocabulary.Rickshaw => _rickshaw,
                var name => _built[name],
            };
            var o = Create(data, parent);
            Place(o, data, parent);
            Fill(o, data, root);
            _built[data.Name] = o;
            _data[data.Name] = data;
        }
        // Switched off last, so children were built into a live hierarchy and the flags of every figure are set.
        foreach (var data in level.Objects)
            if (!data.Active) _built[data.Name].SetActive(false);
        return _built;
    }

    private SceneObject Create(MissionObjectData data, SceneObject parent)
    {
        // Other kinds start as an empty child and get their components in Fill.
        if (data.Kind != MissionVocabulary.Figure) return parent.AddChild(data.Name);
        var look = Look(data);
        // The first pose is the base; the rules pair an animator flag and its value with another
        // pose.
        var rules = new FigurePoseRules(Pose(data.Pose),
            data.Poses.Select(r => new FigurePoseRule(r.Flag, r.Value, Pose(r.Pose))).ToArray());
        var figure = FigureBuilder.Build(_parts.Scene, data.Name, look, rules, parent.Transform);
        // Multiplies the scale the figure builder left, so it must not be replaced by a plain
        // assignment. Place applies the same factor to the seat height.
        figure.Transform.LocalScale *= data.Scale;
        return figure;
    }

    private void Place(SceneObject o, MissionObjectData data, SceneObject parent)
    {
        var t = o.Transform;
        // A place the town does not know falls through to the parent-relative branch below.
        if (data.Place is { } placeName && _parts.Town.Place(placeName) is { } place)
        {
            var frame = Frame(place, data);
            t.Position = frame.Point(data.From, data.Along, data.Side, data.Up);
            // Yaw is mirrored with the kerb side: at heading 90 with the door on the left, yaw 90
            // gives 90 - 90 = 0, which faces the door.
            t.Rotation = EulerMath.FromEuler(0, frame.Heading(data.Yaw), 0);
            return;
        }
        // For a seat at 0.9, a seat height of 0.5 and a scale of 0.8, the origin goes to 0.9 - 0.4
        // = 0.5. The base pose decides this; poses reached through flags are not considered.
        var up = data.Up;
        // A seated figure's seat is given; its origin is the floor under its feet.
        if (data.Kind == MissionVocabulary.Figure && parent == _rickshaw && Pose(data.Pose) == FigurePose.Sit)
            up -= FigureBuilder.SeatHeight(Look(data)) * data.Scale;
        // In the parent's space Side is x and Along is z; From has no effect in this branch.
        t.LocalPosition = new Vector3(data.Side, up, data.Along);
        t.LocalRotation = EulerMath.FromEuler(0, data.Yaw, 0);
    }

    private void Fill(SceneObject o, MissionObjectData data, SceneObject root)
    {
        switch (data.Kind)
        {
            case MissionVocabulary.Volume:
                o.Tag = data.Tag!;
                // The centre is raised by half the height so the box stands on the object's
                // origin: a height of 3 spans 0 to 3.
                var box = o.AddComponent<BoxCollider>(b =>
                {
                    b.IsTrigger = true;
                    b.Size = new Vector3(data.Width, data.Height, data.Length);
                    b.Center = new Vector3(0, data.Height * 0.5f, 0);
                });
                o.AddComponent<MissionVolume>(v =>
                {
                    v.Script = _script;
                    v.Box = box;
                    v.Stage = StageOf(data);
                });
                break;
            case MissionVocabulary.Marker:
                Marker(o, data);
                break;
            case MissionVocabulary.Figure:
                var animator = o.GetComponent<Engine.Animation.Animator>()!;
                // Flags are written whether or not the animator starts enabled, so a figure that
                // starts frozen has them ready when a row enables it.
                foreach (var (flag, value) in data.Flags) animator.SetBool(flag, value);
                animator.Enabled = data.Animator;
                break;
            case MissionVocabulary.Camera:
                Camera(o, data);
                break;
            case MissionVocabulary.Pivot:
                // Starts disabled; a RotatorOn operation sets it turning.
                o.AddComponent<RotatorScript>(r =>
                {
                    r.speed = data.Spin;
                    r.Enabled = false;
                });
                break;
            case MissionVocabulary.Prop:
                o.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = _looks.Props.Mesh(data.Prop!);
                    r.Material = _looks.Props.MaterialFor(data.Prop!);
                });
                if (data.Tow is { } towed)
                    o.AddComponent<TowChain>(c =>
                    {
                        c.Script = _script;
                        c.Towed = _built[towed].Transform;
                    });
                break;
        }
        // Outside the switch, so an object of any kind can be given a walk.
        if (data.Walker is { } walker) Walker(o, data, walker, root);
    }

    private void Marker(SceneObject o, MissionObjectData data)
    {
        var meshes = _looks.Markers;
        var (ring, column) = meshes.Materials(data.Icon!);
        o.AddChild("Ring").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Ring;
            r.Material = ring;
        });
        o.AddChild("Column").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Column;
            r.Material = column;
        });
        // The icon is a separate child because NextStopMarker is handed its transform on its own.
        var icon = o.AddChild("Icon");
        icon.Transform.LocalPosition = new Vector3(0, MarkerMeshes.IconHeight, 0);
        icon.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Icon(data.Icon!);
            r.Material = meshes.IconMaterial;
        });
        o.AddComponent<NextStopMarker>(m =>
        {
            m.WayFinder = _parts.WayFinder;
            m.Label = data.Label!;
            m.Icon = icon.Transform;
        });
    }

    private void Camera(SceneObject o, MissionObjectData data)
    {
        o.AddComponent<Camera>(c =>
        {
            c.Depth = CutSceneDepth;
            c.FieldOfView = data.Fov;
            c.Far = 400f;
        });
        var target = data.Target!;
        var t = o.Transform;
        var clearance = o.AddComponent<ShotClearance>(c => c.Ignore = _rickshaw.GetComponent<RigidBody>());
        // The same test as in Place, so the camera and its target are measured in the same frame.
        if (data.Place is { } placeName && _parts.Town.Place(placeName) is { } place)
        {
            var subject = Frame(place, data).Point(target.From, target.Along, target.Side, target.Up);
            // Subject is kept in the parent's space, to match the branch below, where the target
            // is already given that way.
            clearance.Subject = t.Parent is { } parent ? parent.InverseTransformPoint(subject) : subject;
            var aim = subject - t.Position;
            // The limit is a squared length, so a target within 0.001 of the camera leaves the yaw
            // from Place in force. Normalizing a zero vector would give NaN.
            if (aim.LengthSquared() > 1e-6f) t.Rotation = FollowCamera.LookRotation(Vector3.Normalize(aim), Vector3.UnitY);
            return;
        }
        clearance.Subject = new Vector3(target.Side, target.Up, target.Along);
        var local = clearance.Subject - t.LocalPosition;
        if (local.LengthSquared() > 1e-6f) t.LocalRotation = FollowCamera.LookRotation(Vector3.Normalize(local), Vector3.UnitY);
    }

    private void Walker(SceneObject o, MissionObjectData data, MissionWalkerData walker, SceneObject root)
    {
        SceneObject[] points;
        // Named targets win over listed points.
        if (walker.Targets.Count > 0) points = walker.Targets.Select(n => _built[n]).ToArray();
        else
        {
            // Listed points need a known town place; unlike Place, this has no parent-relative
            // fallback.
            var frame = Frame(_parts.Town.Place(data.Place!)!, data);
            points = new SceneObject[walker.Points.Count];
            for (var i = 0; i < points.Length; i++)
            {
                var p = walker.Points[i];
                // Points hang under the level root and not under the walker, or they would move
                // along with it. They are not added to _built, so later objects cannot refer to
                // them by name.
                points[i] = root.AddChild($"{data.Name}Point{i + 1}");
                points[i].Transform.Position = frame.Point(p.From, p.Along, p.Side, p.Up);
            }
        }
        o.AddComponent<Waypoints>(w =>
        {
            w.waypoints = points;
            w.speed = walker.Speed;
            w.Enabled = walker.Enabled;
        });
    }

    /// <summary>
    /// The place's frame for this object: the volumes the rickshaw drives into and the markers over them stay on
    /// the lane; everything else stands where the place's scenes are staged.
    /// </summary>
    private MissionPlacement Frame(Town.TownPlace place, MissionObjectData data) =>
        data.Kind is MissionVocabulary.Volume or MissionVocabulary.Marker
            ? new MissionPlacement(place)
            : new MissionPlacement(place, MissionStage.Offset(_parts.Town, place));

    /// <summary>Where a volume's scene is staged, from its own place or its parent's (a stop under its marker).</summary>
    private Vector3 StageOf(MissionObjectData data)
    {
        // Climbs from the object through its parents to the nearest one with a known place. The
        // search ends at the rickshaw or the root, since neither is recorded in _data.
        for (var d = data; d is not null; d = d.Parent is { } p ? _data.GetValueOrDefault(p) : null)
            if (d.Place is { } name && _parts.Town.Place(name) is { } place) return MissionStage.Offset(_parts.Town, place);
        return Vector3.Zero;
    }

    /// <summary>
    /// Place calls this again to measure the seat, so the same seed and body must give the same
    /// look. A missing or unrecognised body becomes a man.
    /// </summary>
    private static FigureLook Look(MissionObjectData data) => FigureLook.Varied(data.Seed, data.Body switch
    {
        "woman" => FigureBody.Woman,
        "child" => FigureBody.Child,
        _ => FigureBody.Man,
    });

    /// <summary>
    /// A name that does not parse gives an idle figure and no error.
    /// </summary>
    private static FigurePose Pose(string? name) => FigurePoseRules.TryParsePose(name, out var pose) ? pose : FigurePose.Idle;
}
