using RickshawTown.Engine.Ui;
using RickshawTown.Game.Diagnostics;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Diagnostics;

/// <summary>After a crash the player is told once where the report is; the settings say which version runs.</summary>
public sealed class CrashReportNoticeTests
{
    [Fact]
    public void The_report_is_named_on_screen_for_a_while_and_only_when_there_is_one()
    {
        const string report = "/home/player/.local/share/rickshaw-town/crash-20270102-030405.txt";
        using var g = TestGame.Game(1, options: new GameOptions { LastCrashReport = report });
        var notice = g.Object(CrashReportNotice.ObjectName).RequireComponent<CrashReportNotice>();
        g.Frames(2);
        Assert.True(notice.Showing);
        Assert.Contains(report, notice.Text);
        Assert.Equal(1, g.Log.Snapshot().Count(l => l.Message == $"crash: the player was told of the report {report}"));

        // Across a scene load, for its seconds, then gone for the rest of the run.
        g.Runtime.Scenes.LoadNow(0);
        g.Seconds(CrashReportNotice.ShowSeconds - 1);
        Assert.True(notice.Showing);
        g.Seconds(2);
        Assert.False(notice.Showing);

        using var clean = TestGame.Game(1);
        clean.Seconds(1);
        Assert.False(clean.Object(CrashReportNotice.ObjectName).RequireComponent<CrashReportNotice>().Told);
    }

    [Fact]
    public void The_settings_show_the_version_the_game_runs()
    {
        using var g = TestGame.Game(1, options: new GameOptions { Version = "4.5.6" });
        Assert.Equal("Version 4.5.6", g.Object("VersionLabel").RequireComponent<UiText>().Text);
        Assert.True(g.Object("VersionLabel").Transform.Parent!.Parent!.SceneObject.Name == "SettingPanel");
    }
}
