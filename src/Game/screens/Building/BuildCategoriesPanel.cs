using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Building;

/// <summary>The tabs of build mode: each toggle shows its category object while it is on, and clicks.</summary>
public sealed class BuildCategoriesPanel : Behaviour
{
    [Tunable]
    private List<Toggle> _toggles = [];

    [Tunable]
    private List<GameObject> _categories = [];

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The tabs and, in the same order, the category object each one shows.</summary>
    public void Wire(IReadOnlyList<Toggle> toggles, IReadOnlyList<GameObject> categories)
    {
        _toggles = [.. toggles];
        _categories = [.. categories];
    }

    protected override void Start()
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            var toggle = _toggles[i];
            toggle.OnValueChanged.AddListener(Click);
            if (i < _categories.Count)
            {
                var category = _categories[i];
                toggle.OnValueChanged.AddListener(category.SetActive);
            }
        }
    }

    private static void Click(bool state) => InterfaceSound.Play();
}
