namespace RickshawTown.Game.Services.Sdk;

/// <summary>The shown part of a push message, with its optional platform part.</summary>
public sealed record PushNotification(string? Title, string? Body, AndroidNotificationPart? Android);
