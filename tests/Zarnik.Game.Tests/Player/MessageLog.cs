using Zarnik.Host.Core;

namespace Zarnik.Game.Tests.Player;

/// <summary>Writes down the movement messages its object receives, with the frame they came in.</summary>
public sealed class MessageLog : Behaviour
{
    public readonly List<(string message, int frame)> Received = new();

    public void DidJump() => Received.Add(("DidJump", Time.FrameCount));
    public void DidJumpReachApex() => Received.Add(("DidJumpReachApex", Time.FrameCount));
    public void DidLand() => Received.Add(("DidLand", Time.FrameCount));

    public int Count(string message) => Received.Count(r => r.message == message);
}
