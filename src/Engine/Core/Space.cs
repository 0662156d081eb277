/*
 * Selects whether Transform moves and turns along world or own axes.
 */
namespace Driftmark.Engine;

public enum Space
{
    World,
    Self,
}
