using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Challenge.Look;

/// <summary>The screen objects the missions switch, as the HUD builder made them.</summary>
public sealed record ChallengeHud(
    SceneObject Canvas,
    SceneObject Controller,
    SceneObject TimeText,
    SceneObject Pre_Win,
    SceneObject PanelComplete,
    SceneObject Slider_Panel,
    UiImage Cooldown,
    SceneObject CutSceneStorpPanel,
    SceneObject UnLockButton);
