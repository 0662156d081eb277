using Driftmark.Engine;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tutorial.Presentation;

/// <summary>Switches on the border objects of the running step and off those of every other step.</summary>
public sealed class BorderManager : Behaviour
{
    public BorderUnit[] _borderUnits = [];

    public void SetupBorders(TutorialStep step)
    {
        DisableAllBorders();
        if (step == TutorialStep.Completed)
        {
            return;
        }

        foreach (var unit in _borderUnits)
        {
            if (unit.Step == step && unit._borderObj.IsAlive())
            {
                unit._borderObj!.SetActive(true);
            }
        }
    }

    public void DisableAllBorders()
    {
        foreach (var unit in _borderUnits)
        {
            if (unit._borderObj.IsAlive())
            {
                unit._borderObj!.SetActive(false);
            }
        }
    }

    public Transform? GetSpawnPoint(TutorialStep step) => Array.Find(_borderUnits, u => u.Step == step)?._spawnPoint;

    /// <summary>A border object shown during one step, and a point that goes with it.</summary>
    public sealed class BorderUnit
    {
        public TutorialStep Step;
        public GameObject? _borderObj;
        public Transform? _spawnPoint;
    }
}
