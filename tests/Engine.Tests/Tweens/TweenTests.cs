/*
 * Runs tweens in a stepped world and checks the values they write, the callbacks they raise and
 * when they stop. Nothing waits on real time: Seconds advances the world in fixed steps, so values
 * at a given moment are predictable. Most fades start from a transparent image and run linearly to
 * 1 over one second, which makes alpha equal to the running time. Callbacks append to a shared
 * list whose order is then compared.
 */
using System.Numerics;
using Driftmark.Engine.Tests.UI;
using Driftmark.Engine.Tweens;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.Tweens;

public sealed class TweenTests : UIFixture
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// The small margin absorbs float error in the running sum. For 0.5 seconds t takes 0, 0.1,
    /// 0.2, 0.3 and 0.4, giving five steps; without it, a sum landing just under the end would add
    /// a sixth.
    /// </summary>
    private void Seconds(float seconds, float step = 0.1f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
            World.Step(step);
    }

    private Image MakeFaded()
    {
        var canvas = MakeCanvas();
        var image = MakeImage("image", canvas.Transform, new Vector2(10f, 10f));
        image.Alpha = 0f;
        return image;
    }

    [Fact]
    public void A_delayed_fade_starts_late_follows_its_ease_and_completes_then_kills()
    {
        var image = MakeFaded();
        var tween = Tweening.Fade(image, 1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnComplete(() => _calls.Add("complete")).OnKill(() => _calls.Add("kill"));
        Seconds(0.5f);
        // This half second is used up by the delay, so alpha has not moved yet. Progress counts
        // from here, and the next half second gives 0.5.
        Assert.Equal(0f, image.Alpha, 3);
        Seconds(0.5f);
        Assert.Equal(0.5f, image.Alpha, 3);
        Assert.True(tween.IsActive);
        Seconds(0.5f);
        Assert.Equal(1f, image.Alpha, 3);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(["complete", "kill"], _calls);
        // More time after the end shows that neither callback is raised again.
        Seconds(0.5f);
        Assert.Equal(["complete", "kill"], _calls);
    }

    [Theory]
    [InlineData(false, 0.3f, "kill")]
    [InlineData(true, 1f, "complete,kill")]
    public void Killing_stops_where_it_is_or_jumps_to_the_end(bool complete, float alpha, string calls)
    {
        var image = MakeFaded();
        Tweening.Fade(image, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => _calls.Add("complete")).OnKill(() => _calls.Add("kill"));
        Tweening.MoveAnchored(image.RectTransform, new Vector2(100f, 0f), 1f).SetEase(Ease.Linear);
        Seconds(0.3f);
        Assert.True(Tweening.IsTweening(image));
        // Only the fade counts as a tween of the image. The move is aimed at its RectTransform, so
        // it survives the kill and reaches 100 below.
        Assert.Equal(1, Tweening.Kill(image, complete));
        Assert.Equal(alpha, image.Alpha, 3);
        Assert.Equal(calls, string.Join(',', _calls));
        Assert.False(Tweening.IsTweening(image));
        Seconds(1f);
        Assert.Equal(alpha, image.Alpha, 3);
        Assert.Equal(100f, image.RectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_with_the_kill_callback()
    {
        var image = MakeFaded();
        Tweening.Fade(image, 1f, 1f).OnComplete(() => _calls.Add("complete")).OnKill(() => _calls.Add("kill"));
        Seconds(0.2f);
        EngineObject.DestroyImmediate(image.GameObject);
        Seconds(0.2f);
        // The tween can no longer reach its end, so complete must not be raised, but kill still
        // is, which lets owners clean up.
        Assert.Equal(["kill"], _calls);
        Assert.Equal(0, World.GetSystem<TweenSystem>().ActiveCount);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Unscaled_tweens_run_while_time_is_stopped(bool unscaled, float expected)
    {
        var seen = 0f;
        Time.TimeScale = 0f;
        Tweening.Float(0f, 1f, 1f, v => seen = v).SetEase(Ease.Linear).SetUpdate(unscaled);
        Seconds(0.5f);
        // Time scale is static, so it is restored before the assertion; a failure there would
        // otherwise leave time stopped.
        Time.TimeScale = 1f;
        Assert.Equal(expected, seen, 3);
    }

    [Fact]
    public void A_scale_punch_swings_and_comes_back()
    {
        var canvas = MakeCanvas();
        var rect = MakeRect("r", canvas.Transform, new Vector2(10f, 10f));
        Tweening.PunchScale(rect, new Vector3(0.5f, 0.5f, 0f), 1f, vibrato: 2);
        Seconds(0.3f);
        Assert.True(rect.LocalScale.X > 1.2f);
        Seconds(0.7f);
        // The comparison is exact: the punch must put back the starting scale, not merely come
        // close.
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void Moves_and_group_fades_reach_their_ends()
    {
        var canvas = MakeCanvas();
        var rect = MakeRect("r", canvas.Transform, new Vector2(10f, 10f));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        // InOutBack overshoots on its way, so the exact end position shows that the final value is
        // written as given.
        Tweening.MoveLocal(rect, new Vector3(5f, 6f, 7f), 0.4f).SetEase(Ease.InOutBack);
        Tweening.Fade(group, 0.25f, 0.2f);
        Seconds(0.5f);
        Assert.Equal(new Vector3(5f, 6f, 7f), rect.LocalPosition);
        Assert.Equal(0.25f, group.Alpha, 4);
    }

    [Fact]
    public void A_value_tween_starts_from_the_value_it_finds_after_its_delay_and_scales_chain()
    {
        var progress = 0.2f;
        // The delay has 0.2 seconds left when progress is changed to 0.6, and the tween then runs
        // for 0.5 seconds: 0.6 + 0.5 * (1 - 0.6) = 0.8. Reading the start at creation would give
        // 0.2 + 0.5 * 0.8 = 0.6.
        Tweening.Float(() => progress, v => progress = v, 1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Seconds(0.3f);
        progress = 0.6f;
        Seconds(0.7f);
        Assert.Equal(0.8f, progress, 3);

        var canvas = MakeCanvas();
        var rect = MakeRect("r", canvas.Transform, new Vector2(10f, 10f));
        var done = false;
        Tweening.Scale(rect, new Vector3(1.5f, 1.5f, 1f), 0.2f).SetTarget(rect)
            .OnComplete(() => Tweening.Scale(rect, Vector3.One, 0.2f).OnComplete(() => done = true));
        Seconds(0.2f);
        Assert.Equal(1.5f, rect.LocalScale.X, 3);
        // The second scale, begun inside the first one's callback, needs 0.2 seconds; the extra
        // step leaves room for it to start a step later.
        Seconds(0.3f);
        Assert.True(done);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutSine)]
    public void Eases_start_at_zero_and_end_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }
}
