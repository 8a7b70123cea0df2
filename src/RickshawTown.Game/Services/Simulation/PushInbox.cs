using System.Text.Json;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Services.Sdk;

namespace RickshawTown.Game.Services.Simulation;

/// <summary>
/// Push messaging of the simulated app-services SDK. While someone listens for messages, a timer looks into
/// the inbox folder; each "*.json" file there is one message, delivered on the timer's thread and removed:
/// <code>{ "notification": { "title": "...", "body": "...", "android": { "channel_id": "news" } },
///   "data": { "link": "https://...", "other": "..." } }</code>
/// A file that is not such a message is moved to "inbox/rejected" and logged with its path. Every listener for tokens
/// is told the install's token.
/// </summary>
public sealed class PushInbox : IAppServicesMessaging
{
    public const string FolderName = "inbox";
    public const string RejectedFolderName = "rejected";

    /// <summary>A message is a few lines: a file past this is rejected unread.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private readonly string? _folder;
    private readonly AdSimulationSettings _settings;
    private readonly ILog _log;
    private readonly object _gate = new();
    private EventHandler<MessageReceivedEventArgs>? _message;
    private EventHandler<TokenReceivedEventArgs>? _token;
    private Timer? _timer;
    private int _polling;

    // One registration token per install, as a real service issues it.
    private readonly string _tokenValue = "sim-token-" + Guid.NewGuid().ToString("N");

    public PushInbox(string? folder, AdSimulationSettings settings, ILog log)
    {
        _folder = folder;
        _settings = settings;
        _log = log;
    }

    /// <summary>The folder watched, or null when the run has no data folder.</summary>
    public string? Folder => _folder;

    public bool TokenRegistrationOnInitEnabled { get; set; } = true;

    /// <summary>Messages delivered so far.</summary>
    public int Delivered { get; private set; }

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            lock (_gate) _token += value;
            if (value is null) return;
            var token = _tokenValue;
            ThreadPool.QueueUserWorkItem(_ => value(this, new TokenReceivedEventArgs(token)));
        }
        remove
        {
            lock (_gate) _token -= value;
        }
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add
        {
            lock (_gate)
            {
                _message += value;
                if (_message is not null && _timer is null && _folder is not null)
                {
                    var period = TimeSpan.FromSeconds(Math.Max(0.05, _settings.InboxPollSeconds));
                    _timer = new Timer(_ => Poll(), null, period, period);
                }
            }
        }
        remove
        {
            lock (_gate)
            {
                _message -= value;
                if (_message is null)
                {
                    _timer?.Dispose();
                    _timer = null;
                }
            }
        }
    }

    /// <summary>One look into the inbox (the timer's work; a look still running makes the next one skip).</summary>
    public void Poll()
    {
        if (_folder is null || !Directory.Exists(_folder)) return;
        if (Interlocked.Exchange(ref _polling, 1) == 1) return;
        try
        {
            var files = Directory.GetFiles(_folder, "*.json");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files) Take(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{_folder}: cannot read the push inbox ({e.Message}).");
        }
        finally
        {
            Volatile.Write(ref _polling, 0);
        }
    }

    private void Take(string file)
    {
        // Only a regular file inside the inbox is read, so a pipe or a device dropped in cannot stall this thread.
        var read = GuardedFile.Read(file, _folder!, MaxFileBytes);
        if (read.Missing) return; // taken away since the listing
        if (read.Refusal is not null)
        {
            Reject(file, read.Refusal);
            return;
        }
        var text = read.Text()!;
        PushMessage? message;
        try
        {
            message = Parse(text);
        }
        catch (JsonException e)
        {
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) < TimeSpan.FromSeconds(2)) return; // may be half written
            Reject(file, e.Message);
            return;
        }
        if (message is null)
        {
            Reject(file, "the file is not a JSON object");
            return;
        }
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
            return; // not ours to take yet; delivering it now could deliver it twice
        }
        Delivered++;
        EventHandler<MessageReceivedEventArgs>? handlers;
        lock (_gate) handlers = _message;
        handlers?.Invoke(this, new MessageReceivedEventArgs(message));
    }

    private void Reject(string file, string why)
    {
        var dir = Path.Combine(_folder!, RejectedFolderName);
        var target = Path.Combine(dir, Path.GetFileName(file));
        try
        {
            Directory.CreateDirectory(dir);
            File.Move(file, target, overwrite: true);
            _log.Error($"{file}: not a push message ({why}); moved to {target}.");
        }
        catch (IOException e)
        {
            _log.Error($"{file}: not a push message ({why}) and it could not be moved aside ({e.Message}).");
        }
    }

    /// <summary>Reads one message; null when the text is JSON but not an object.</summary>
    public static PushMessage? Parse(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return null;
        PushNotification? notification = null;
        if (root.TryGetProperty("notification", out var n) && n.ValueKind == JsonValueKind.Object)
        {
            AndroidNotificationPart? android = null;
            if (n.TryGetProperty("android", out var a) && a.ValueKind == JsonValueKind.Object)
                android = new AndroidNotificationPart(Text(a, "channel_id"));
            notification = new PushNotification(Text(n, "title"), Text(n, "body"), android);
        }
        var data = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        if (root.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in d.EnumerateObject())
            {
                // Data values are strings; numbers and flags arrive as their text.
                var value = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => p.Value.GetRawText(),
                    _ => null,
                };
                if (value is not null) data.TryAdd(p.Name, value);
            }
        }
        return new PushMessage(notification, data);
    }

    private static string? Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
