using Driftmark.Engine;

namespace Driftmark.Game.Content.Building;

/// <summary>Sets tuning values by name, as a template file would.</summary>
internal static class Tuned
{
    public static T With<T>(this T target, string name, object? value)
        where T : class
    {
        var field = TuningFields.Find(target.GetType(), name)
            ?? throw new ArgumentException("no tuning value named " + name + " on " + target.GetType().Name, nameof(name));
        field.SetValue(target, value);
        return target;
    }
}
