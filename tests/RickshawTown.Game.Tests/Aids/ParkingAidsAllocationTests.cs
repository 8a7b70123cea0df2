using RickshawTown.Engine.Input;
using RickshawTown.Game.Aids;
using RickshawTown.Game.Records;
using RickshawTown.Game.Settings;
using RickshawTown.Game.Tests.Parking;
using RickshawTown.Game.Vehicle;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Aids;

public sealed class ParkingAidsAllocationTests
{
    /// <summary>
    /// The aids' per-frame work, and the desktop settings' and the recorder's, measured on their own (the rest
    /// of the parking scene has a frame cost of its own): near a wall with the steering swinging, so the beep,
    /// the bar, the guide's mesh and the rear view all change.
    /// </summary>
    [Fact]
    public void Sensing_guiding_recording_and_the_desktop_manners_allocate_nothing_per_frame()
    {
        using var g = ParkingGame.Open(0);
        var aids = g.Object(ParkingAidsBuilder.ObjectName);
        var sensors = aids.GetComponent<ParkingSensors>()!;
        var bar = aids.GetComponent<SensorBar>()!;
        var guide = aids.GetComponent<ReversingGuide>()!;
        var rear = aids.GetComponent<RearView>()!;
        var desktop = g.Object(DesktopOverlay.ObjectName);
        var sync = desktop.GetComponent<DisplaySync>()!;
        var pointer = desktop.GetComponent<PointerHider>()!;
        var help = desktop.GetComponent<HelpOverlay>()!;
        var clock = g.Manager().RunClock!;
        var drive = g.Manager().Vehicle!.GetComponent<car>()!;

        g.Input.SetKey(Key.R, true);
        g.Frame();
        g.Input.SetKey(Key.R, false);
        for (var f = 0; f < 3000 && !(sensors.RearGap < 1.2f); f++)
        {
            g.Input.SetKey(Key.W, f % 40 < 3);
            g.Frame();
        }
        g.Input.SetKey(Key.W, false);
        g.Input.SetKey(Key.D, true);
        g.Frame();
        Assert.True(guide.Showing && sensors.BeepRate > 0f && bar.Panel!.ActiveSelf);

        var frame = 0;
        void Work(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                drive.SteerAngle = (frame % 120 - 60) * 4f;
                drive.BeforeStep?.Invoke(drive);
                sensors.FixedUpdate();
                clock.FixedUpdate();
                sensors.Update();
                bar.Update();
                sync.Update();
                pointer.Update();
                help.Update();
                guide.LateUpdate();
                rear.LateUpdate();
            }
        }
        Work(120);
        var bytes = Allocations.Measure(() => Work(240));
        Assert.True(bytes == 0, $"{bytes} bytes in 240 frames");
    }
}
