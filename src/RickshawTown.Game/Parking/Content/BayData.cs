namespace RickshawTown.Game.Parking.Content;

/// <summary>
/// The parking bay: painted lines on the ground and the finish volume inside it. <see cref="Yaw"/> is the
/// heading a rickshaw has when parked nose-in; the open side of the bay faces the other way.
/// </summary>
public sealed class BayData
{
    public float X { get; set; }
    public float Z { get; set; }
    public float Yaw { get; set; }
    public float Width { get; set; }
    public float Length { get; set; }
}
