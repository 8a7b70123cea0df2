/*
 * Supplies the vocabulary that MissionRows and MissionSteps import with "using static" to write
 * their tables. Each builder only fills in a MissionOp value and touches no scene object; the
 * effect comes when the mission script runs the operation. Operations that need no argument, or
 * that always act on the same scene object, are shared as ready-made fields.
 */
namespace RickshawTown.Game.Challenge.Missions;

/// <summary>Short builders for the mission tables, so each row reads like the story it tells.</summary>
internal static class MissionOps
{
    /// <summary>The in-level HUD, hidden during every cut scene.</summary>
    public const string Hud = "Canvas";

    /// <summary>The driving-control group.</summary>
    public const string Controls = "Controller";

    /// <summary>The follow camera used while driving.</summary>
    public const string FollowCamera = "AutoCamera";

    /// <summary>
    /// Sharing one instance among many rows is harmless, since MissionOp is a readonly struct and
    /// is copied on use.
    /// </summary>
    public static readonly MissionOp Hold = new(MissionOpKind.Hold);
    public static readonly MissionOp Release = new(MissionOpKind.Release);
    public static readonly MissionOp Drop = new(MissionOpKind.Drop);
    public static readonly MissionOp StartCooling = new(MissionOpKind.StartCooling);
    public static readonly MissionOp Finish = new(MissionOpKind.Finish);
    /// <summary>
    /// Hud is a compile-time constant, so this field does not depend on the order in which static
    /// fields are initialized.
    /// </summary>
    public static readonly MissionOp HudOn = On(Hud);
    public static readonly MissionOp HudOff = Off(Hud);
    public static readonly MissionOp ControlsOn = On(Controls);
    public static readonly MissionOp ControlsOff = Off(Controls);
    public static readonly MissionOp FollowOn = On(FollowCamera);
    public static readonly MissionOp FollowOff = Off(FollowCamera);

    public static MissionOp On(string name) => new(MissionOpKind.On, name);
    public static MissionOp Off(string name) => new(MissionOpKind.Off, name);
    public static MissionOp AnimatorOn(string name) => new(MissionOpKind.AnimatorOn, name);
    public static MissionOp AnimatorOff(string name) => new(MissionOpKind.AnimatorOff, name);
    public static MissionOp Flag(string name, string flag, bool value) => new(MissionOpKind.Flag, name, flag, value);
    public static MissionOp WalkerOn(string name) => new(MissionOpKind.WalkerOn, name);
    public static MissionOp WalkerOff(string name) => new(MissionOpKind.WalkerOff, name);
    public static MissionOp RotatorOn(string name) => new(MissionOpKind.RotatorOn, name);
    public static MissionOp RotatorOff(string name) => new(MissionOpKind.RotatorOff, name);
    /// <summary>
    /// The step's name travels in Name, yet it is no scene object, so ActsOnObject is false and
    /// MissionReach follows it as a link instead.
    /// </summary>
    public static MissionOp After(string step, float seconds) => new(MissionOpKind.After, step, Seconds: seconds);
    public static MissionOp Say(string line) => new(MissionOpKind.Log, line);
    public static MissionOp Key(string key, int value) => new(MissionOpKind.SetKey, key, Number: value);
    /// <summary>
    /// The amount is signed: Coins(-500) takes 500 away, and prints as "Coins" -500.
    /// </summary>
    public static MissionOp Coins(int amount) => new(MissionOpKind.AddCoins, Number: amount);
    /// <summary>
    /// The level comes from the table's author and is not checked against the objects the
    /// operations name.
    /// </summary>
    public static MissionRow Row(string tag, int level, params MissionOp[] ops) => new(tag, level, ops);
    public static MissionStep Step(string name, int level, params MissionOp[] ops) => new(name, level, ops);
}
