namespace RickshawTown.Game.Services.Sdk;

/// <summary>Platform-specific part of a notification: the channel it is posted on.</summary>
public sealed record AndroidNotificationPart(string? ChannelId);
