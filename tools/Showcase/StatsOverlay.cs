using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase;

/// <summary>
/// Development overlay: the last frame's draw calls (scene and UI), objects and triangles, and the median
/// frame time of the last second. B switches batching off and on, to compare with one draw per renderer.
/// </summary>
public sealed class StatsOverlay : Behaviour
{
    private const int Window = 60;

    private readonly float[] _frames = new float[Window];
    private readonly float[] _sorted = new float[Window];
    private int _count;
    private int _next;
    private string _text = string.Empty;

    /// <summary>An extra line under the counters (what the scene lets one do).</summary>
    public string Hint { get; set; } = string.Empty;

    /// <summary>Median frame time of the last second, milliseconds.</summary>
    public float MedianFrameMs { get; private set; }

    protected override void Update()
    {
        var rendering = World.Current.GetSystem<RenderSystem>();
        if (Input.GetKeyDown(Key.B))
            rendering.Batching = !rendering.Batching;
        _frames[_next] = Time.UnscaledDeltaTime * 1000f;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
        if (_next % 10 == 0)
        {
            Array.Copy(_frames, _sorted, _count);
            Array.Sort(_sorted, 0, _count);
            MedianFrameMs = _sorted[_count / 2];
            var stats = rendering.Stats;
            _text = string.Create(CultureInfo.InvariantCulture,
                $"draw calls {stats.DrawCalls} + ui {stats.UIDrawCalls}   objects {stats.Instances}   triangles {stats.Triangles / 1000.0:F1}k   frame {MedianFrameMs:F1} ms   batching {(rendering.Batching ? "on" : "off")} (B)");
        }
        // Under the top-left corner, clear of a HUD's bottom bar (screen text is placed from the bottom).
        rendering.DrawText(_text, new Vector2(20f, Screen.Height - 160f), 20f, Color.White);
        if (Hint.Length > 0)
            rendering.DrawText(Hint, new Vector2(20f, Screen.Height - 184f), 20f, Color.White);
    }
}
