namespace RickshawTown.Game.Services.Sdk;

/// <summary>Push messaging. Both notifications are raised on a thread of the SDK.</summary>
public interface IAppServicesMessaging
{
    /// <summary>Whether the SDK asks for a push token by itself at start-up.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }

    event EventHandler<TokenReceivedEventArgs>? TokenReceived;
    event EventHandler<MessageReceivedEventArgs>? MessageReceived;
}
