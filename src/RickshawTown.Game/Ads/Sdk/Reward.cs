namespace RickshawTown.Game.Ads.Sdk;

/// <summary>The reward a network grants for a rewarded ad watched to the end.</summary>
public sealed record Reward(string Type, double Amount);
