namespace Zarnik.Host.Input;

/// <summary>Feeds input at the level of actions (scripts, replays). Called every frame after the devices are latched.</summary>
public interface IActionSource
{
    void Feed(ActionFeed feed, int frame);
}
