/*
 * Gives each cut-scene step a method whose own name is its key: nameof passes it to RunStep, which
 * looks the entry up with MissionSteps.Find and applies its operations in order. A step is reached
 * when Start or an After operation passes its name to Invoke. RunStep skips a name without an
 * entry silently, so a method, its entry and the After operations naming it must be renamed
 * together.
 */
namespace RickshawTown.Game.Challenge;

/// <summary>
/// The cut-scene steps, scheduled by name as delayed calls. What each one does is its entry in
/// <see cref="Missions.MissionSteps"/>; these methods only give the scheduler something to call.
/// </summary>
public sealed partial class ChallengesLevelsScript
{
    /// <summary>
    /// Steps run with no volume, unlike the rows of OnTriggerEnter, so a Drop operation in a step's
    /// entry destroys nothing.
    /// </summary>
    public void StandindIDLE() => RunStep(nameof(StandindIDLE));
    public void FuelStationWorker() => RunStep(nameof(FuelStationWorker));
    private void WaitL6() => RunStep(nameof(WaitL6));
    public void FuelStationWorker7() => RunStep(nameof(FuelStationWorker7));
    public void L10() => RunStep(nameof(L10));

    public void Stand() => RunStep(nameof(Stand));
    public void Talking() => RunStep(nameof(Talking));
    public void Sit() => RunStep(nameof(Sit));
    /// <summary>
    /// Private steps are also reached through a name held as a string, so the lack of a direct call
    /// does not show that one is unused.
    /// </summary>
    private void LGirl() => RunStep(nameof(LGirl));
    private void PublicGirls() => RunStep(nameof(PublicGirls));

    private void L03Animation() => RunStep(nameof(L03Animation));
    private void FuelWorker() => RunStep(nameof(FuelWorker));

    public void L2Walk() => RunStep(nameof(L2Walk));
    public void SittLevel2() => RunStep(nameof(SittLevel2));
    private void LGirl3() => RunStep(nameof(LGirl3));

    private void StartService() => RunStep(nameof(StartService));
    /// <summary>
    /// The name alone ends nothing: a level finishes through a Finish operation or a scheduled call
    /// of Stop.
    /// </summary>
    private void FinishService() => RunStep(nameof(FinishService));

    private void ChangeBoy() => RunStep(nameof(ChangeBoy));
    private void MechPerson() => RunStep(nameof(MechPerson));
    private void ChangeMechanic() => RunStep(nameof(ChangeMechanic));
    private void EngineFixed() => RunStep(nameof(EngineFixed));

    public void StopCameraRotation6() => RunStep(nameof(StopCameraRotation6));
    private void L6BOY() => RunStep(nameof(L6BOY));

    private void L07Animation() => RunStep(nameof(L07Animation));
    private void FuelWorker7() => RunStep(nameof(FuelWorker7));
    private void L07() => RunStep(nameof(L07));
    private void L07Girl2() => RunStep(nameof(L07Girl2));
    private void LGIRL7() => RunStep(nameof(LGIRL7));

    public void AnimationStop8() => RunStep(nameof(AnimationStop8));
    private void LBOY8() => RunStep(nameof(LBOY8));

    private void Level9Animation() => RunStep(nameof(Level9Animation));
    private void LBOY9() => RunStep(nameof(LBOY9));
    private void Level9ThirdBoy() => RunStep(nameof(Level9ThirdBoy));
    /// <summary>
    /// Spelling and letter case are part of the key, here a small l where FinishServiceL9 has a
    /// capital.
    /// </summary>
    private void StartServicel9() => RunStep(nameof(StartServicel9));
    private void FinishServiceL9() => RunStep(nameof(FinishServiceL9));

    private void Level10Sitting() => RunStep(nameof(Level10Sitting));
    private void Grocery10() => RunStep(nameof(Grocery10));
    private void CCamera10() => RunStep(nameof(CCamera10));
    private void Level10ThirdGirl() => RunStep(nameof(Level10ThirdGirl));
    private void ForthGirlL10() => RunStep(nameof(ForthGirlL10));
    private void FinishStopL10Girl() => RunStep(nameof(FinishStopL10Girl));

    private void L12SittingBoy() => RunStep(nameof(L12SittingBoy));
    private void FinishStopBOY12() => RunStep(nameof(FinishStopBOY12));

    /// <summary>
    /// One step's operations all run within the same call, so a pause between two actions needs an
    /// After operation and a further step.
    /// </summary>
    private void BikeBike() => RunStep(nameof(BikeBike));
    private void BikeAccident() => RunStep(nameof(BikeAccident));
    private void BikeAccident2() => RunStep(nameof(BikeAccident2));
    private void Argue() => RunStep(nameof(Argue));
    private void DeepAccident() => RunStep(nameof(DeepAccident));
    private void CamerOn() => RunStep(nameof(CamerOn));
    private void AccidentFinish() => RunStep(nameof(AccidentFinish));
    private void BikePlusRahshaw() => RunStep(nameof(BikePlusRahshaw));
    private void AutoCameraOn() => RunStep(nameof(AutoCameraOn));

    private void L14() => RunStep(nameof(L14));
    /// <summary>
    /// Once the time-over key is 1, a Release in a step lasts only until the next Update, which
    /// holds the rickshaw again.
    /// </summary>
    private void HospitalDrop() => RunStep(nameof(HospitalDrop));

    private void GiveParcel() => RunStep(nameof(GiveParcel));
    /// <summary>
    /// For example, an After operation with this name and 2 seconds becomes Invoke("StepTwo", 2),
    /// which calls this method and so runs the "StepTwo" entry.
    /// </summary>
    private void StepTwo() => RunStep(nameof(StepTwo));
    private void Step3() => RunStep(nameof(Step3));
    private void Canvas15() => RunStep(nameof(Canvas15));
    private void FinishService15() => RunStep(nameof(FinishService15));
}
