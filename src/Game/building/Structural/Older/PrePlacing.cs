#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;

namespace Core.Building;

/// <summary>
/// Places an object wherever the camera looks, turned to the camera's heading; where its volume is free a
/// press of the pointer makes a copy there, under the raft when the scene has one.
/// </summary>
public sealed class PrePlacing : Behaviour
{
    public const string RaftTag = "MainRaft";
    public const float Placeable = 100f;

    [Tunable]
    private GameObject? _nextPlacingLevel;

    [Tunable]
    private PlaceParameters _place = new();

    [Tunable]
    private LayerMask _placingLayers = LayerMask.Everything;

    [Tunable]
    private float _placeDistance = 30f;

    private readonly WorldTap _tap = new();
    private float _stability;
    private RaycastHit _hit;

    /// <summary>100 while the object may be placed this frame, else 0.</summary>
    public float GetStability() => _stability;

    /// <summary>A copy of the placed object at this pose; the placer stays for the next one.</summary>
    public void Build()
    {
        if (_nextPlacingLevel is null)
        {
            return;
        }

        var raft = GameObject.FindWithTag(RaftTag);
        Instantiate(_nextPlacingLevel, Transform.Position, Transform.Rotation, raft?.Transform);
    }

    public void MoveToNewPos(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    protected override void Update()
    {
        _tap.Update();
        _stability = 0f;
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var view = camera.Transform;
        var rotation = Rotation.Euler(0f, view.EulerAngles.Y, 0f);
        if (!Physics.Raycast(view.Position, view.Forward, out _hit, _placeDistance, _placingLayers, QueryTriggerInteraction.Ignore))
        {
            MoveToNewPos(view.Position + (view.Forward * _placeDistance), rotation);
            return;
        }

        MoveToNewPos(_hit.Point + _place.GetOffsetPos(), rotation);
        if (!_place.CheckVolume(Transform))
        {
            return;
        }

        _stability = Placeable;
        if (_tap.Pressed)
        {
            Build();
        }
    }
}
