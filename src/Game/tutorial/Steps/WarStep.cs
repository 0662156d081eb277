using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 15: beat the tutorial pirate, who comes running from its spawn place.</summary>
public sealed class WarStep : TutorialStepState
{
    public const string EnemyPath = "Mobs/Pirate_Tutor";
    public const string EnemySpawnPlace = "EnemySpawnPlace";
    public const float HitHintDistance = 3f;

    public GameObject? _enemy;
    public Animator? _anim;

    public override TutorialStep StateID => TutorialStep.War;

    public override void Enter()
    {
        HideUsualSet();
        Joystick(false);
        TakePlayer();
        TargetFinder(false);
        var spawn = Targets.GetTargetObj(EnemySpawnPlace)?.Transform.Position ?? Vector3.Zero;
        _enemy = Resources.Instantiate(EnemyPath, spawn, Quaternion.Identity);
        if (_enemy is null)
        {
            Log.Error("the tutorial enemy has no template at " + EnemyPath);
        }

        _anim = _enemy?.GetComponentInChildren<Animator>(includeInactive: true);
        LookAt(_enemy is null ? null : TutorialLinks.EnemyChest(_enemy));
        Bubble("tutorial_war_start", BubblePlace.A);
        LockMove = true;
    }

    public override void Execute()
    {
        if (_enemy is not null && (!_enemy.IsAlive() || TutorialLinks.EnemyHealth(_enemy) <= 0f))
        {
            Manager.ChangeStep(TutorialStep.OpenShop);
            return;
        }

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
        CustomButton.AllButtons1.Find("Attack")?.Release();
        LockMove = false;
    }
}
