namespace RickshawTown.Game.Figures;

/// <summary>
/// Each pose as a loop of joint angles over a phase 0..1, and how fast the loop runs. A moving figure keeps its
/// upper body's gesture (a wave, a quarrel) over walking legs; still poses are a single frame.
/// </summary>
public static class FigureClips
{
    /// <summary>Metres a walking figure of the man's size covers in one loop of the walk (two steps).</summary>
    public const float Stride = 1.35f;

    /// <summary>Frames baked per loop: enough that a swing reads smoothly at walking pace.</summary>
    public static int Frames(FigurePose pose) => pose switch
    {
        FigurePose.Walk => 16,
        FigurePose.Wave => 10,
        FigurePose.Talk or FigurePose.Argue => 12,
        FigurePose.Idle or FigurePose.Wait => 8,
        _ => 1,
    };

    /// <summary>Loops per second of a pose shown in place.</summary>
    public static float Rate(FigurePose pose) => pose switch
    {
        FigurePose.Walk => 0.95f,
        FigurePose.Wave => 1.6f,
        FigurePose.Talk => 0.55f,
        FigurePose.Argue => 1.15f,
        FigurePose.Idle => 0.22f,
        FigurePose.Wait => 0.16f,
        _ => 0f,
    };

    /// <summary>Whether the figure walks when it moves in this pose (sitting and lying figures are carried).</summary>
    public static bool WalksWhenMoving(FigurePose pose) => pose is not (FigurePose.Sit or FigurePose.Fall or FigurePose.Drive);

    /// <summary>Whether the pose's arms keep their own gesture over walking legs.</summary>
    public static bool GesturesWhileWalking(FigurePose pose) =>
        pose is FigurePose.Wave or FigurePose.Talk or FigurePose.Argue or FigurePose.Point;

    public static FigureJoints Sample(FigurePose pose, float phase)
    {
        var a = phase * MathF.Tau;
        var s = MathF.Sin(a);
        var c = MathF.Cos(a);
        var j = Relaxed();
        switch (pose)
        {
            case FigurePose.Idle:
                // Weight on the right leg, the left knee eased, hands loose and the head looking about.
                j.LeftHip = 8f + 2f * s;
                j.LeftKnee = 16f + 4f * s;
                j.RightHipRoll = 4f;
                j.LeftShoulderPitch = 8f + 3f * s;
                j.RightShoulderPitch = 6f - 3f * s;
                j.LeftElbow = j.RightElbow = 22f + 6f * c;
                j.HeadYaw = 18f * s;
                j.TorsoTwist = 4f * s;
                break;
            case FigurePose.Stand:
                j.LeftShoulderRoll = j.RightShoulderRoll = 4f;
                j.LeftElbow = j.RightElbow = 4f;
                break;
            case FigurePose.Walk:
                Legs(ref j, phase);
                j.LeftShoulderPitch = -24f * s;
                j.RightShoulderPitch = 24f * s;
                j.LeftElbow = 18f + 12f * MathF.Max(0f, -s);
                j.RightElbow = 18f + 12f * MathF.Max(0f, s);
                j.TorsoTwist = 4f * s;
                j.TorsoPitch = 3f;
                break;
            case FigurePose.Wave:
                Wave(ref j, s);
                break;
            case FigurePose.Talk:
                Talk(ref j, a);
                break;
            case FigurePose.Argue:
                Argue(ref j, a);
                j.LeftHip = 6f;
                j.RightHip = -6f;
                j.LeftHipRoll = j.RightHipRoll = 5f;
                break;
            case FigurePose.Point:
                Point(ref j);
                break;
            case FigurePose.Wait:
                // Hands on the hips, weight on one leg, looking up and down the street.
                j.LeftShoulderRoll = j.RightShoulderRoll = 38f;
                j.LeftShoulderPitch = j.RightShoulderPitch = -12f;
                j.LeftShoulderTwist = j.RightShoulderTwist = 90f;
                j.LeftElbow = j.RightElbow = 105f;
                j.LeftHipRoll = 6f;
                j.RightHip = 4f;
                j.HeadYaw = 35f * s;
                break;
            case FigurePose.Sit:
                j.Seated = true;
                j.LeftHip = j.RightHip = 90f;
                j.LeftKnee = j.RightKnee = 90f;
                // Hands resting on the thighs.
                j.LeftShoulderPitch = j.RightShoulderPitch = 28f;
                j.LeftElbow = j.RightElbow = 62f;
                j.LeftShoulderRoll = j.RightShoulderRoll = 3f;
                j.LeftShoulderTwist = j.RightShoulderTwist = 12f;
                break;
            case FigurePose.Drive:
                Drive(ref j);
                break;
            case FigurePose.Fall:
                j.Lying = true;
                j.LeftHip = 35f;
                j.LeftKnee = 70f;
                j.RightHipRoll = 8f;
                j.LeftShoulderRoll = 70f;
                j.RightShoulderRoll = 100f;
                j.RightElbow = 40f;
                j.HeadYaw = 25f;
                break;
        }
        return j;
    }

    /// <summary>The pose's gesture over walking legs, for a figure that moves while its flags say wave, talk, argue or point.</summary>
    public static FigureJoints SampleWalking(FigurePose pose, float phase)
    {
        var j = Sample(pose, phase);
        j.LeftHip = j.RightHip = j.LeftHipRoll = j.RightHipRoll = 0f;
        Legs(ref j, phase);
        return j;
    }

    private static FigureJoints Relaxed() => new()
    {
        LeftShoulderRoll = 6f,
        RightShoulderRoll = 6f,
        LeftElbow = 10f,
        RightElbow = 10f,
    };

    private static void Legs(ref FigureJoints j, float phase)
    {
        var a = phase * MathF.Tau;
        var s = MathF.Sin(a);
        var c = MathF.Cos(a);
        j.LeftHip = 26f * s;
        j.RightHip = -26f * s;
        // A knee folds while its leg swings forward and is nearly straight while it carries the body.
        j.LeftKnee = 6f + 48f * MathF.Max(0f, c);
        j.RightKnee = 6f + 48f * MathF.Max(0f, -c);
    }

    private static void Wave(ref FigureJoints j, float s)
    {
        j.RightShoulderRoll = 158f + 18f * s;
        j.RightShoulderPitch = 10f;
        j.RightElbow = 22f;
        j.HeadPitch = -6f;
        j.TorsoTwist = -4f;
    }

    private static void Talk(ref FigureJoints j, float a)
    {
        j.LeftShoulderPitch = 18f + 6f * MathF.Sin(a);
        j.RightShoulderPitch = 22f + 10f * MathF.Sin(a * 2f + 1f);
        j.LeftElbow = 78f + 22f * MathF.Sin(a);
        j.RightElbow = 82f - 24f * MathF.Sin(a * 2f);
        j.LeftShoulderRoll = 10f + 6f * MathF.Cos(a);
        j.RightShoulderRoll = 12f + 8f * MathF.Cos(a * 2f);
        j.LeftShoulderTwist = j.RightShoulderTwist = 25f;
        j.HeadPitch = 6f * MathF.Sin(a * 2f);
        j.HeadYaw = 8f * MathF.Sin(a);
    }

    private static void Argue(ref FigureJoints j, float a)
    {
        j.TorsoPitch = 12f;
        j.HeadPitch = -10f;
        j.RightShoulderPitch = 55f + 40f * MathF.Sin(a);
        j.RightElbow = 55f - 35f * MathF.Sin(a);
        j.RightShoulderRoll = 15f + 20f * MathF.Max(0f, MathF.Cos(a));
        j.LeftShoulderPitch = 40f + 35f * MathF.Sin(a + MathF.PI);
        j.LeftElbow = 70f + 30f * MathF.Sin(a + 1.5f);
        j.LeftShoulderRoll = 30f + 20f * MathF.Cos(a + MathF.PI);
        j.TorsoTwist = 10f * MathF.Sin(a);
        j.HeadYaw = 10f * MathF.Sin(a + 0.7f);
    }

    /// <summary>Seated, forearms reaching forward and down to a bar in front of the knees.</summary>
    private static void Drive(ref FigureJoints j)
    {
        j.Seated = true;
        j.LeftHip = j.RightHip = 90f;
        j.LeftKnee = j.RightKnee = 90f;
        j.LeftShoulderPitch = j.RightShoulderPitch = 75f;
        j.LeftElbow = j.RightElbow = 15f;
        j.LeftShoulderRoll = j.RightShoulderRoll = 6f;
    }

    private static void Point(ref FigureJoints j)
    {
        j.RightShoulderPitch = 88f;
        j.RightShoulderRoll = 4f;
        j.RightElbow = 0f;
        j.TorsoTwist = -8f;
        j.HeadYaw = -6f;
        j.LeftShoulderRoll = 8f;
        j.LeftElbow = 12f;
    }
}
