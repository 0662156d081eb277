/*
 * Severity that RulesLog hands to its sink with each line.
 */
namespace Driftmark.Game.Core.Logging;

public enum RulesLogLevel
{
    Info,
    Warning,
    Error,
}
