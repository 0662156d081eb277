/*
 * Spawns the tutorial pirate, keeps the player in place with the camera on it, and moves on to
 * OpenShop when it is dead or gone. Once it comes close, the attack button is lit and the text
 * changes to the hit hint. Exit gives back controls, camera and target finder.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 15: beat the tutorial pirate, who comes running from its spawn place.</summary>
public sealed class WarStep : TutorialStepState
{
    public const string EnemyPath = "Mobs/Pirate_Tutor";
    public const string EnemySpawnPlace = "EnemySpawnPlace";
    public const float HitHintDistance = 3f;

    public GameObject? _enemy;
    public TutorIslandMob? _tutorIslandMob;
    public Animator? _anim;

    public override TutorialStep StateID => TutorialStep.War;

    public override void Enter()
    {
        HideUsualSet();
        Joystick(false);
        TakePlayer();
        TargetFinder(false);
        // Without a spawn marker the pirate appears at the world origin.
        var spawn = Targets.GetTargetObj(EnemySpawnPlace)?.Transform.Position ?? Vector3.Zero;
        _enemy = Resources.Instantiate(EnemyPath, spawn, Quaternion.Identity);
        if (_enemy is null)
        {
            Log.Error("the tutorial enemy has no template at " + EnemyPath);
        }

        _tutorIslandMob = _enemy?.GetComponent<TutorIslandMob>();
        _anim = _enemy?.GetComponentInChildren<Animator>(includeInactive: true);
        // A humanoid model is watched at the chest bone. Other models, and humanoids lacking that
        // bone, are watched at the root transform; with no pirate the argument is null.
        LookAt(_anim is { IsHuman: true } ? _anim.GetBoneTransform(HumanBodyBones.Chest) ?? _enemy!.Transform : _enemy?.Transform);
        Bubble("tutorial_war_start", BubblePlace.A);
        LockMove = true;
    }

    public override void Execute()
    {
        // A pirate that is gone counts as beaten, as one at no health does.
        if (_enemy is not null && (!_tutorIslandMob.IsAlive() || _tutorIslandMob!.Health <= 0f))
        {
            Manager.ChangeStep(TutorialStep.OpenShop);
            // Ends the pass so the hit hint is not put up again after the step has changed.
            return;
        }

        // Checked on each pass but not undone: a pirate that comes to 2.9 units and backs off to 4
        // leaves the hint showing until Exit.
        if (_enemy is not null && DistanceToPlayer(_enemy.Transform.Position) < HitHintDistance)
        {
            Spotlight(Manager.AttackButtonRect);
            Bubble("tutorial_war_hit", BubblePlace.A);
        }
    }

    public override void Exit()
    {
        Gestures.DeleteGesture();
        Restore();
        Buttons.ActiveButtonOff();
        Targets.DeleteAllTargets();
        Joystick(true);
        LookAt(null);
        TargetFinder(true);
        HideOverlay();
        // The player may still be holding attack when the pirate falls, so the button is let go
        // here, if it exists.
        CustomButton.AllButtons1.Find("Attack")?.Release();
        LockMove = false;
    }
}
