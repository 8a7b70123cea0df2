/*
 * Drives a scene with the simulated app services through two paths: from the dependency check to
 * the start of messaging, and from a push message to an opened web address. Each test starts its
 * own game, steps frames by hand and waits on conditions where an answer does not come within a
 * fixed number of frames. Outcomes are read from the log, the platform's list of opened addresses,
 * the simulated service's check count and the inbox folder on disk. Messages reach the handler
 * either by a direct call or as JSON files dropped in the inbox. The last tests also call the link
 * checks on their own, without a game.
 */
using RickshawTown.Game.Ads;
using RickshawTown.Game.Services;
using RickshawTown.Game.Services.Sdk;
using RickshawTown.Game.Services.Simulation;
using RickshawTown.Game.Tests.Ads;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Services;

public sealed class ServicesTests
{
    /// <summary>
    /// The status name follows this prefix in the log, so a search by prefix counts failures of
    /// whatever status, while prefix plus status pins down one.
    /// </summary>
    private const string CheckFailed = "Could not resolve all app services dependencies: ";

    private static ServicesMessaging Messaging(TestGame g) => g.Object(AdBootstrapBuilder.ServicesName).RequireComponent<ServicesMessaging>();

    [Fact]
    public void A_successful_first_check_announces_once_and_messaging_subscribes_once()
    {
        var raised = 0;
        using var g = AdsTestRun.Start();
        // The handler is attached before the first frames run, so an announcement raised in them
        // is counted.
        ServicesInitialize.OnServicesInitialize += () => raised++;
        g.Frames(2);
        g.WaitFor(() => ServicesInitialize.inistance!.isInitialized(), "the dependency check");
        // A failed check repeats every ten seconds, so 25 seconds pass the marks at 10 and 20: a
        // repeat that kept running after success would push the check count above 1.
        g.Seconds(25);
        g.Settle();

        Assert.Equal(1, raised);
        // The -1 turns an unexpected service type into a plain failed comparison.
        Assert.Equal(1, g.Runtime.RequireService<IAppServicesSdk>() is SimulatedAppServices s ? s.CheckCount : -1);
        Assert.Equal(1, g.Lines("App Services Messaging Initialized"));
        Assert.True(Messaging(g).inited);
        Assert.Equal(0, g.LinesStartingWith(CheckFailed));
        // Both live on after the start scene.
        Assert.Same(g.Runtime.Scenes.Persistent, ServicesInitialize.inistance!.SceneObject.Scene);
    }

    [Fact]
    public void Messaging_that_starts_after_the_check_succeeded_subscribes_at_once()
    {
        using var g = AdsTestRun.Start(more: s =>
        {
            // The object is switched off before the component is added, so messaging does not
            // start with the scene. Switching it on later is what makes it start after the check
            // has already succeeded.
            var late = s.Create("LateMessaging");
            late.SetActive(false);
            late.AddComponent<ServicesMessaging>();
        });
        g.Frames(2);
        g.WaitFor(() => ServicesInitialize.inistance!.isInitialized(), "the dependency check");
        g.Settle();
        // One line so far belongs to the scene's own messaging; the second one counted below can
        // then only come from the late object.
        Assert.Equal(1, g.Lines("App Services Messaging Initialized"));

        g.Object("LateMessaging").SetActive(true);
        g.Frames(1);
        Assert.True(g.Object("LateMessaging").RequireComponent<ServicesMessaging>().inited);
        Assert.Equal(2, g.Lines("App Services Messaging Initialized"));
    }

    [Fact]
    public void A_failing_check_repeats_every_ten_seconds_of_unscaled_time_also_while_paused()
    {
        // The settings object is kept in a variable because the running simulation is steered
        // through it: changing its outcome further down changes the result of the next check.
        var s = AdsTestRun.Fast();
        s.DependencyOutcome = DependencyStatus.UnavailableUpdaterequired;
        using var g = AdsTestRun.Start(s);
        var sdk = (SimulatedAppServices)g.Runtime.RequireService<IAppServicesSdk>();
        var time = g.Runtime.Time;
        time.TimeScale = 0; // paused
        g.Frames(2);
        g.WaitFor(() => g.LinesStartingWith(CheckFailed) == 1, "the first failed check");

        // The component woke at 0: the repeats are due after 10, 20 and 30 s of unscaled time.
        for (var repeat = 1; repeat <= 3; repeat++)
        {
            // Each due time is bracketed from both sides. For repeat 1 the clock runs to 9.9 s,
            // where only the first check has been made, then to 10.1 s, where the count must be 2.
            RunUntil(g, 10 * repeat - 0.1);
            Assert.Equal(repeat, sdk.CheckCount);
            RunUntil(g, 10 * repeat + 0.1);
            Assert.Equal(repeat + 1, sdk.CheckCount);
            // The check is counted at once but its failure line may come later, so the line is
            // awaited before the clock moves towards the next repeat.
            g.WaitFor(() => g.LinesStartingWith(CheckFailed) == repeat + 1, "the failed repeat");
        }
        // The first check and the repeats at 10, 20 and 30 s make four failures.
        Assert.Equal(4, g.Lines(CheckFailed + "UnavailableUpdaterequired"));
        Assert.False(Messaging(g).inited);

        s.DependencyOutcome = DependencyStatus.Available; // fixed: the next check succeeds and the repeats stop
        // The repeat due at 40 s is the fifth check and the first to succeed.
        RunUntil(g, 40.1);
        g.WaitFor(() => Messaging(g).inited, "messaging to start");
        // Running on to 75 s passes the marks at 50, 60 and 70 s, so a repeat that had not stopped
        // would show in the check count.
        RunUntil(g, 75);
        g.Settle();
        Assert.Equal(4, g.LinesStartingWith(CheckFailed));
        Assert.Equal(5, sdk.CheckCount);
    }

    /// <summary>Runs frames until the unscaled clock has passed <paramref name="seconds"/> (no-op if it has).</summary>
    private static void RunUntil(TestGame g, double seconds)
    {
        while (g.Runtime.Time.UnscaledTime < seconds) g.Frame();
    }

    /// <summary>
    /// A null second column means the link must be refused; otherwise the address must reach the
    /// platform unchanged, query included. An http or https scheme alone is not enough:
    /// "https:relative" has no host and is refused, and so is the address with a blank in its path.
    /// </summary>
    [Theory]
    [InlineData("https://rickshaw.example/news?id=4", "https://rickshaw.example/news?id=4")]
    [InlineData("http://rickshaw.example/", "http://rickshaw.example/")]
    [InlineData("HTTPS://Rickshaw.Example/a b", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("file://fileserver/share/passwd", null)]       // a file address with a host is a file all the same
    [InlineData("FILE://rickshaw.example/index.html", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("xdg-open /etc/passwd; rm -rf ~", null)]
    [InlineData("--help", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("https:relative", null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    public void Only_web_addresses_in_a_link_are_opened(string link, string? opened)
    {
        using var g = AdsTestRun.Start().Started();
        // The message goes straight to the handler, past the inbox and its JSON. The link stands
        // second among the entries, so it has to be found by its key.
        Messaging(g).HandleMessage(new PushMessage(null, new Dictionary<string, string> { ["title"] = "x", ["link"] = link }));
        if (opened is null)
        {
            Assert.Empty(g.Platform.OpenedUrls);
            Assert.Contains(g.Log.Snapshot(), l => l.Message.StartsWith("Push message link ignored: not an http or https address: ", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal([opened], g.Platform.OpenedUrls);
        }
        // The message itself is logged whether its link was opened or refused.
        Assert.Equal(1, g.Lines("Received a new message"));
    }

    [Fact]
    public void Only_the_first_link_entry_counts_and_messages_without_one_open_nothing()
    {
        using var g = AdsTestRun.Start().Started();
        var m = Messaging(g);
        // Neither of these two messages may open anything: the first has no data, and the second
        // holds a valid web address under "url", which is not the key that is looked for.
        m.HandleMessage(new PushMessage(null, PushMessage.NoData));
        m.HandleMessage(new PushMessage(new PushNotification("t", "b", new AndroidNotificationPart("news")),
            new Dictionary<string, string> { ["url"] = "https://a.example/" }));
        Assert.Empty(g.Platform.OpenedUrls);
        Assert.Equal(1, g.Lines("android channel_id: news"));

        // The ordered dictionary keeps the entries as written. The last one also holds a web
        // address, so a handler that went by values instead of the key "link" would open a second
        // one.
        var data = new OrderedDictionary<string, string> { ["a"] = "1", ["link"] = "https://b.example/", ["z"] = "https://c.example/" };
        m.HandleMessage(new PushMessage(null, data));
        Assert.Equal(["https://b.example/"], g.Platform.OpenedUrls);
    }

    [Fact]
    public void A_file_dropped_into_the_inbox_is_delivered_once_and_removed()
    {
        using var dir = new TempFolder("rt-inbox");
        var inbox = Path.Combine(dir, "inbox");
        // The inbox lies under the data folder handed to the game and is made before the game
        // starts.
        Directory.CreateDirectory(inbox);
        using var g = AdsTestRun.Start(dataDir: dir);
        g.Frames(2);
        // Waiting for messaging first makes sure a listener is in place when the file is dropped.
        g.WaitFor(() => Messaging(g).inited, "messaging to start");
        g.WaitFor(() => g.Lines("Received Registration Token") == 1, "the token");

        File.WriteAllText(Path.Combine(inbox, "m1.json"),
            """{ "notification": { "title": "New livery", "android": { "channel_id": "offers" } }, "data": { "kind": "promo", "link": "https://rickshaw.example/livery" } }""");
        g.WaitFor(() => g.Platform.OpenedUrls.Count == 1, "the link to open");
        Assert.Equal("https://rickshaw.example/livery", g.Platform.OpenedUrls[0]);
        Assert.Equal(1, g.Lines("android channel_id: offers"));
        // Nothing is awaited here, so the file must already be gone by the time its link has
        // opened.
        Assert.False(File.Exists(Path.Combine(inbox, "m1.json")));

        File.WriteAllText(Path.Combine(inbox, "m2.json"), """{ "data": { "link": "file:///etc/shadow" } }""");
        g.WaitFor(() => g.Lines("Received a new message") == 2, "the second message");
        // The message is logged by now; one more second gives a wrongly accepted link time to show
        // up before the list is checked.
        g.Seconds(1);
        Assert.Single(g.Platform.OpenedUrls);
        string? token = null;
        // This handler is attached after the token line was logged, so the wait ends only if the
        // service also hands the token to a late subscriber.
        g.Runtime.RequireService<IAppServicesSdk>().Messaging.TokenReceived += (_, e) => token = e.Token;
        g.WaitFor(() => token is not null, "the token");
        Assert.DoesNotContain(g.Log.Snapshot(), l => l.Message.Contains(token!, StringComparison.Ordinal)); // a credential: never logged
    }

    [Theory]
    [InlineData(0, true)]   // exactly the longest address opened
    [InlineData(1, false)]  // one character more is refused
    public void A_link_past_the_longest_address_is_refused(int over, bool opens)
    {
        var start = "https://rickshaw.example/";
        // The padding makes the whole link MaxLength + over characters long: the fixed start is 25
        // characters, so MaxLength - 25 letters reach the limit exactly and one more exceeds it.
        var link = start + new string('a', Game.Services.SafeLink.MaxLength - start.Length + over);
        Assert.Equal(opens, Game.Services.SafeLink.WebAddress(link) is not null);
    }

    [Fact]
    public void A_refused_link_is_logged_on_one_short_printable_line()
    {
        // The input holds a line break, which could fake a separate log entry, a control
        // character, and far more text than may be shown. Each of the two special characters must
        // come out as a question mark.
        var shown = Game.Services.SafeLink.ForLog("bad\nERROR forged line\u0007" + new string('x', 300));
        Assert.DoesNotContain('\n', shown);
        Assert.DoesNotContain('\u0007', shown);
        Assert.StartsWith("\"bad?ERROR forged line?xxx", shown);
        Assert.EndsWith("...\"", shown);
        // 120 characters of the text are kept, here 22 up to the second question mark and 98 x,
        // and the two quotes and three dots add 5.
        Assert.Equal(120 + 5, shown.Length);
        Assert.Equal("(none)", Game.Services.SafeLink.ForLog(null));
    }

    [Fact]
    public void A_file_that_is_not_a_message_is_moved_aside_and_named_in_the_log()
    {
        using var dir = new TempFolder("rt-inbox");
        var inbox = Path.Combine(dir, "inbox");
        Directory.CreateDirectory(inbox);
        var bad = Path.Combine(inbox, "bad.json");
        // An array is valid JSON, so the file must be turned down for its shape and not for a
        // syntax error. It is written before the game starts, so the inbox must also pick up files
        // it finds there.
        File.WriteAllText(bad, "[1, 2, 3]");
        using var g = AdsTestRun.Start(dataDir: dir);
        g.Frames(2);
        // The inbox thread moves the file, then logs where it went: wait for the last of the two.
        g.WaitFor(() => g.Log.Snapshot().Any(l => l.Message.StartsWith(bad + ": not a push message", StringComparison.Ordinal)), "the rejection to be logged");
        // The rejected file keeps its name in a folder below the inbox, where it can still be
        // looked at.
        Assert.True(File.Exists(Path.Combine(inbox, "rejected", "bad.json")));
        Assert.Equal(0, g.Lines("Received a new message"));
    }

    [Fact]
    public void Toggling_token_registration_flips_the_setting_and_logs_it()
    {
        using var g = AdsTestRun.Start().Started();
        var sdk = g.Runtime.RequireService<IAppServicesSdk>();
        Assert.True(sdk.Messaging.TokenRegistrationOnInitEnabled);
        // The setting is on before this call, as checked above, so one toggle must leave it off
        // and log the new value.
        Messaging(g).ToggleTokenOnInit();
        Assert.False(sdk.Messaging.TokenRegistrationOnInitEnabled);
        Assert.Equal(1, g.Lines("Set TokenRegistrationOnInitEnabled to False"));
    }
}
