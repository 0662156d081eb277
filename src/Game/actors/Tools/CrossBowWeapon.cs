#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;

namespace Driftmark.Game.Actors.Tools;

/// <summary>
/// A crossbow: letting go of its button fires the strongest of its bolts from the shoot point, which aims at
/// the point ten units ahead of the camera; the firing hand kicks back and eases home. It counts no bolts and
/// wears nothing.
/// </summary>
public sealed class CrossBowWeapon : AbstractTool
{
    public const string BoltFolder = "Tools/Bullets/";
    public const float AimAhead = 10f;

    [Tunable]
    private string _attackBtn = "Attack";

    [Tunable]
    private Transform? _shootPointTrans;

    [Tunable]
    private List<string> _boltNames = [];

    [Tunable]
    private Vector3 _backForcePos = new(0f, 0.1f, -0.1f);

    [Tunable]
    private Vector3 _backForceRot = new(0f, 30f, 0f);

    [Tunable]
    private float _aimingSpeed = 5f;

    private readonly List<GameObject> _boltsGO = [];
    private readonly List<Bolt> _bolts = [];
    private GameObject? _actualBoltGO;
    private CharacterAttacker? _attacker;
    private Transform? _rightHandDot;

    /// <summary>The bolt template it fires, or none when a bolt template failed to load.</summary>
    public GameObject? ActualBolt => _actualBoltGO;

    public override void Use()
    {
        if (_actualBoltGO is not null && _shootPointTrans is not null)
        {
            Instantiate(_actualBoltGO, _shootPointTrans.Position, _shootPointTrans.Rotation);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _boltsGO.Clear();
        _bolts.Clear();
        _actualBoltGO = null;
        foreach (var name in _boltNames)
        {
            if (Resources.Load(BoltFolder + name) is not { } template)
            {
                return;
            }

            _boltsGO.Add(template);
            _bolts.Add(template.GetComponent<Bolt>()!);
        }

        var best = -1;
        for (var i = 0; i < _bolts.Count; i++)
        {
            if (_bolts[i] is not null && (best < 0 || _bolts[i].GetDamage() > _bolts[best].GetDamage()))
            {
                best = i;
            }
        }

        _actualBoltGO = best >= 0 ? _boltsGO[best] : null;
        _attacker = GetComponentInParent<CharacterAttacker>();
        _rightHandDot = _attacker?.GetRHDot();
    }

    protected override void Update()
    {
        // Outside a body it stays inert.
        if (!IsAttached)
        {
            return;
        }

        if (CustomButton.GetButtonUp(_attackBtn))
        {
            Use();
            if (_rightHandDot is not null)
            {
                _rightHandDot.LocalPosition += _backForcePos;
                _rightHandDot.LocalRotation *= Rotation.Euler(_backForceRot);
            }
        }

        if (_rightHandDot is not null)
        {
            var blend = Math.Min(_aimingSpeed * Time.DeltaTime, 1f);
            _rightHandDot.LocalPosition = Vector3.Lerp(_rightHandDot.LocalPosition, HandPos, blend);
            _rightHandDot.LocalRotation = Rotation.Slerp(_rightHandDot.LocalRotation, Rotation.Euler(HandRot), blend);
        }

        if (_shootPointTrans is not null && Camera.Main is { } camera)
        {
            _shootPointTrans.LookAt(camera.Transform.Position + camera.Transform.Forward * AimAhead);
        }
    }
}
