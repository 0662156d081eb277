namespace Driftmark.Engine.Animation;

/// <summary>
/// The names content gives to what the humanoid's action clips mark: the events at their moments (each moment
/// may call several) and the float curves that free a hand from its IK goal while the clip moves it.
/// </summary>
/// <param name="Blow">Events at the blow of every attack.</param>
/// <param name="Use">Events at the working moment of a tool use.</param>
/// <param name="Change">Events where a tool change swaps the tool, the hand at the hip.</param>
/// <param name="Grab">Events at the grab of the pick-up.</param>
public sealed record HumanoidClipNames(
    IReadOnlyList<string> Blow,
    IReadOnlyList<string> Use,
    IReadOnlyList<string> Change,
    IReadOnlyList<string> Grab,
    string RightHandFree,
    string LeftHandFree);
