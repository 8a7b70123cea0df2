namespace RickshawTown.Game.Figures;

/// <summary>What a figure is doing, as the player sees it from the follow camera.</summary>
public enum FigurePose
{
    /// <summary>Standing at ease: weight shifting, hands loose.</summary>
    Idle,

    /// <summary>Walking: legs and arms swing; the stride follows the figure's own motion when it moves.</summary>
    Walk,

    /// <summary>Right arm up, hand waving from side to side (a passenger hailing the rickshaw).</summary>
    Wave,

    /// <summary>Standing and talking: both forearms up, hands gesturing, head nodding.</summary>
    Talk,

    /// <summary>Seated, thighs forward and shins down (the rickshaw's back seat, a bench).</summary>
    Sit,

    /// <summary>Upright and still.</summary>
    Stand,

    /// <summary>Lying on the ground on the back, one knee up (after a fall).</summary>
    Fall,

    /// <summary>Leaning in, both arms thrown about fast (a quarrel).</summary>
    Argue,

    /// <summary>Right arm held straight out ahead.</summary>
    Point,

    /// <summary>Hands on the hips, looking left and right (waiting for something).</summary>
    Wait,

    /// <summary>Seated with both hands forward on a handlebar (the rickshaw's driver, a rider).</summary>
    Drive,
}
