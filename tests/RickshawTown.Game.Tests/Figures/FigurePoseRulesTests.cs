using RickshawTown.Engine.Animation;
using RickshawTown.Game.Figures;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Figures;

public class FigurePoseRulesTests
{
    // A passenger's rules as a level writes them: walking beats talking, an explicit "not standing" sits.
    private static readonly FigurePoseRules Passenger = new(FigurePose.Wave,
        new FigurePoseRule("Walk", true, FigurePose.Walk),
        new FigurePoseRule("Talk", true, FigurePose.Talk),
        new FigurePoseRule("Stand", false, FigurePose.Sit));

    [Theory]
    [InlineData("", FigurePose.Sit)] // a fresh animator: "Stand" reads false
    [InlineData("Stand", FigurePose.Wave)] // nothing else matches: the default
    [InlineData("Stand,Talk", FigurePose.Talk)]
    [InlineData("Stand,Talk,Walk", FigurePose.Walk)] // the first rule wins, whatever order flags were set in
    [InlineData("Walk,Talk", FigurePose.Walk)]
    [InlineData("Stand,walk", FigurePose.Wave)] // flag names are exact
    [InlineData("Stand,Walk,-Walk", FigurePose.Wave)] // a flag switched back off stops matching
    public void The_first_rule_whose_flag_has_its_value_gives_the_pose(string flags, FigurePose expected)
    {
        using var g = TestGame.WithScene(_ => { });
        var animator = g.Scene!.Create("Figure").AddComponent<Animator>();
        foreach (var f in flags.Split(',', StringSplitOptions.RemoveEmptyEntries))
            animator.SetBool(f.TrimStart('-'), !f.StartsWith('-'));
        Assert.Equal(expected, Passenger.Resolve(animator));
    }

    [Theory]
    [InlineData("walk", true, FigurePose.Walk)]
    [InlineData(" Sit ", true, FigurePose.Sit)]
    [InlineData("ARGUE", true, FigurePose.Argue)]
    [InlineData("dance", false, default(FigurePose))]
    [InlineData("3", false, default(FigurePose))] // a number is not a pose name, though the enum would take it
    [InlineData("", false, default(FigurePose))]
    [InlineData(null, false, default(FigurePose))]
    public void Pose_names_from_content_are_read_by_name_only(string? name, bool ok, FigurePose expected)
    {
        Assert.Equal(ok, FigurePoseRules.TryParsePose(name, out var pose));
        Assert.Equal(expected, pose);
    }

    [Fact]
    public void A_rule_without_a_flag_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new FigurePoseRules(FigurePose.Idle, new FigurePoseRule("", true, FigurePose.Walk)));
    }
}
