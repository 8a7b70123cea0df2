/*
 * Holds the cut scenes as a table of named steps, each a list of operations with its level number.
 * A chain is formed by an After operation that names the next step and its delay, so Stand leads
 * to Talking after 5 s and to Sit 3 s later. Find turns such a name back into its step, and
 * MissionReach uses it to follow the chains when it collects the objects a level needs or checks
 * that the level can end. Links are plain strings, so renaming a step means changing the After
 * calls, StartUp entries and rows that name it.
 */
using static RickshawTown.Game.Challenge.Missions.MissionOps;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// The scripted steps of the cut scenes, each run as a delayed call of the mission script by its name. Most
/// chains end by showing the HUD and releasing the rickshaw; four end in "Stop" (the level-complete panel).
/// </summary>
public static class MissionSteps
{
    /// <summary>
    /// Has no entry in All, so Find returns null for it. MissionReach.Ends therefore compares
    /// against this constant before it calls Find, and counts an After that names it as the end of
    /// the level. StartService, for example, reaches it after 5 s of service and 3 s more in
    /// FinishService.
    /// </summary>
    public const string Stop = "Stop";

    /// <summary>Scheduled 2 s after the script starts: the waiting figures stand still until their row moves them.</summary>
    public static readonly string[] StartUp = ["StandindIDLE", "FuelStationWorker", "WaitL6", "FuelStationWorker7", "L10"];

    /// <summary>
    /// In seconds. The steps named in StartUp are the first five in All, and each disables the
    /// animator of one figure, whose pose then holds. StandindIDLE also clears the "Walk" flag, so
    /// that figure does not go back to walking because of it when its animator is enabled again.
    /// </summary>
    public const float StartUpDelay = 2f;

    /// <summary>
    /// After only schedules, so operations listed behind it in the same step do not wait: Grocery10
    /// shows FinishStopL10 at once, not 5 s later. A chain that holds the rickshaw has to reach a
    /// Release, or the player stays stuck. BikeBike holds it, and BikePlusRahshaw releases it 3 + 2
    /// + 5 + 2 + 0.5 + 3 + 1 = 16.5 s later, so a broken link anywhere between them would leave it
    /// held. Figures change roles by switching one object off and another on, as Sit does with
    /// L1Animation and L2Animation, so both must exist in the level.
    /// </summary>
    public static readonly MissionStep[] All =
    [
        Step("StandindIDLE", 1, AnimatorOff("L1Animation"), Flag("L1Animation", "Walk", false)),
        Step("FuelStationWorker", 2, AnimatorOff("L3Animation")),
        Step("WaitL6", 6, AnimatorOff("L6Animation")),
        Step("FuelStationWorker7", 7, AnimatorOff("L7Animation")),
        Step("L10", 10, AnimatorOff("Girl10")),

        Step("Stand", 1, Flag("L1Animation", "Walk", false), Flag("L1Animation", "Talk", true), FollowOff,
            RotatorOn("CameraRotation"), On("CameraR"), After("Talking", 5f)),
        Step("Talking", 1, After("Sit", 3f)),
        Step("Sit", 1, Off("L1Animation"), On("L2Animation"), FollowOn, RotatorOff("CameraRotation"), Off("CameraR"), HudOn, Release),
        Step("LGirl", 1, On("SecondGirlLevel1"), Off("L2Animation")),
        Step("PublicGirls", 1, On("PGirl02")),

        Step("L03Animation", 2, AnimatorOff("L3Animation"), On("Slider_Panel"), StartCooling, Say("FuelStationStopPoint222222"),
            After("FuelWorker", 3f)),
        Step("FuelWorker", 2, AnimatorOn("L3Animation"), ControlsOn, Release, Off("Slider_Panel")),

        Step("L2Walk", 3, Flag("Level2Animation", "Stopwaving", false), Flag("Level2Animation", "WalkL2", true),
            WalkerOn("Level2Animation"), After("SittLevel2", 1.5f)),
        Step("SittLevel2", 3, Off("Level2Animation"), On("finallevel2girl"), HudOn, Release),
        Step("LGirl3", 3, On("SecondGirlLevel2"), Off("FirstGirlLevel2")),

        Step("StartService", 4, On("ServiceBox1"), On("ServiceBox2"), On("ServiceBox3"), After("FinishService", 5f)),
        Step("FinishService", 4, Off("ServiceBox1"), Off("ServiceBox2"), Off("ServiceBox3"), HudOn, Release, On("Girl33R7"),
            On("UnLockButton"), After(Stop, 3f)),

        Step("ChangeBoy", 5, Flag("FirstBoy5", "Sitting", false), Flag("FirstBoy5", "walking", true), WalkerOn("FirstBoy5"),
            After("MechPerson", 7f)),
        Step("MechPerson", 5, Off("FirstBoy5"), On("Mech"), On("PersonL5"), After("ChangeMechanic", 9f)),
        Step("ChangeMechanic", 5, WalkerOff("PersonL5"), Flag("PersonL5", "Walk", false), Flag("PersonL5", "Waiting", true),
            Off("Mech"), On("Mech2"), Off("Fog"), After("EngineFixed", 3f)),
        Step("EngineFixed", 5, HudOn, On("FinishBusStopL5Cbe")),

        Step("StopCameraRotation6", 6, FollowOn, RotatorOff("CameraRotation6"), Off("CameraR6"), AnimatorOff("L6Animation"),
            WalkerOff("L6Animation"), Off("L6Boy1"), On("L6Boy2"), HudOn, Release),
        Step("L6BOY", 6, On("SecondBoy6"), Off("FirstBoyL6")),

        Step("L07Animation", 7, AnimatorOff("L7Animation"), On("Slider_Panel"), StartCooling, Say("FuelStationStopPoint777777777"),
            After("FuelWorker7", 3f)),
        Step("FuelWorker7", 7, AnimatorOn("L7Animation"), ControlsOn, Release, Off("Slider_Panel")),
        Step("L07", 7, Flag("L7Girl1", "Level7Walk", true), WalkerOn("L7Girl1"), On("MechWayPoint1"), After("L07Girl2", 2f)),
        Step("L07Girl2", 7, On("L7Girl2"), Off("L7Girl1"), HudOn, Release),
        Step("LGIRL7", 7, On("SecondGirl7"), Off("FirstGirlL7")),

        Step("AnimationStop8", 8, FollowOn, RotatorOff("CameraRotation8"), Off("CameraR8"), Off("Level8Animation"),
            On("Level8Boy2"), HudOn, Release),
        Step("LBOY8", 8, Off("FirstBoy8"), On("SecondBoy8")),

        Step("Level9Animation", 9, AnimatorOff("Boy9"), HudOn, Release, Off("Boy9"), On("SecondBoy9")),
        Step("LBOY9", 9, On("ThirdBoy9"), Off("SecondBoy9")),
        Step("Level9ThirdBoy", 9, HudOn, Release),
        Step("StartServicel9", 9, On("ServiceBox1L9"), On("ServiceBox2L9"), On("ServiceBox3L9"), After("FinishServiceL9", 5f)),
        Step("FinishServiceL9", 9, Off("ServiceBox1L9"), Off("ServiceBox2L9"), Off("ServiceBox3L9"), HudOn, Release,
            Off("Girl33L4"), On("Girl33L9R7")),

        Step("Level10Sitting", 10, Off("Girl10"), On("SecondGirl10"), HudOn, Release),
        Step("Grocery10", 10, Off("SecondGirl10"), On("ThirdGirl10"), After("Level10ThirdGirl", 5f), On("FinishStopL10")),
        Step("CCamera10", 10, FollowOff, On("LevelCamera")),
        Step("Level10ThirdGirl", 10, Off("ThirdGirl10"), On("FourthGirl10"), On("CameraTwoTen"), Off("LevelCamera"),
            After("ForthGirlL10", 8f)),
        Step("ForthGirlL10", 10, FollowOn, Off("CameraTwoTen"), Off("FourthGirl10"), On("SecondGirl10"), HudOn, Release),
        Step("FinishStopL10Girl", 10, On("FifthGirl10"), Off("SecondGirl10")),

        Step("L12SittingBoy", 12, Off("BoyLevel12"), On("L12SecondBoy"), HudOn, Release),
        Step("FinishStopBOY12", 12, On("FinishLevelBoy"), Off("L12SecondBoy")),

        Step("BikeBike", 13, On("Bike"), FollowOn, HudOff, Hold, After("BikeAccident", 3f)),
        Step("BikeAccident", 13, On("AccidentCamera"), Off("Bike"), On("SecondBoy13"), On("FallBike"), After("BikeAccident2", 2f)),
        Step("BikeAccident2", 13, Flag("SecondBoy13", "Fall", false), Flag("SecondBoy13", "Stand", true), Off("AccidentCamera"),
            After("Argue", 5f)),
        Step("Argue", 13, Flag("SecondBoy13", "Stand", false), Flag("SecondBoy13", "Arguing", true), WalkerOn("SecondBoy13"),
            On("FrontCamera"), On("Passerby13"), After("DeepAccident", 2f)),
        Step("DeepAccident", 13, WalkerOff("SecondBoy13"), Flag("SecondBoy13", "Arguing", false),
            Flag("SecondBoy13", "StandingIdle", true), After("CamerOn", 0.5f)),
        Step("CamerOn", 13, Flag("SecondBoy13", "StandingIdle", false), Flag("SecondBoy13", "Talking", true), FollowOn,
            Off("FrontCamera"), On("CutSceneStorpPanel"), After("AccidentFinish", 3f)),
        Step("AccidentFinish", 13, Off("SecondBoy13"), Off("Passerby13"), HudOn, Off("FallBike"), On("Bike2"), On("Chain"), On("Arrow"),
            After("BikePlusRahshaw", 1f)),
        Step("BikePlusRahshaw", 13, ControlsOn, Release),
        Step("AutoCameraOn", 13, After(Stop, 1f)),

        Step("L14", 14, Off("L14Boy"), On("L6Boy2"), HudOn, Release),
        Step("HospitalDrop", 14, On("L14SecondBoy"), Off("L6Boy2"), After(Stop, 2f)),

        Step("GiveParcel", 15, AnimatorOff("L15Boy"), Off("CameraRotate"), Off("L15Boy"), On("SeeingBoy"), HudOn, Release),
        Step("StepTwo", 15, Flag("L15Boy2", "Walk15", false), Flag("L15Boy2", "Stand15", true), After("Step3", 5f)),
        Step("Step3", 15, Off("L15Boy2"), On("L15Boy3"), After("Canvas15", 1f)),
        Step("Canvas15", 15, HudOn, Release),
        Step("FinishService15", 15, Off("L15Box1"), Off("L15Box2"), Off("L15Box3"), HudOn, Release, On("Level15Parking"),
            On("Girl33L4"), On("Girl33L15R7")),
    ];

    /// <summary>The step called <paramref name="name"/>, or null ("Stop" and "PPost_Wins" are methods of their own).</summary>
    public static MissionStep? Find(string name)
    {
        // Takes the first match in table order, so a second step with the same name would never be
        // reached. Case counts, and odd spellings such as StandindIDLE or CamerOn must be matched
        // exactly. MissionReach passes over a null result, so a misspelt After name ends that
        // branch of its search without an error.
        foreach (var step in All)
            if (string.Equals(step.Name, name, StringComparison.Ordinal)) return step;
        return null;
    }
}
