using RickshawTown.Engine;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Services.Sdk;

namespace RickshawTown.Game.Services;

/// <summary>
/// Push messages: once the app services are available it subscribes to the SDK's token and message
/// notifications. A message's "link" entry is opened in the browser when it is a web address. The SDK
/// notifies on its own threads; messages are handled on the main thread.
/// </summary>
public sealed class ServicesMessaging : Component, IStart, IDestroyHook
{
    public const string LinkKey = "link";

    /// <summary>The SDK notifications are subscribed.</summary>
    public bool inited;

    private IAppServicesMessaging? _messaging;
    private MainThreadQueue? _main;

    public void Start()
    {
        if (inited) return;
        var services = ServicesInitialize.inistance;
        if (services is null)
        {
            Log.Error("ServicesMessaging: no ServicesInitialize is loaded; push messages stay off.");
            return;
        }
        if (services.dependencyStatus != DependencyStatus.Available) ServicesInitialize.OnServicesInitialize += InitializeServices;
        else InitializeServices();
    }

    private void InitializeServices()
    {
        ServicesInitialize.OnServicesInitialize -= InitializeServices;
        if (inited || IsDestroyed) return;
        var sdk = Runtime.GetService<IAppServicesSdk>();
        if (sdk is null) return;
        _main = MainThreadQueue.For(Runtime);
        _messaging = sdk.Messaging;
        _messaging.TokenReceived += OnTokenReceived;
        _messaging.MessageReceived += OnMessageReceived;
        Log.Info("App Services Messaging Initialized");
        inited = true;
    }

    /// <summary>Flips whether the SDK asks for a push token at start-up.</summary>
    public void ToggleTokenOnInit()
    {
        var messaging = _messaging ?? Runtime.GetService<IAppServicesSdk>()?.Messaging;
        if (messaging is null) return;
        var next = !messaging.TokenRegistrationOnInitEnabled;
        messaging.TokenRegistrationOnInitEnabled = next;
        Log.Info("Set TokenRegistrationOnInitEnabled to " + (next ? "True" : "False"));
    }

    public void OnDestroy()
    {
        ServicesInitialize.OnServicesInitialize -= InitializeServices;
        if (_messaging is null) return;
        _messaging.TokenReceived -= OnTokenReceived;
        _messaging.MessageReceived -= OnMessageReceived;
        _messaging = null;
    }

    // The token is a credential of this install: it is never logged.
    private void OnTokenReceived(object? sender, TokenReceivedEventArgs e) =>
        _main?.Post(() => Log.Info("Received Registration Token"));

    private void OnMessageReceived(object? sender, MessageReceivedEventArgs e) =>
        _main?.Post(() =>
        {
            if (!IsDestroyed) HandleMessage(e.Message);
        });

    /// <summary>Logs the message and opens its link (main thread).</summary>
    public void HandleMessage(PushMessage message)
    {
        Log.Info("Received a new message");
        if (message.Notification?.Android is { } android) Log.Info("android channel_id: " + android.ChannelId);
        if (message.Data.Count == 0) return;
        foreach (var (key, value) in message.Data)
        {
            if (key != LinkKey) continue;
            OpenLink(value);
            break;
        }
    }

    private void OpenLink(string value)
    {
        var address = SafeLink.WebAddress(value);
        if (address is null)
        {
            Log.Error("Push message link ignored: not an http or https address: " + SafeLink.ForLog(value));
            return;
        }
        Runtime.Platform.OpenUrl(address);
    }
}
