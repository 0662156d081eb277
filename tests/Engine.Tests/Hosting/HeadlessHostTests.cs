/*
 * Drives HeadlessHost through whole runs, single steps, pauses and disposal, and checks what
 * behaviours and Application handlers observe. The host supplies the world, the scripted input and
 * a realtime clock that advances with the frames. Application state is static, so it is reset
 * around each test, and preference files are looked for in a temporary folder. Handlers and
 * behaviours are attached after the host is created and before it runs.
 */
using Driftmark.Engine.Hosting;
using Driftmark.Engine.Input;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Tests.Platform;

namespace Driftmark.Engine.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public HeadlessHostTests() => Application.ResetForNewRun();

    public void Dispose()
    {
        // The reset comes first, while the data folder still exists.
        Application.ResetForNewRun();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void A_frame_limit_quits_through_the_quit_notice_exactly_once(int frames)
    {
        using var host = new HeadlessHost();
        var notices = 0;
        var framesAtNotice = -1;
        Application.Quitting += () =>
        {
            notices++;
            framesAtNotice = Time.FrameCount;
            Preferences.SetInt("SavedOnQuit", 1);
        };

        host.Run(frames);
        host.Shutdown();
        // Runs after the shutdown, so it must add neither frames nor a second notice; the asserts
        // below still expect the first run's numbers.
        host.Run(5);

        Assert.Equal(1, notices);
        Assert.Equal(frames, framesAtNotice);
        Assert.Equal(frames, host.FramesRun);
        Assert.True(Application.IsQuitting);
        // The default frame is a sixtieth of a second, so 300 frames put the clock at exactly 5
        // seconds, however long the test really took.
        Assert.Equal(frames / 60.0, host.Realtime.Elapsed.TotalSeconds, 6);
        // The preference written by a quit handler reaches the disk through the same path.
        Assert.Equal(1, new PreferenceStore(_folder.PathOf(PreferenceStore.DefaultFileName)).GetInt("SavedOnQuit"));
    }

    [Fact]
    public void A_quit_request_ends_the_run_after_that_frame()
    {
        using var host = new HeadlessHost();
        new GameObject("quitter").AddComponent<QuitAtFrame>().Frame = 10;
        var notices = 0;
        Application.Quitting += () => notices++;

        // The limit of 1000 is far beyond frame 10, so stopping there must come from the request.
        // The requesting frame itself is still counted.
        host.Run(1000);

        Assert.Equal(10, host.FramesRun);
        Assert.Equal(1, notices);
    }

    [Fact]
    public void Scripted_input_reaches_the_frames_at_the_fixed_delta()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var reader = new GameObject("reader").AddComponent<KeyReader>();
        host.Step();
        host.Input.Tap(Key.E);
        host.Step(3);

        // One entry per update: the step before the tap sees nothing, the next sees the down edge,
        // and the last two see none because the edge lasts one frame.
        Assert.Equal([false, true, false, false], reader.Seen);
        Assert.All(reader.Deltas, d => Assert.Equal(0.05f, d));
    }

    [Fact]
    public void Pause_and_resume_notices_pass_through_and_pause_saves_the_preferences()
    {
        using var host = new HeadlessHost();
        var seen = new List<bool>();
        Application.Paused += seen.Add;
        Preferences.SetString("notif_daily", "1");

        host.SetPaused(true);
        // Repeating the current state is not a change, so the list below holds a single true.
        host.SetPaused(true);
        // Checked before resuming, so the file must have been written by the pause and not by a
        // later save.
        Assert.True(File.Exists(_folder.PathOf(PreferenceStore.DefaultFileName)));
        host.SetPaused(false);

        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void Disposing_the_host_leaves_no_world_and_no_scripted_input()
    {
        var host = new HeadlessHost();
        // Disposed by hand instead of with a using declaration, because the asserts look at the
        // state left afterwards.
        host.Dispose();
        Assert.False(World.HasCurrent);
        Assert.IsType<NoInput>(Engine.Input.Input.Source);
    }

    private sealed class QuitAtFrame : Behaviour
    {
        public int Frame;

        protected override void Update()
        {
            // Equality makes the request once, on one frame only.
            if (Time.FrameCount == Frame)
                Application.Quit();
        }
    }

    private sealed class KeyReader : Behaviour
    {
        public List<bool> Seen { get; } = new();

        public List<float> Deltas { get; } = new();

        protected override void Update()
        {
            Seen.Add(Engine.Input.Input.GetKeyDown(Key.E));
            Deltas.Add(Time.DeltaTime);
        }
    }
}
