using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Prototypes;

/// <summary>
/// The game's content in a fresh world and scripted input, for the development kits; unless a scene brings
/// its own, a flat ground and a main camera. Errors and exceptions logged during a test are kept, so a test
/// can demand there were none.
/// </summary>
public sealed class PrototypeFixture : IDisposable
{
    public const float Frame = ShellFixture.Frame;

    private readonly ShellFixture _shell = new();
    private readonly List<string> _faults = [];

    public PrototypeFixture(bool stage = true)
    {
        Input.Source = Keys;
        Log.MessageLogged += Listen;
        Isometric.IsometricBuilding.BuildManager.SetActive(false);
        if (!stage)
        {
            return;
        }

        var floor = new GameObject("Ground").AddComponent<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        _camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    public ScriptedInput Keys { get; } = new();

    private readonly Camera? _camera;

    public Camera Camera => _camera ?? throw new InvalidOperationException("a scene of its own brings its camera");

    public IReadOnlyList<string> Faults => _faults;

    public void Step(int frames = 1, float delta = Frame) => _shell.Step(frames, delta);

    public void StepSeconds(float seconds, float delta = Frame) => Step((int)MathF.Round(seconds / delta), delta);

    /// <summary>The camera <paramref name="distance"/> from <paramref name="target"/>, looking at it from above at a heading.</summary>
    public void Aim(Vector3 target, float heading = 0f, float pitch = 50f, float distance = 8f)
    {
        var turn = Rotation.Euler(pitch, heading, 0f);
        Camera.Transform.SetPositionAndRotation(target - (Vector3.Transform(Vector3.UnitZ, turn) * distance), turn);
    }

    /// <summary>Sets a tuning value the content would set.</summary>
    public static void Tune<T>(object target, string field, T value) => TuningFields.Find(target.GetType(), field)!.SetValue(target, value);

    public static T Read<T>(object target, string field) => (T)TuningFields.Find(target.GetType(), field)!.GetValue(target)!;

    public void Dispose()
    {
        Isometric.IsometricBuilding.BuildManager.SetActive(false);
        Log.MessageLogged -= Listen;
        Input.Source = NoInput.Instance;
        _shell.Dispose();
    }

    private void Listen(string message, string stack, LogKind kind)
    {
        if (kind is not (LogKind.Log or LogKind.Warning))
        {
            lock (_faults)
            {
                _faults.Add(message);
            }
        }
    }
}
