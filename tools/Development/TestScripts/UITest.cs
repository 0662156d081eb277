using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Development.TestScripts;

/// <summary>A label that shows its name and a control's value, and a button that opens a scene by build index.</summary>
public sealed class UITest : Behaviour
{
    /// <summary>The label's prefix (not the object's name, which stays reachable as a component's).</summary>
    public new string Name = string.Empty;

    /// <summary>Shows the name, a blank and the value on the object's label.</summary>
    public void ChangeValue(float value)
    {
        var label = GetComponent<Label>();
        if (label is not null)
        {
            label.Text = Name + " " + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Loads the scene with that build index.</summary>
    public void LoadLevel(int levelIndex) => SceneManager.LoadScene(levelIndex);
}
