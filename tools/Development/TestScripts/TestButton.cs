using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Controls;

namespace Driftmark.Development.TestScripts;

/// <summary>Logs the edges of the on-screen button "Test" and the values of the axes "Mouse X" and "Mouse Y", each frame.</summary>
public sealed class TestButton : Behaviour
{
    public const string ButtonName = "Test";

    protected override void Update()
    {
        if (CustomButton.GetButtonDown(ButtonName))
        {
            Log.Info(Name + " was down");
        }

        if (CustomButton.GetButton(ButtonName))
        {
            Log.Info(Name + " was pressed");
        }

        if (CustomButton.GetButtonUp(ButtonName))
        {
            Log.Info(Name + " was uped");
        }

        Log.Info("Mouse X - " + Text(CustomAxis.GetAxisValue("Mouse X")) + "___Mouse Y - " + Text(CustomAxis.GetAxisValue("Mouse Y")));
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
