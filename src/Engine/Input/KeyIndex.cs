namespace Driftmark.Engine.Input;

/// <summary>Size of per-key tables: keys are small consecutive numbers, so state lives in flat arrays.</summary>
internal static class KeyIndex
{
    public static readonly int Count = (int)Enum.GetValues<Key>().Max() + 1;

    public static readonly int MouseButtonCount = (int)Enum.GetValues<MouseButton>().Max() + 1;

    public static bool IsValid(Key key) => (uint)key < (uint)Count;
}
