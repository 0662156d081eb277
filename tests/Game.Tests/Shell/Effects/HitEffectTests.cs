/*
 * Checks pooled hit effects from the hit to their return: an ImpactEffect component or
 * EffectsManager.Generate brings out an EffectPoolObject, which goes back to its pool after one
 * second and can then be used again. Time passes only through Step, in frames of 0.1 s, so frame
 * counts stand for tenths of a second. Each test gets a new World, created before the scene
 * templates are registered, and drops it at the end.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Content.Effects;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Effects;

namespace Driftmark.Game.Tests.Shell.Effects;

public sealed class HitEffectTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly World _world = new();

    public HitEffectTests() => TemplateFiles.Register(GameStart.SceneTypes());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void HitsWithinASecondMakeNewEffectsAndALaterHitReusesAReturnedOne()
    {
        var struck = new GameObject("tree").AddComponent<ImpactEffect>();
        struck.Type = EffectType.TreeHit;
        struck.Impact(new Vector3(1f, 2f, 3f), Vector3.UnitX);
        // The first hit gets a lead of 0.2 s, so it is due back while the other two are still out:
        // 2 + 7 frames leave it at 0.9 s, and one more brings it to 1.0 s.
        Step(2);
        struck.Impact(Vector3.Zero, Vector3.UnitY);
        struck.Impact(Vector3.Zero, Vector3.UnitY);
        var effects = EngineObject.FindObjectsByType<EffectPoolObject>();
        Assert.Equal(3, effects.Count);
        var first = effects[0];
        Assert.True(first.IsReserved && first.GameObject.ActiveSelf);
        Assert.Null(first.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        // Compared with a tolerance, because the up vector is worked out from a rotation and can
        // be off by rounding.
        Assert.True(Vector3.Distance(Vector3.UnitX, first.Transform.Up) < 1e-5f);

        Step(7);
        Assert.True(first.IsReserved, "out for a whole second");
        Step(1);
        // The other two effects are only 0.8 s old here, so this is the one free copy. The next
        // hit must take it, and the total stays at three.
        Assert.False(first.IsReserved || first.GameObject.ActiveSelf);
        Assert.Same(EffectsManager.Instance.Transform, first.Transform.Parent);
        struck.Impact(new Vector3(5f, 0f, 0f), Vector3.UnitY);
        Assert.Equal(3, EngineObject.FindObjectsByType<EffectPoolObject>(includeInactive: true).Count);
        Assert.True(first.IsReserved);
        Assert.Equal(new Vector3(5f, 0f, 0f), first.Transform.Position);
    }

    [Fact]
    public void EachKindHasItsOwnPool()
    {
        EffectsManager.Instance.Generate(EffectType.StoneHit, Vector3.Zero, Vector3.UnitY);
        // Eleven frames put the stone effect back in its pool. If the kinds shared a pool, the
        // animal hit would reuse it and only one object would be found.
        Step(11);
        EffectsManager.Instance.Generate(EffectType.AnimalHit, Vector3.Zero, Vector3.UnitY);
        var all = EngineObject.FindObjectsByType<EffectPoolObject>(includeInactive: true);
        Assert.Equal(2, all.Count);
        Assert.StartsWith("StoneHit", all[0].GameObject.Name, StringComparison.Ordinal);
        Assert.StartsWith("AnimalHit", all[1].GameObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void ANewSceneGetsANewManagerAndNewPools()
    {
        var manager = EffectsManager.Instance;
        Assert.Equal(EffectsManager.ObjectName, manager.GameObject.Name);
        manager.Generate(EffectType.StoneHit, Vector3.Zero, Vector3.UnitY);
        var effect = EngineObject.FindFirstObjectByType<EffectPoolObject>()!;
        SceneManager.LoadScene("Elsewhere");
        // The step lets the scene change happen, and only then are the old manager and its effect
        // gone.
        Step(1);
        Assert.False(effect.IsAlive());
        Assert.False(manager.IsAlive());
        var next = EffectsManager.Instance;
        Assert.NotSame(manager, next);
        next.Generate(EffectType.StoneHit, Vector3.Zero, Vector3.UnitY);
        var fresh = EngineObject.FindFirstObjectByType<EffectPoolObject>()!;
        Assert.True(fresh.IsAlive() && fresh.IsReserved);
    }

    [Fact]
    public void AMissingTemplateFailsWithItsPath()
    {
        using var world = new World();
        // An enum value without a name is formatted as its number, so the path asked for ends in
        // 7.
        var error = Assert.Throws<InvalidOperationException>(() => EffectsManager.Instance.Generate((EffectType)7, Vector3.Zero, Vector3.UnitY));
        Assert.Equal("try to load null Effects/7", error.Message);
    }

    [Fact]
    public void ChipsFlyOutAndShrinkAwayOverTheirLife()
    {
        var effect = EngineObject.Instantiate(Resources.Load("Effects/TreeHit")!);
        var burst = effect.GetComponent<HitBurst>()!;
        var chip = effect.Transform.GetChild(0);
        Step(5);
        Assert.True(chip.LocalPosition.Y > 0f);
        // Half a second in, the chip must have shrunk to 60% of its size or less but not yet be
        // gone.
        Assert.InRange(chip.LocalScale.X, 0.01f, burst.ChipSize * 0.6f);
        Step(6);
        Assert.Equal(0f, chip.LocalScale.X);
        // Switching the object off and on restarts the burst without a frame in between, which is
        // what a reused effect relies on.
        effect.SetActive(false);
        effect.SetActive(true);
        Assert.Equal((Vector3.Zero, burst.ChipSize), (chip.LocalPosition, chip.LocalScale.X));
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _world.Step(Frame);
        }
    }
}
