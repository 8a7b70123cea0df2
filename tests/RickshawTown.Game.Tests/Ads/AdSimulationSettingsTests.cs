/*
 * Covers the two ways the ad simulation is set up: from ads.json in a data folder through
 * AdSimulationFile.Load, and in a running game through the ads and net script verbs. The file
 * tests need only a temporary folder and a log. The others start a headless game with AdsTestRun
 * and wait in Started until the first loads have answered, so their checks do not race the
 * simulated networks.
 */
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Logging;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Services.Sdk;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Ads;

public sealed class AdSimulationSettingsTests
{
    [Fact]
    public void The_settings_file_is_read_and_a_missing_one_gives_the_defaults()
    {
        using var dir = new TempFolder("rt-ads");
        using var log = new GameLog();
        var defaults = AdSimulationFile.Load(dir, log);
        Assert.Equal(1.0, defaults.FillRate);
        Assert.InRange(defaults.LoadDelaySeconds, 0.05, 1.0);

        File.WriteAllText(Path.Combine(dir, "ads.json"),
            """{ "fill": 0.25, "loadDelaySeconds": 0, "primaryFails": true, "offline": true, "dependencyStatus": "UnavailableMissing", }""");
        // The comma before the closing brace must not stop the read. A delay of 0 is kept as given
        // instead of being taken as unset, and SecondFails, which the text leaves out, stays
        // false.
        var s = AdSimulationFile.Load(dir, log);
        Assert.Equal(0.25, s.FillRate);
        Assert.Equal(0, s.LoadDelaySeconds);
        Assert.True(s.PrimaryFails && s.Offline && !s.SecondFails);
        Assert.Equal(DependencyStatus.UnavailableMissing, s.DependencyOutcome);
        // Counts for both loads: neither the missing file nor the trailing comma may leave a log
        // line.
        Assert.Empty(log.Snapshot());
    }

    [Theory]
    [InlineData("{ \"fill\": \"lots\" }", "field 'fill'")]
    [InlineData("{ \"dependencyStatus\": \"Sleepy\" }", "field 'dependencyStatus'")]
    [InlineData("{ fill: ", "cannot read the ad simulation settings")]
    public void A_bad_settings_file_is_logged_with_its_path_and_the_defaults_stay(string json, string problem)
    {
        using var dir = new TempFolder("rt-ads");
        File.WriteAllText(Path.Combine(dir, "ads.json"), json);
        using var log = new GameLog();
        // A value of the wrong type, an unknown status name and broken JSON must not make Load
        // throw; each gives one log line and a usable settings object.
        var s = AdSimulationFile.Load(dir, log);
        Assert.Equal(1.0, s.FillRate);
        var line = Assert.Single(log.Snapshot());
        Assert.Contains(Path.Combine(dir, "ads.json"), line.Message);
        Assert.Contains(problem, line.Message);
    }

    [Fact]
    public void Script_verbs_switch_fill_and_reachability()
    {
        using var g = AdsTestRun.Start().Started();
        var commands = g.Runtime.RequireService<ScriptCommands>();
        Assert.True(commands.TryGet("ads", out var ads));
        Assert.True(commands.TryGet("net", out var net));

        // A verb answers null when it accepts its arguments and something else when it refuses
        // them. The words none and all set the rates 0 and 1.
        Assert.Null(ads(["fill", "none"]));
        Assert.Equal(0, g.Sim().Settings.FillRate);
        Assert.Null(ads(["fill", "0.5"]));
        Assert.Equal(0.5, g.Sim().Settings.FillRate);
        Assert.Null(ads(["fill", "all"]));
        Assert.Equal(1, g.Sim().Settings.FillRate);
        Assert.NotNull(ads(["fill", "2"]));
        Assert.NotNull(ads(["colour", "red"]));

        // The platform's answer is read straight after the verb, with no frame run between, so the
        // change must take effect at once.
        Assert.Null(net(["offline"]));
        Assert.False(g.Runtime.Platform.InternetReachable);
        Assert.Null(net(["online"]));
        Assert.True(g.Runtime.Platform.InternetReachable);
        Assert.NotNull(net(["sideways"]));
    }

    [Fact]
    public void Offline_loads_fail_with_a_network_error()
    {
        var s = AdsTestRun.Fast();
        // Has to be set before the run starts, because Started runs the frames in which the first
        // loads go out and waits for their answers.
        s.Offline = true;
        using var g = AdsTestRun.Start(s).Started();
        Assert.False(g.Runtime.Platform.InternetReachable);
        Assert.Null(Game.Ads.AdsManager.Instance!.interstitialAd);
        Assert.Contains(g.Log.Snapshot(), l => l.Message.StartsWith("interstitial ad failed to load an ad with error : Code: 2", StringComparison.Ordinal));
        Assert.Equal(1, g.Lines("Orvel Ads Initialization Failed: InternalError - No network connection."));
    }
}
