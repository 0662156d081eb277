/*
 * Selects which measured size, if any, a rectangle is fitted to.
 */
namespace Driftmark.Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
