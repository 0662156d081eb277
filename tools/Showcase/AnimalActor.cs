using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Driftmark.Showcase;

/// <summary>Plays one part for an animal body: standing, walking or running round a circle, biting (and being hit now and then), or dying.</summary>
public sealed class AnimalActor : Behaviour
{
    public enum Part
    {
        Idle,
        Walk,
        Run,
        Bite,
        Die,
    }

    public Part Role;

    /// <summary>Metres per second at "Vert" 1 (running); walking goes at half of it.</summary>
    public float RunSpeed = 2f;

    public float Radius = 1f;

    public float HitEvery = 2.5f;

    public float DieAfter = 1f;

    private Animator? _animator;
    private float _clock;
    private float _nextHit;

    /// <summary>Strikes that reached this body by their clip event.</summary>
    public int Bites { get; private set; }

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _nextHit = HitEvery;
    }

    protected override void Update()
    {
        if (_animator is null)
            return;
        _clock += Time.DeltaTime;
        switch (Role)
        {
            case Part.Walk or Part.Run:
                Roam(Role == Part.Run ? 1f : 0.5f);
                break;
            case Part.Bite:
                _animator.SetBool("isAttack", true);
                if (_clock >= _nextHit)
                {
                    _nextHit += HitEvery;
                    _animator.SetTrigger("IsHit");
                }
                break;
            case Part.Die when _clock >= DieAfter && _clock - Time.DeltaTime < DieAfter:
                _animator.SetTrigger("IsDeath");
                break;
        }
    }

    /// <summary>The strike of the bite clip.</summary>
    public void SendEvent() => Bites++;

    private void Roam(float vert)
    {
        _animator!.SetFloat("Vert", vert, 0.2f, Time.DeltaTime);
        var pace = RunSpeed * _animator.GetFloat("Vert");
        Transform.Rotate(new Vector3(0f, pace / Radius * 180f / MathF.PI * Time.DeltaTime, 0f), Space.World);
        Transform.Position += Transform.Forward * pace * Time.DeltaTime;
    }
}
