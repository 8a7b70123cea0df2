/*
 * Carries one push message to MessageReceived handlers, which run on an SDK thread.
 */
namespace RickshawTown.Game.Services.Sdk;

public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}
