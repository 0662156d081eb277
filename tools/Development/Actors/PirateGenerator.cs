using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Shell.Effects;

namespace Driftmark.Development.Actors;

/// <summary>
/// Assembles a humanoid creature's working parts on its object, for a body made by hand: the capsule, the
/// navigation agent and the components a pirate of the islands carries. The game never calls it.
/// </summary>
public sealed class PirateGenerator : Behaviour
{
    public void Generate()
    {
        var controller = GameObject.AddComponent<CharacterController>();
        // Set up switched off, so the capsule meets the world only in its final shape.
        controller.Enabled = false;
        controller.SlopeLimit = 45f;
        controller.StepOffset = 0.3f;
        controller.SkinWidth = 0.08f;
        controller.MinMoveDistance = 0.001f;
        controller.Center = new Vector3(0f, 1.08f, 0f);
        controller.Radius = 0.6f;
        controller.Height = 2f;
        controller.Enabled = true;

        var agent = GameObject.AddComponent<NavMeshAgent>();
        agent.Enabled = false;
        agent.BaseOffset = -0.125f;
        agent.Speed = 2f;
        agent.AngularSpeed = 25f;
        agent.Acceleration = 8f;
        agent.StoppingDistance = 0.05f;
        agent.AutoBraking = true;
        agent.Radius = 0.5f;
        agent.Height = 2f;
        agent.AvoidancePriority = 50;
        agent.Enabled = true;

        GameObject.AddComponent<CharacterMover>();
        GameObject.AddComponent<CharacterStats>();
        GameObject.AddComponent<CharacterAttacker>();
        GameObject.AddComponent<HumanoidInput>();
        GameObject.AddComponent<WeaponChanger>();
        GameObject.AddComponent<DieController>();
        GameObject.AddComponent<EnemyWeapon>();
        GameObject.AddComponent<MoveStyleManager>();
        GameObject.AddComponent<IslandMob>();
        GameObject.AddComponent<ImpactEffect>();
    }
}
