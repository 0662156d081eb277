/*
 * Turns lifecycle calls into labelled text entries whose order tests can compare.
 */
using Driftmark.Engine;

namespace Driftmark.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Shared by all recorders and never cleared here, so tests must empty it themselves.
    /// </summary>
    public static readonly List<string> Journal = new();

    /// <summary>
    /// On an active object, Awake and OnEnable are logged before a caller can change this.
    /// </summary>
    public string Label = "r";

    public Action? OnUpdate;

    protected override void Awake() => Journal.Add(Label + ".Awake");
    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");
    protected override void Start() => Journal.Add(Label + ".Start");
    protected override void FixedUpdate() => Journal.Add(Label + ".FixedUpdate");
    protected override void Update()
    {
        Journal.Add(Label + ".Update");
        // Comes after the entry, so Update is logged even if the action throws.
        OnUpdate?.Invoke();
    }
    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
