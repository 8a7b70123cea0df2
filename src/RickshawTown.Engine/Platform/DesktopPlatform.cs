using System.Diagnostics;
using System.Net.NetworkInformation;

namespace RickshawTown.Engine.Platform;

/// <summary>
/// The desktop machine: pages open through the desktop's opener (started directly, never through a shell),
/// reachability comes from the network interfaces unless a run overrides it.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly List<string> _opened = new();

    /// <summary>False in headless runs: addresses are recorded, not opened.</summary>
    public bool LaunchBrowser { get; init; } = true;

    /// <summary>When set, reachability reports this instead of asking the machine.</summary>
    public bool? ReachabilityOverride { get; set; }

    public IReadOnlyList<string> OpenedUrls => _opened;
    public bool KeepScreenOn { get; set; }
    public bool QuitRequested { get; private set; }
    public event Action<bool>? FocusChanged;

    public bool InternetReachable => ReachabilityOverride ?? MachineHasNetwork();

    public bool OpenUrl(string url)
    {
        _opened.Add(url);
        if (!LaunchBrowser) return true;
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    public void RaiseFocusChanged(bool focused) => FocusChanged?.Invoke(focused);

    private static bool MachineHasNetwork()
    {
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
        }
        catch (NetworkInformationException)
        {
        }
        return false;
    }
}
