/*
 * Judges one deserialized mission before anything is built from it, adding each problem to the
 * caller's error list instead of throwing, so one load can show several faults of a file.
 * MissionLevels.Load compares the list's count before and after the call and drops the level if it
 * grew, so every message added here is fatal to that level. The check goes over the objects in
 * file order, filling a name table as it goes, which is how references to earlier objects are
 * enforced. Only then, with the table complete, does it follow the volumes' tags to the objects
 * their rows and steps act on.
 */
using RickshawTown.Game.Content;
using RickshawTown.Game.Figures;

namespace RickshawTown.Game.Challenge.Missions.Content;

/// <summary>
/// Checks one mission file: its number and start, every object's kind, placement and kind fields, the tags of
/// its volumes, and that every object its rows and their steps act on is there with the part they switch
/// (animator, walker, rotator). Every problem names the file, the object and the field.
/// </summary>
public static class MissionLevelValidator
{
    /// <summary>
    /// Metres, for each of a volume's three dimensions; 60 itself is allowed.
    /// </summary>
    public const float MaxVolumeSize = 60f;
    /// <summary>
    /// Metres on each axis separately, not a distance: 200 along with 200 to the side passes,
    /// although the object then lies about 283 m from its place.
    /// </summary>
    public const float MaxOffset = 200f;

    /// <summary>Far above the shipped missions (two dozen objects); a file with more is refused before any check.</summary>
    public const int MaxObjects = 300;

    /// <param name="town">The town the levels are played in, to check the scenes have room there; null to skip that.</param>
    public static void Validate(string file, MissionLevelData level, int expectedLevel, Func<string, bool> placeExists, List<string> errors,
        Town.TownMap? town = null)
    {
        var report = new ContentReport(file, errors);
        // A list over the cap skips both checks below, but the report is still closed.
        if (report.WithinCap("objects", level.Objects.Count, MaxObjects))
        {
            Check(level, expectedLevel, placeExists, report.Add);
            // Runs even when the check above has found problems. That works because it passes over
            // volumes whose tag has no row or whose place cannot be found, which are reported
            // above.
            if (town is not null) MissionStageRoom.Check(level, town, report.Add);
        }
        report.Close();
    }

    private static void Check(MissionLevelData level, int expectedLevel, Func<string, bool> placeExists, Action<string, string, string> Add)
    {

        // Level defaults to -1, so a file that leaves the number out fails here instead of passing
        // as some real level.
        if (level.Level != expectedLevel) Add("level", "level", $"is {level.Level}, the file name says {expectedLevel}");
        if (string.IsNullOrWhiteSpace(level.Start)) Add("level", "start", "is missing");
        else if (!placeExists(level.Start)) Add("level", "start", $"'{level.Start}' is not a place in the town");
        if (string.IsNullOrWhiteSpace(level.FirstStop)) Add("level", "firstStop", "is missing (the guidance panel names the first stop)");
        if (!MissionVocabulary.Traffic.Contains(level.Traffic))
            Add("level", "traffic", $"'{level.Traffic}' is not {string.Join(", ", MissionVocabulary.Traffic)}");

        // Filled while the loop runs: when object i is checked it holds the accepted names up to
        // and including i. Of two objects with the same name the first keeps the entry, and the
        // second is reported but still checked.
        var byName = new Dictionary<string, MissionObjectData>(StringComparer.Ordinal);
        for (var i = 0; i < level.Objects.Count; i++)
        {
            var o = level.Objects[i];
            // An unnamed object is reported by its zero-based index, so the fifth one appears as
            // objects[4].
            var id = string.IsNullOrWhiteSpace(o.Name) ? $"objects[{i}]" : o.Name;
            if (string.IsNullOrWhiteSpace(o.Name)) Add(id, "name", "is missing");
            else if (MissionReach.SceneObjects.Contains(o.Name)) Add(id, "name", "is the name of an object the scene provides");
            else if (!byName.TryAdd(o.Name, o)) Add(id, "name", "is used by another object of the level");
            CheckObject(o, id, byName, placeExists, Add);
        }

        var tags = level.Objects.Where(o => o.Kind == MissionVocabulary.Volume && o.Tag is not null).Select(o => o.Tag!).ToList();
        // Has to wait until the loop has ended: a row may act on an object listed anywhere in the
        // file, unlike a parent or a tow, which must come earlier.
        foreach (var use in MissionReach.Uses(tags))
        {
            var name = use.Op.Name;
            // The level does not list these objects itself, and the loop above refuses a level
            // object with such a name, so the name cannot mean two things.
            if (MissionReach.SceneObjects.Contains(name)) continue;
            if (!byName.TryGetValue(name, out var target))
            {
                Add(name, "name", $"is missing; {use.Via} uses it ({use.Op})");
                continue;
            }
            // Each guard covers all the kinds joined in its case. Operations that match no case
            // need only the object to exist. Walkers are tested by the field and not by the kind,
            // because both figures and props may have one.
            switch (use.Op.Kind)
            {
                case MissionOpKind.AnimatorOn or MissionOpKind.AnimatorOff or MissionOpKind.Flag when target.Kind != MissionVocabulary.Figure:
                    Add(name, "kind", $"is {target.Kind}, but {use.Via} sets its animator ({use.Op}): it must be a figure");
                    break;
                case MissionOpKind.WalkerOn or MissionOpKind.WalkerOff when target.Walker is null:
                    Add(name, "walker", $"is missing; {use.Via} switches it ({use.Op})");
                    break;
                case MissionOpKind.RotatorOn or MissionOpKind.RotatorOff when target.Kind != MissionVocabulary.Pivot:
                    Add(name, "kind", $"is {target.Kind}, but {use.Via} turns its rotator ({use.Op}): it must be a pivot");
                    break;
            }
        }
        if (!MissionReach.Ends(tags))
            Add("level", "objects", $"nothing ends the mission: no \"{MissionRows.FinishTag}\" volume and no row that leads to Stop");
    }

    private static void CheckObject(MissionObjectData o, string id, Dictionary<string, MissionObjectData> earlier,
        Func<string, bool> placeExists, Action<string, string, string> add)
    {
        // The kind decides which fields apply, so an unknown one ends this object's checks here;
        // going on would only add misleading messages.
        if (!MissionVocabulary.Kinds.Contains(o.Kind))
        {
            add(id, "kind", $"'{o.Kind}' is not {string.Join(", ", MissionVocabulary.Kinds)}");
            return;
        }

        // The object's own name is already in the table, hence the separate test against itself.
        // Since each parent must come earlier, parents cannot form a loop: if A is listed before
        // B, B may hang on A, but A on B is reported.
        if (o.Parent is { } parent && (parent == o.Name || (parent != MissionVocabulary.Rickshaw && !earlier.ContainsKey(parent))))
            add(id, "parent", $"'{parent}' is not an object listed before it");
        // Active defaults to true, so an object parented to the rickshaw must set it to false
        // explicitly.
        if (o.Parent == MissionVocabulary.Rickshaw && o.Active)
            add(id, "active", "rides on the rickshaw in every level, so it must start hidden (a step shows it)");
        // An object may have both a place and a parent, and then both are checked; only having
        // neither is an error.
        if (o.Place is { } place)
        {
            if (!placeExists(place)) add(id, "place", $"'{place}' is not a place in the town");
        }
        else if (o.Parent is null) add(id, "place", "is missing (an object needs a place or a parent)");
        CheckFrom(id, "from", o.From, add);
        Offsets(id, "", o.Along, o.Side, o.Up, add);
        if (!float.IsFinite(o.Yaw)) add(id, "yaw", "is not a number");
        if (o.Tag is not null && o.Kind != MissionVocabulary.Volume) add(id, "tag", "only volumes have a tag");
        if (o.Tow is not null && o.Prop != "chain") add(id, "tow", "only a chain tows");

        switch (o.Kind)
        {
            case MissionVocabulary.Volume:
                if (string.IsNullOrEmpty(o.Tag)) add(id, "tag", "is missing");
                else if (MissionRows.Find(o.Tag) is null) add(id, "tag", $"'{o.Tag}' is an unknown tag (no row reacts to it)");
                // The three sizes have valid defaults (4, 6 and 3), so a volume may leave them
                // out.
                Size(id, "width", o.Width, add);
                Size(id, "length", o.Length, add);
                Size(id, "height", o.Height, add);
                break;
            case MissionVocabulary.Marker:
                if (!MissionVocabulary.Icons.Contains(o.Icon)) add(id, "icon", $"'{o.Icon}' is not {string.Join(", ", MissionVocabulary.Icons)}");
                if (string.IsNullOrWhiteSpace(o.Label)) add(id, "label", "is missing (the HUD arrow shows it)");
                break;
            case MissionVocabulary.Figure:
                CheckFigure(o, id, add);
                break;
            case MissionVocabulary.Camera:
                if (o.Target is null) add(id, "target", "is missing (where the camera looks)");
                else
                {
                    CheckFrom(id, "target.from", o.Target.From, add);
                    Offsets(id, "target.", o.Target.Along, o.Target.Side, o.Target.Up, add);
                }
                // Written as a negated range so that NaN is refused too: every comparison with NaN
                // is false, which makes the whole condition true.
                if (!(o.Fov >= 10f && o.Fov <= 120f)) add(id, "fov", $"{o.Fov} is outside 10 to 120 degrees");
                break;
            case MissionVocabulary.Pivot:
                // Here the finite test is needed, because Math.Abs(NaN) > 360 is false and would
                // let NaN through. Zero and negative spins are valid.
                if (!float.IsFinite(o.Spin) || Math.Abs(o.Spin) > 360f) add(id, "spin", $"{o.Spin} is outside -360 to 360 degrees a second");
                break;
            case MissionVocabulary.Prop:
                if (!MissionVocabulary.Props.Contains(o.Prop)) add(id, "prop", $"'{o.Prop}' is not {string.Join(", ", MissionVocabulary.Props)}");
                if (o.Tow is { } towed && (towed == o.Name || !earlier.ContainsKey(towed))) add(id, "tow", $"'{towed}' is not an object listed before it");
                break;
        }
        // Stands outside the switch so that a walker on a volume, marker or camera is reported
        // too, not silently ignored.
        CheckWalker(o, id, earlier, add);
    }

    private static void CheckFigure(MissionObjectData o, string id, Action<string, string, string> add)
    {
        if (!MissionVocabulary.Bodies.Contains(o.Body)) add(id, "body", $"'{o.Body}' is not {string.Join(", ", MissionVocabulary.Bodies)}");
        if (!(o.Scale >= 0.5f && o.Scale <= 1.5f)) add(id, "scale", $"{o.Scale} is outside 0.5 to 1.5");
        if (!FigurePoseRules.TryParsePose(o.Pose, out _)) add(id, "pose", $"'{o.Pose}' is not a pose ({string.Join(", ", Enum.GetNames<FigurePose>())})");
        // No rules at all is fine, but the default pose above must be valid either way.
        for (var i = 0; i < o.Poses.Count; i++)
        {
            var r = o.Poses[i];
            if (string.IsNullOrWhiteSpace(r.Flag)) add(id, $"poses[{i}].flag", "is missing");
            if (!FigurePoseRules.TryParsePose(r.Pose, out _)) add(id, $"poses[{i}].pose", $"'{r.Pose}' is not a pose");
        }
    }

    private static void CheckWalker(MissionObjectData o, string id, Dictionary<string, MissionObjectData> earlier, Action<string, string, string> add)
    {
        if (o.Walker is not { } w) return;
        if (o.Kind is not (MissionVocabulary.Figure or MissionVocabulary.Prop)) add(id, "walker", "only figures and props walk");
        // Zero is refused and 20 accepted; leaving the speed out gives 1.4.
        if (!(w.Speed > 0f && w.Speed <= 20f)) add(id, "walker.speed", $"{w.Speed} is outside 0 to 20 m/s");
        // Together with the next test this demands exactly one of the two lists: both empty fails
        // here, both filled fails there.
        if (w.Points.Count == 0 && w.Targets.Count == 0) add(id, "walker.points", "is empty (give points or targets)");
        if (w.Points.Count > 0 && w.Targets.Count > 0) add(id, "walker.targets", "give points or targets, not both");
        // Points are measured from the object's own place, so a figure that has only a parent must
        // walk to targets instead.
        if (w.Points.Count > 0 && o.Place is null) add(id, "walker.points", "need the object's place (they are placed like the object)");
        for (var i = 0; i < w.Points.Count; i++)
        {
            CheckFrom(id, $"walker.points[{i}].from", w.Points[i].From, add);
            Offsets(id, $"walker.points[{i}].", w.Points[i].Along, w.Points[i].Side, w.Points[i].Up, add);
        }
        for (var i = 0; i < w.Targets.Count; i++)
            if (!earlier.ContainsKey(w.Targets[i])) add(id, $"walker.targets[{i}]", $"'{w.Targets[i]}' is not an object listed before it");
    }

    private static void CheckFrom(string id, string field, string from, Action<string, string, string> add)
    {
        if (!MissionVocabulary.Froms.Contains(from)) add(id, field, $"'{from}' is not stop or door");
    }

    private static void Offsets(string id, string prefix, float along, float side, float up, Action<string, string, string> add)
    {
        // The prefix makes the message point at the nested field: "target." gives target.along,
        // and an empty prefix gives the object's own along.
        Offset(id, prefix + "along", along, add);
        Offset(id, prefix + "side", side, add);
        Offset(id, prefix + "up", up, add);
    }

    private static void Offset(string id, string field, float v, Action<string, string, string> add)
    {
        // NaN has to be caught first, since it would pass the distance test below.
        if (!float.IsFinite(v)) add(id, field, "is not a number");
        else if (Math.Abs(v) > MaxOffset) add(id, field, $"{v} m is further than {MaxOffset} m from its place");
    }

    private static void Size(string id, string field, float v, Action<string, string, string> add)
    {
        // Zero, negative, NaN and infinite sizes all fail this one negated range, so no separate
        // finite test is needed.
        if (!(v > 0f && v <= MaxVolumeSize)) add(id, field, $"{v} is outside 0 to {MaxVolumeSize} m");
    }
}
