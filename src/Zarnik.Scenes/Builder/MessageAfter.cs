using Zarnik.Host.Core;

namespace Zarnik.Scenes.Builder;

/// <summary>Asks <see cref="target"/> for the operation <see cref="message"/> once, <see cref="seconds"/> of game time after it starts.</summary>
public sealed class MessageAfter : Behaviour
{
    public SceneObject? target;
    public string message = "";
    public float seconds;

    protected override void OnStart() => Invoke(nameof(Send), seconds);

    private void Send() => target?.SendMessage(message);
}
