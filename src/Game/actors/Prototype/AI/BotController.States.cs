/*
 * Keys under which the bot's states are registered and switched.
 */
namespace Isometric.Character.AI;

public sealed partial class BotController
{
    public enum States
    {
        Wait = 0,
        Attack = 1,
    }
}
