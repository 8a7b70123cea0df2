using RickshawTown.Engine.Animation;

namespace RickshawTown.Game.Figures;

/// <summary>
/// How a figure turns its animator's flags into a pose: the rules are tried in order and the first whose flag
/// has the required value wins; when none matches the figure shows <see cref="Default"/>. A flag never set
/// reads false, so a rule asking for false matches a fresh animator.
/// </summary>
public sealed class FigurePoseRules
{
    private readonly FigurePoseRule[] _rules;

    public FigurePoseRules(FigurePose defaultPose, params FigurePoseRule[] rules)
    {
        foreach (var r in rules)
            if (string.IsNullOrEmpty(r.Flag)) throw new ArgumentException("A pose rule needs a flag name.", nameof(rules));
        Default = defaultPose;
        _rules = rules.ToArray();
    }

    /// <summary>Rules that show <paramref name="pose"/> and nothing else.</summary>
    public static FigurePoseRules Always(FigurePose pose) => new(pose);

    public FigurePose Default { get; }

    public IReadOnlyList<FigurePoseRule> Rules => _rules;

    public FigurePose Resolve(Animator animator)
    {
        for (var i = 0; i < _rules.Length; i++)
            if (animator.GetBool(_rules[i].Flag) == _rules[i].Value) return _rules[i].Pose;
        return Default;
    }

    /// <summary>Reads a pose name as content files write it ("walk", "Sit"); case does not matter.</summary>
    public static bool TryParsePose(string? name, out FigurePose pose)
    {
        pose = default;
        if (string.IsNullOrWhiteSpace(name) || name.Trim().All(char.IsDigit)) return false;
        return Enum.TryParse(name.Trim(), ignoreCase: true, out pose) && Enum.IsDefined(pose);
    }
}
