/*
 * Names the type a preference holds; PreferenceFile writes its sections in this order.
 */
namespace Driftmark.Engine.Platform;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}
