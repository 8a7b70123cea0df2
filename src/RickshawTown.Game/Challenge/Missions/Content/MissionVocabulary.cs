/*
 * Holds the words a mission level file is written in: constants for the object kinds and the
 * rickshaw parent, lists for the rest.
 */
namespace RickshawTown.Game.Challenge.Missions.Content;

/// <summary>The words a mission file may use for kinds, props, icons, bodies and traffic.</summary>
public static class MissionVocabulary
{
    public const string Volume = "volume";
    public const string Marker = "marker";
    public const string Figure = "figure";
    public const string Camera = "camera";
    public const string Pivot = "pivot";
    public const string Prop = "prop";
    public const string Group = "group";

    /// <summary>The parent that means the rickshaw in play.</summary>
    public const string Rickshaw = "rickshaw";

    public static readonly string[] Kinds = [Volume, Marker, Figure, Camera, Pivot, Prop, Group];

    /// <summary>
    /// "flag" has no case in MarkerIcons.Picture and takes its default drawing, as a new word would
    /// until it gets a case there.
    /// </summary>
    public static readonly string[] Icons = ["passenger", "fuel", "wash", "repair", "drop", "park", "parcel", "hospital", "bike", "flag", "grocery"];

    /// <summary>
    /// These match the cases of MissionProps.Build exactly; a word added only here would draw as
    /// its magenta cube.
    /// </summary>
    public static readonly string[] Props =
    [
        "fuel-pump", "wash-foam", "wash-water", "wash-brush", "engine", "toolbox", "grocery-bags", "parcel", "bike",
        "fallen-bike", "chain", "stretcher", "arrow", "finish-cube",
    ];

    public static readonly string[] Bodies = ["man", "woman", "child"];

    public static readonly string[] Traffic = ["light", "normal", "heavy"];

    public static readonly string[] Froms = ["stop", "door"];
}
