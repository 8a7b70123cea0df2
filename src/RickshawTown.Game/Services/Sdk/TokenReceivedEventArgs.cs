namespace RickshawTown.Game.Services.Sdk;

public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    /// <summary>The registration token: a credential of this install, never written to the log.</summary>
    public string Token { get; } = token;
}
