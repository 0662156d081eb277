using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>The shared colours of the inventory screens: durability bars, and the rising and falling marks of the read-outs.</summary>
public static class RaftColors
{
    public static readonly Color Green = new(0.109375f, 0.73828125f, 0.5234375f, 1f);
    public static readonly Color Yellow = new(0.76171875f, 0.55859375f, 0.0703125f, 1f);
    public static readonly Color Red = new(0.6171875f, 0.04296875f, 0.05859375f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>The bar of a durability fraction: green above half, yellow from a quarter, else red.</summary>
    public static Color ForDurability(float fraction) => fraction > 0.5f ? Green : fraction >= 0.25f ? Yellow : Red;

    /// <summary>Current over full durability; 0 for an item without any.</summary>
    public static float Fraction(int current, int full) => full <= 0 ? 0f : current / (float)full;
}
