namespace RickshawTown.Game.Figures;

/// <summary>
/// The joint angles of one moment of a pose, in degrees. Pitch is forward (towards the figure's front),
/// roll is outward (away from the body's middle), twist turns a limb about its own length (positive turns
/// its bend inwards), bends fold elbows forward and knees back.
/// </summary>
public struct FigureJoints
{
    /// <summary>Thighs level and shins down: the hips sit at the body's sitting height.</summary>
    public bool Seated;

    /// <summary>The whole body lies on its back, feet where the figure stood.</summary>
    public bool Lying;

    public float TorsoPitch, TorsoTwist;
    public float HeadPitch, HeadYaw;
    public float LeftShoulderPitch, LeftShoulderRoll, LeftShoulderTwist, LeftElbow;
    public float RightShoulderPitch, RightShoulderRoll, RightShoulderTwist, RightElbow;
    public float LeftHip, LeftHipRoll, LeftKnee;
    public float RightHip, RightHipRoll, RightKnee;
}
