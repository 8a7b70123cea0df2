/*
 * Maps the tag of an entered volume to a list of operations. The table is plain data: Find returns
 * a row, and the operations act on scene objects by name, on the rickshaw, or on saved keys.
 * Whatever must happen later is left to After, which names a step in MissionSteps, so a cut scene
 * usually starts here and goes on there. MissionReach walks the same rows and steps to learn which
 * objects a level needs and whether anything ends it, so a changed name here also changes what the
 * content check asks for.
 */
using static RickshawTown.Game.Challenge.Missions.MissionOps;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// What each tagged volume does when the rickshaw enters it, in the order the tags are compared. A tag matches
/// one row at most; a tag in no row does nothing. Which steps a level has is decided only by which of these
/// tags its content holds.
/// </summary>
public static class MissionRows
{
    /// <summary>
    /// The row with this tag is the only one holding the Finish operation, and MissionReach.Ends
    /// counts that operation as an ending. Other rows end a level by scheduling the step "Stop",
    /// directly or through a chain.
    /// </summary>
    public const string FinishTag = "ChallengeLevelFinish";

    /// <summary>
    /// To follow a cut scene, add up the delays. The row "stop" holds the rickshaw and hides the
    /// HUD, then schedules "Stand" after 3 s, which schedules "Talking" after 5 s, which schedules
    /// "Sit" after 3 s; the HUD and the rickshaw come back about 11 s after entry. A row can also
    /// start two chains at once: "Level10Rest" schedules both "Grocery10" and "CCamera10" after 1
    /// s. Rows with Drop destroy their volume and so work once. Object names must match the level
    /// content exactly, odd spellings included.
    /// </summary>
    public static readonly MissionRow[] All =
    [
        Row("stop", 1, Hold, Key("Speed", 1), Say("isKinematic = true"), Flag("L1Animation", "Walk", true),
            AnimatorOn("L1Animation"), WalkerOn("L1Animation"), HudOff, Drop, Off("StopPoint"), After("Stand", 3f),
            On("FinishStopL1"), On("AchievedL1")),
        Row("CameraRotation7", 7, Off("CameraRotator7")),
        Row("Level2Stop", 3, Flag("Level2Animation", "StopWave", false), Drop),
        Row("canvas2", 3, HudOff, Hold, Drop, Off("StopPoint"), After("L2Walk", 2f), On("FinishStopL3"), On("FinishBusStopL3")),
        Row("level2", 0, On("WayPointLevel2")),
        Row("FuelStationStopPoint", 2, AnimatorOn("L3Animation"), Off("FuelStop"), Hold, After("L03Animation", 2f), Drop,
            ControlsOff, Say("FuelStationStopPoint"), On("ParkingAreaL2")),
        Row("ServiceStationStopPoint", 4, Off("Girl33L4"), Off("Girl33R7"), Off("BusStop4"), Off("StopPoint4"), HudOff, Hold,
            After("StartService", 1f), Key("CoustomsAds", 1), Coins(-500)),
        Row("StopPoint6", 6, Hold, Off("BusStop6"), Off("StopPoint6"), HudOff, FollowOff, RotatorOn("CameraRotation6"),
            On("CameraR6"), AnimatorOn("L6Animation"), WalkerOn("L6Animation"), On("FinalStopL6"), After("StopCameraRotation6", 6f)),
        Row("Level6Stop", 6, Hold, After("L6BOY", 1f), Off("FinishStopL6")),
        Row("FuelStopL7", 7, AnimatorOn("L7Animation"), Off("FuelStop7"), Hold, After("L07Animation", 1.5f), Drop, ControlsOff,
            On("PickStopL7")),
        Row("Level7GPickPoint", 7, Drop, HudOff, Hold, On("L7DropStop"), After("L07", 0.5f)),
        Row("Level7Girl", 7, Hold, After("LGIRL7", 1f), Off("FinishBusStopL7")),
        Row("Level7StopingWave", 7, Flag("L7Girl1", "Level7Wave", false), Drop),
        Row("Raining", 8, On("Rain")),
        Row("Level8StopPoint", 8, FollowOff, RotatorOn("CameraRotation8"), On("CameraR8"), Off("Bus8Stop"), Off("Cobe8Stop"), HudOff,
            Hold, On("Level8Animation"), After("AnimationStop8", 11f), On("DropStopL8")),
        Row("Stop_area", 1, Hold, Off("FirstGirlLevel1"), After("LGirl", 2f)),
        Row("Stop_area2", 3, Drop, After("LGirl3", 1f)),
        Row("FinishChallengeLevel", 0, After("Stop", 2f), Say("Collide")),
        Row("Level5Start", 5, On("FirstBoy5"), Off("Girl33"), Drop),
        Row("Level5", 5, Hold, HudOff, On("Fog"), On("MechWayPoint1"), On("MechWayPoint2"), Drop, On("CameraLevel5"), FollowOff,
            Off("FinishBusStopL5"), After("ChangeBoy", 3f)),
        Row("TalkL5", 5, Flag("FirstBoy5", "walking", false), Flag("FirstBoy5", "Tallk5", false)),
        Row("FinishL8", 8, Off("FinishArea8"), On("FinishCube8"), Hold, After("LBOY8", 1f), On("CameraL8"), FollowOff,
            Off("FinishBusStopL8")),
        Row("Level9PickPoint", 9, Hold, Flag("Boy9", "Standing", false), Flag("Boy9", "Walking", true), HudOff, Drop,
            On("L9DropStop"), After("Level9Animation", 3f)),
        Row("Level9Drop", 9, Drop, Hold, After("LBOY9", 1f), On("ServiceStationL9"), HudOff, After("Level9ThirdBoy", 2f)),
        Row("Level9ServiceStation", 9, Off("Girl33L4"), Off("Girl33L9R7"), HudOff, Hold, Drop, After("StartServicel9", 1f)),
        Row("Level10Pick", 10, HudOff, Hold, Drop, AnimatorOn("Girl10"), Flag("Girl10", "StandIdle", false),
            Flag("Girl10", "Walk10", true), WalkerOn("Girl10"), After("Level10Sitting", 5f), On("L10RestStop")),
        Row("Level10Rest", 10, Hold, HudOff, Drop, After("Grocery10", 1f), After("CCamera10", 1f), On("L10DropStop")),
        Row("Level10HomeDrop", 10, Hold, Drop, After("FinishStopL10Girl", 1f), After("Stop", 4f)),
        Row("L14PatientPickPoint", 14, Hold, HudOff, Drop, WalkerOn("L14Boy"), Flag("L14Boy", "Stand", false),
            Flag("L14Boy", "Walk", true), After("L14", 3f), On("HospitalDropStop")),
        Row("L14HospitalDropPoint", 14, After("HospitalDrop", 2f), Drop, Hold),
        Row("Level15Parcel", 15, Hold, HudOff, Drop, On("CameraRotate"), After("GiveParcel", 2f), On("ParcelDeliverStop")),
        Row("ParcelDeliver", 15, Hold, HudOff, Drop, Off("L15Boy"), On("L15Boy2"), After("StepTwo", 5f), On("ServiceStationL15")),
        Row("L15ServiceStation", 15, Off("Girl33L4"), Off("Girl33L15R7"), Drop, On("L15Box1"), On("L15Box2"), On("L15Box3"), HudOff,
            Hold, On("PointingMan"), After("FinishService15", 3f)),
        Row("Level13Start", 13, Off("CutSceneStorpPanel"), After("BikeBike", 1f), Drop, ControlsOff),
        Row("Level13StopGarage", 13, Off("Bike2"), On("Bike3"), FollowOff, On("MechanicCamera"), After("AutoCameraOn", 2f)),
        Row("Level12Start", 12, Hold, Flag("BoyLevel12", "Wave", false), Flag("BoyLevel12", "Walk", true), WalkerOn("BoyLevel12"),
            Drop, HudOff, After("L12SittingBoy", 5f), On("FinishStop")),
        Row("Level12Finish", 12, After("FinishStopBOY12", 1f), Drop, Hold),
        Row("Level15Park", 15, Hold),
        Row("PublicAnimation", 1, On("L1Public"), After("PublicGirls", 3f)),
        Row("PWalk", 0, On("TalkingGirl"), On("IdleGirl02"), On("PGirl01")),
        Row("PWalk2", 0, On("GirlWalk")),
        Row("Level4Public1", 4, On("ManWalk"), On("ManWalk1"), On("ManWalk2")),
        Row(FinishTag, 0, Finish),
    ];

    /// <summary>The row of <paramref name="tag"/>, or null when no row has it.</summary>
    public static MissionRow? Find(string tag)
    {
        // Compares whole tags, case included, so "Stop_area2" never matches "Stop_area", and
        // "stop" is not the step "Stop". The first match wins, which means a second row with the
        // same tag would never be reached.
        foreach (var row in All)
            if (string.Equals(row.Tag, tag, StringComparison.Ordinal)) return row;
        // Null is a normal answer: MissionReach skips such a tag, so a volume may carry one that
        // has no row.
        return null;
    }
}
