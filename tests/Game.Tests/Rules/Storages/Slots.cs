using System.Globalization;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Tests.Rules.Storages;

/// <summary>
/// Storage contents as short text, slot by slot separated by commas: "_" is an empty slot, else
/// "id:count" followed by "@durability" and "#collected" when they are above 0.
/// </summary>
public static class Slots
{
    public static string Describe(IStorage storage) => Describe(storage.GetAllElements());

    public static string Describe(IEnumerable<GameItemsStack> stacks) => string.Join(",", stacks.Select(Describe));

    public static string Describe(GameItemsStack s)
    {
        if (s.IsEmpty())
        {
            return "_";
        }

        string text = s.ItemId + ":" + s.Count.ToString(CultureInfo.InvariantCulture);
        if (s.Durability > 0)
        {
            text += "@" + s.Durability.ToString(CultureInfo.InvariantCulture);
        }

        if (s.CollectedCount > 0)
        {
            text += "#" + s.CollectedCount.ToString(CultureInfo.InvariantCulture);
        }

        return text;
    }

    /// <summary>A plain storage holding the described slots.</summary>
    public static GameItemStorage Storage(string layout)
    {
        string[] parts = layout.Split(',');
        var storage = GameItemStorage.CreateByCapacity(parts.Length);
        Fill(storage, layout);
        return storage;
    }

    /// <summary>Writes the described slots straight into the storage's slot objects, from slot 0, without notices.</summary>
    public static void Fill(IStorage storage, string layout)
    {
        string[] parts = layout.Split(',');
        for (int i = 0; i < parts.Length; i++)
        {
            var stack = storage.GetAt(i);
            stack.Clear();
            if (parts[i] == "_")
            {
                continue;
            }

            string[] idAndRest = parts[i].Split(':');
            string rest = idAndRest[1];
            int collected = Take(ref rest, '#');
            int durability = Take(ref rest, '@');
            stack.ItemId = idAndRest[0];
            stack.Count = int.Parse(rest, CultureInfo.InvariantCulture);
            stack.Durability = durability;
            stack.CollectedCount = (byte)collected;
        }
    }

    private static int Take(ref string text, char mark)
    {
        int at = text.IndexOf(mark, StringComparison.Ordinal);
        if (at < 0)
        {
            return 0;
        }

        int end = text.IndexOfAny(['#', '@'], at + 1);
        string number = end < 0 ? text[(at + 1)..] : text[(at + 1)..end];
        text = text.Remove(at, number.Length + 1);
        return int.Parse(number, CultureInfo.InvariantCulture);
    }
}
