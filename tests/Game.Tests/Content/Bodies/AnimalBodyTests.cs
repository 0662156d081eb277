/*
 * Builds animal bodies and drives them through their animator parameters, as their controllers
 * would, then measures what the animation does to the parts. Body makes the figure and adds a
 * MomentLog, which the bite test reads to count SendEvent calls. Time passes just when a test
 * steps it, so waits and measured ranges belong together.
 */
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.Bodies.Figures;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Game.Tests.Content.Bodies;

public sealed class AnimalBodyTests : BodyFixture
{
    /// <summary>
    /// Taken from the enum, so a new AnimalKind joins the theories below without further work.
    /// </summary>
    public static TheoryData<AnimalKind> Kinds => new(Enum.GetValues<AnimalKind>());

    private static Animator Body(AnimalKind kind)
    {
        var animator = AnimalFigures.Build(kind);
        animator.GameObject.AddComponent<MomentLog>();
        return animator;
    }

    private static IEnumerable<MeshFilter> Parts(Animator body) => body.GameObject.GetComponentsInChildren<MeshFilter>();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_body_stands_on_the_ground_within_its_budget_with_the_parameters_its_controllers_drive(AnimalKind kind)
    {
        var body = Body(kind);
        Step();
        Assert.Equal(
            [("Vert", Kind.Float), ("MoveSpeed", Kind.Float), ("AttackSpeed", Kind.Float), ("isAttack", Kind.Bool), ("IsHit", Kind.Trigger), ("IsDeath", Kind.Trigger)],
            body.Parameters.Select(p => (p.Name, p.Type)));
        Assert.InRange(Parts(body).Sum(p => p.SharedMesh!.TriangleCount), 100, 800);
        // Every part hangs on a bone, so that it follows the animation.
        Assert.All(Parts(body), p => Assert.NotSame(body.Transform, p.Transform.Parent));
        // Vertices are moved into world space first, since a part's own coordinates say nothing
        // about the ground; the lowest may be 3 cm above or below zero.
        var lowest = Parts(body).Min(p => p.SharedMesh!.Vertices.Min(v => p.Transform.TransformPoint(v).Y));
        Assert.InRange(lowest, -0.03f, 0.03f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void While_isAttack_holds_the_body_bites_again_and_again_each_strike_calling_SendEvent(AnimalKind kind)
    {
        var body = Body(kind);
        body.SetBool("isAttack", true);
        StepSeconds(2.6f);
        Assert.True(Tagged(body, AnimalController.AttackLayer, "Attack"));
        var bites = Moments(body).Count("SendEvent");
        Assert.InRange(bites, 2, 4);
        body.SetBool("isAttack", false);
        StepSeconds(1.5f);
        Assert.False(Tagged(body, AnimalController.AttackLayer, "Attack"));
        // Clearing isAttack may let the running bite finish, so one more strike is allowed, but a
        // second would mean that the attack still repeats.
        Assert.InRange(Moments(body).Count("SendEvent"), bites, bites + 1);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void IsDeath_lays_the_body_down_for_good_and_later_hits_do_not_raise_it(AnimalKind kind)
    {
        var body = Body(kind);
        StepSeconds(0.5f);
        var standing = Parts(body).Max(p => p.Transform.Position.Y);
        body.SetTrigger("IsHit");
        Step(2);
        // Shows that IsHit works on a living body, which gives meaning to its having no effect
        // after death.
        Assert.True(Tagged(body, AnimalController.HitLayer, "Hit"));
        body.SetTrigger("IsDeath");
        StepSeconds(2.5f);
        body.SetTrigger("IsHit");
        body.SetTrigger("IsDeath");
        StepSeconds(1f);
        var death = body.GetCurrentAnimatorStateInfo(AnimalController.DeathLayer);
        Assert.True(death.IsTag("Death"));
        // Normalized time counts clip lengths and keeps growing past 1. By now 3.5 seconds have
        // passed since the first IsDeath but just one since the second, so a restart would leave a
        // much lower value.
        Assert.True(death.NormalizedTime > 2f, "a second IsDeath restarted the death");
        var lying = Parts(body).Max(p => p.Transform.Position.Y);
        // The highest part must drop below 85% of its standing height; a snake passes at any
        // height.
        Assert.True(lying < standing * 0.85f || kind == AnimalKind.Snake, $"{kind}: parts at {lying:0.00} m, standing {standing:0.00} m");
    }

    [Fact]
    public void Vert_picks_the_gait_and_MoveSpeed_paces_it()
    {
        // Returns how far the left hind paw travels along z in 36 frames, as the highest position
        // less the lowest. Each call builds a new boar, so no pose or speed carries over from the
        // last measurement.
        float Swing(float vert, float speed)
        {
            var body = Body(AnimalKind.Boar);
            body.SetFloat("Vert", vert);
            body.SetFloat("MoveSpeed", speed);
            var paw = body.Transform.Find(QuadrupedSkeleton.Pelvis + "/" + QuadrupedSkeleton.Upper("HindLeft") + "/" + QuadrupedSkeleton.Lower("HindLeft") + "/" + QuadrupedSkeleton.Paw("HindLeft"))!;
            var reach = new List<float>();
            for (var i = 0; i < 36; i++)
            {
                Step();
                reach.Add(paw.Position.Z);
            }
            return reach.Max() - reach.Min();
        }
        var idle = Swing(0f, 1f);
        var walk = Swing(0.5f, 1f);
        var run = Swing(1f, 1f);
        Assert.True(idle < 0.02f, $"idle paw moves {idle:0.00}");
        // The idle paw may drift less than 2 cm, the walk must swing over 10 cm, and the run must
        // beat it by 30%: a walk of 0.20 needs a run above 0.26.
        Assert.True(walk > 0.1f && run > walk * 1.3f, $"walk {walk:0.00}, run {run:0.00}");
        // Slowed to a crawl, the walk covers a fraction of its stride in the same time.
        Assert.True(Swing(0.5f, 0.2f) < walk * 0.5f);
    }
}
