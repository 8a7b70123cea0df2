namespace RickshawTown.Game.Services.Sdk;

/// <summary>A push message: an optional notification part and a data dictionary in the sender's order.</summary>
public sealed record PushMessage(PushNotification? Notification, IReadOnlyDictionary<string, string> Data)
{
    public static readonly IReadOnlyDictionary<string, string> NoData = new Dictionary<string, string>();
}
