using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Driftmark.Game.Rules.Data;

/// <summary>
/// Names a design record in error messages: its class, its place in the class list and the members that
/// identify it, such as <c>ToolsGameItem #2 (Id "tool_axe_stone")</c>.
/// </summary>
public static class RecordLabel
{
    private static readonly string[] IdentityMembers =
    [
        "Id", "id", "RecipeId", "ProductId", "DropId", "TierId", "BlockId", "TradeId", "OfferId", "QuestId",
        "ConditionID", "IslandName", "EnemyName", "From", "To", "Lvl",
    ];

    private const int MostIdentityMembers = 2;

    /// <summary>Label of a typed record.</summary>
    public static string Of(object record, int index)
    {
        ArgumentNullException.ThrowIfNull(record);
        Type type = record.GetType();
        return Build(type.Name, index, name =>
        {
            FieldInfo? field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            return field?.GetValue(record) switch
            {
                string text when text.Length > 0 => Quote(text),
                int number => number.ToString(CultureInfo.InvariantCulture),
                List<string> list when list.Count > 0 => Quote(list[0]),
                _ => null,
            };
        });
    }

    /// <summary>Label of a record that is still raw JSON (used when it does not read).</summary>
    public static string Of(string className, JsonElement element, int index) =>
        Build(className, index, name =>
        {
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out JsonElement value))
            {
                return null;
            }

            return value.ValueKind switch
            {
                JsonValueKind.String when value.GetRawText().Length > 2 => QuoteJson(value),
                JsonValueKind.Number => value.GetRawText(),
                _ => null,
            };
        });

    private static string Build(string className, int index, Func<string, string?> member)
    {
        var text = new StringBuilder(className).Append(" #").Append(index.ToString(CultureInfo.InvariantCulture));
        int found = 0;
        foreach (string name in IdentityMembers)
        {
            string? value = member(name);
            if (value is null)
            {
                continue;
            }

            text.Append(found == 0 ? " (" : ", ").Append(name).Append(' ').Append(value);
            if (++found == MostIdentityMembers)
            {
                break;
            }
        }

        return found > 0 ? text.Append(')').ToString() : text.ToString();
    }

    private static string Quote(string text) => "\"" + text + "\"";

    // Text that does not decode (a lone surrogate escape) is shown as it is written in the file.
    private static string QuoteJson(JsonElement text)
    {
        try
        {
            return Quote(text.GetString()!);
        }
        catch (InvalidOperationException)
        {
            return text.GetRawText();
        }
    }
}
