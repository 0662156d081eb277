using Driftmark.Game.Content.Player;

namespace Driftmark.Game.Content.Creatures;

/// <summary>How one kind of humanoid creature is made: its path, clothes, size, hat and weapons.</summary>
/// <param name="Weapons">Tool templates under "Tools/" of which it takes one at random.</param>
/// <param name="HandTools">Tool meshes already in its hand, one of them shown at random (the brute's).</param>
internal sealed record HumanoidKindTuning(
    string Path,
    BodyColors Colors,
    float Scale,
    bool Hat,
    IReadOnlyList<string> Weapons,
    IReadOnlyList<string> HandTools);
