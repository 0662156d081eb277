using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Text;

namespace Isometric.NewBuilding;

/// <summary>Cost lines made from a hidden line template: the item's picture and its count, one per cost entry in order.</summary>
public static class CostLines
{
    /// <summary>One copy of <paramref name="template"/> per entry of <paramref name="cost"/>, under the template's parent; none without a template.</summary>
    public static List<GameObject> Make(GameObject? template, IReadOnlyDictionary<string, int> cost)
    {
        ArgumentNullException.ThrowIfNull(cost);
        var lines = new List<GameObject>();
        if (template is null)
        {
            return lines;
        }

        foreach (var (id, count) in cost)
        {
            template.SetActive(true);
            var line = EngineObject.Instantiate(template, template.Transform.Parent);
            template.SetActive(false);
            if (line.GetComponentInChildren<Image>(includeInactive: true) is { } image)
            {
                image.Sprite = Definitions.Get<GameItem>(id)!.LoadIcon();
            }

            if (line.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            {
                label.Text = IntToStringCacher.GetString(count);
            }

            lines.Add(line);
        }

        return lines;
    }
}
