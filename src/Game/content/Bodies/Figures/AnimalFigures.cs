using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Driftmark.Game.Content.Bodies.Figures;

/// <summary>Builds an animal's body: its skeleton dressed in parts, with an animator on the animal controller.</summary>
public static class AnimalFigures
{
    /// <summary>A new body facing +Z standing on its origin; its animator is on the returned object.</summary>
    public static Animator Build(AnimalKind kind, string? name = null)
    {
        var root = new GameObject(name ?? kind.ToString());
        var controller = kind switch
        {
            AnimalKind.Boar => BoarFigure.Dress(root.Transform),
            AnimalKind.Jaguar => JaguarFigure.Dress(root.Transform),
            AnimalKind.Crab => CrabFigure.Dress(root.Transform),
            AnimalKind.Snake => SnakeFigure.Dress(root.Transform),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such animal"),
        };
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
