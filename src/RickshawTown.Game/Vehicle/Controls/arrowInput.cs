using RickshawTown.Engine;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Arrow steering: while an arrow is held the steering input ramps by 10 per frame (to ±260), and back to 0 by
/// 10 per frame when released. Holding <see cref="leftArrow"/> raises it (steers right), holding
/// <see cref="rightArrrow"/> lowers it; which on-screen button calls which is the scene's choice.
/// </summary>
public sealed class arrowInput : Component, IUpdate
{
    public car[] carhandle = [];
    public float steer;
    public bool left;
    public bool right;

    public void leftArrow(bool held)
    {
        left = held;
        right = false;
    }

    public void rightArrrow(bool held)
    {
        right = held;
        left = false;
    }

    public void Update()
    {
        if (left)
        {
            if (steer <= 250f) Write(steer + 10f);
        }
        else if (steer > 0f) Write(steer - 10f);

        if (right)
        {
            if (steer >= -250f) Write(steer - 10f);
        }
        else if (steer < 0f) Write(steer + 10f);
    }

    private void Write(float value)
    {
        steer = value;
        var p = Prefs.GetInt("p");
        if (p >= 0 && p < carhandle.Length && carhandle[p] is { } c) c.SteerAngle = steer;
    }
}
