namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// Follows a level's tags through their rows and every step those rows schedule, so the content check knows
/// which objects a level must have and whether anything ends it.
/// </summary>
public static class MissionReach
{
    /// <summary>Objects the challenge scene itself provides (HUD, panels, follow camera, weather).</summary>
    public static readonly HashSet<string> SceneObjects = new(StringComparer.Ordinal)
    {
        MissionOps.Hud, MissionOps.Controls, MissionOps.FollowCamera, "TimeText", "Pre_Win", "PanelComplete", "Slider_Panel",
        "CutSceneStorpPanel", "UnLockButton", "Rain", "Fog",
    };

    /// <summary>An operation that acts on an object, and the row or step it belongs to.</summary>
    public readonly record struct Use(MissionOp Op, string Via);

    /// <summary>Every object operation reached from the rows of <paramref name="tags"/>, each with where it came from.</summary>
    public static List<Use> Uses(IEnumerable<string> tags)
    {
        var uses = new List<Use>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Queue<MissionStep>();
        foreach (var tag in tags)
        {
            var row = MissionRows.Find(tag);
            if (row is null) continue;
            Collect(row.Ops, $"the row \"{tag}\"", uses, seen, pending);
        }
        while (pending.Count > 0)
        {
            var step = pending.Dequeue();
            Collect(step.Ops, $"the step {step.Name}", uses, seen, pending);
        }
        return uses;
    }

    /// <summary>Whether one of the rows of <paramref name="tags"/> leads to the level-complete panel.</summary>
    public static bool Ends(IEnumerable<string> tags)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Queue<MissionOp[]>();
        foreach (var tag in tags)
            if (MissionRows.Find(tag) is { } row) pending.Enqueue(row.Ops);
        while (pending.Count > 0)
        {
            foreach (var op in pending.Dequeue())
            {
                if (op.Kind == MissionOpKind.Finish) return true;
                if (op.Kind != MissionOpKind.After) continue;
                if (op.Name == MissionSteps.Stop) return true;
                if (seen.Add(op.Name) && MissionSteps.Find(op.Name) is { } step) pending.Enqueue(step.Ops);
            }
        }
        return false;
    }

    private static void Collect(MissionOp[] ops, string via, List<Use> uses, HashSet<string> seen, Queue<MissionStep> pending)
    {
        foreach (var op in ops)
        {
            if (op.ActsOnObject) uses.Add(new Use(op, via));
            else if (op.Kind == MissionOpKind.After && seen.Add(op.Name) && MissionSteps.Find(op.Name) is { } step)
                pending.Enqueue(step);
        }
    }
}
