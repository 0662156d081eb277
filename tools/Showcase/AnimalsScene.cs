/*
 * Fills a yard with a grid of twenty bodies, four kinds by five parts, and adds the sun, the
 * camera and the captions. Build crosses the Rows and Columns tables and hands each body an
 * AnimalActor that plays its part from then on. Cell turns table indices into places for both the
 * bodies and the captions, so the words stay over their columns when the tables or steps change.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Bodies.Figures;

namespace Driftmark.Showcase;

/// <summary>
/// The animal bodies side by side, one row per animal (boar, jaguar, crab, snake) and one column per part:
/// standing, walking, running, biting (hit now and then) and dying.
/// </summary>
public static class AnimalsScene
{
    public const string Name = "animals";

    private const float ColumnStep = 2.4f;
    private const float RowStep = 2f;
    private const float Circle = 0.75f;

    private static readonly (AnimalKind Kind, float RunSpeed)[] Rows =
        [(AnimalKind.Boar, 2f), (AnimalKind.Jaguar, 2.6f), (AnimalKind.Crab, 1f), (AnimalKind.Snake, 1.2f)];

    private static readonly AnimalActor.Part[] Columns =
        [AnimalActor.Part.Idle, AnimalActor.Part.Walk, AnimalActor.Part.Run, AnimalActor.Part.Bite, AnimalActor.Part.Die];

    public static void Build()
    {
        ShowcaseStage.Yard(40f);

        for (var row = 0; row < Rows.Length; row++)
        {
            for (var column = 0; column < Columns.Length; column++)
            {
                var (kind, runSpeed) = Rows[row];
                var role = Columns[column];
                var body = AnimalFigures.Build(kind, kind + " " + role);
                var roams = role is AnimalActor.Part.Walk or AnimalActor.Part.Run;
                // Roaming bodies start on the rim of their circle, heading round it.
                var cell = Cell(row, column);
                // The offset equals the Radius given to the actor below, which centres the circle
                // on the cell; the two must change together.
                body.Transform.Position = roams ? cell - new Vector3(Circle, 0f, 0f) : cell;
                body.Transform.Rotation = Rotation.Euler(0f, roams ? 0f : 235f, 0f);
                var actor = body.GameObject.AddComponent<AnimalActor>();
                actor.Role = role;
                actor.RunSpeed = runSpeed;
                actor.Radius = Circle;
                // Deaths are staggered by row, from 1 s for the boar to 1.9 s for the snake.
                actor.DieAfter = 1f + 0.3f * row;
            }
        }

        ShowcaseStage.Sun(50f, -35f);
        var camera = ShowcaseStage.MainCamera(new Vector3(0f, 7.4f, -7.4f), new Vector3(0f, 0f, RowStep * 1.25f));
        camera.FieldOfView = 36f;
        camera.GameObject.AddComponent<Captions>();
    }

    /// <summary>
    /// Centres the columns on x = 0 and puts row 0 farthest from the camera: Cell(0, 0) is (-4.8,
    /// 0, 6) and Cell(3, 4) is (4.8, 0, 0).
    /// </summary>
    private static Vector3 Cell(int row, int column)
        => new((column - (Columns.Length - 1) * 0.5f) * ColumnStep, 0f, (Rows.Length - 1 - row) * RowStep);

    // The part each column plays, written above the column.
    private sealed class Captions : Behaviour
    {
        protected override void Update()
        {
            // Relies on Build adding this component to the camera's own object.
            var camera = GetComponent<Camera>()!;
            for (var column = 0; column < Columns.Length; column++)
            {
                // Projected anew each frame from a point above the back row, so the words keep
                // their place if the camera moves.
                var at = camera.WorldToScreenPoint(Cell(0, column) + new Vector3(-0.3f, 1.3f, 0.4f));
                World.Current.GetSystem<RenderSystem>().DrawText(Columns[column].ToString().ToLowerInvariant(), new Vector2(at.X, at.Y), 22f, Color.White);
            }
        }
    }
}
