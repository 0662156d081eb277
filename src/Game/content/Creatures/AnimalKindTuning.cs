using Driftmark.Game.Content.Bodies.Figures;

namespace Driftmark.Game.Content.Creatures;

/// <summary>How one kind of animal is made: its figure, template path, size, agent body, temper and sounds.</summary>
internal sealed record AnimalKindTuning(
    AnimalKind Kind,
    string Path,
    float Scale,
    float Radius,
    float Height,
    bool Aggressive,
    string Hurt,
    string Death,
    string Attack,
    string Idle);
