using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Game.Actors.Controls;

namespace Core.Character;

/// <summary>Keeps the crouch, walk or run style and blends it into the animator's "Sneak" (−1, 0, 1).</summary>
public sealed class MoveStyleManager : Behaviour
{
    public const string SitButton = "Sit";

    [Tunable]
    private MoveStyle _moveStyle = MoveStyle.Walk;

    [Tunable]
    private float _sens = 5f;

    private Animator? _anim;
    private float _style;
    private bool _containSneak;

    public void SetMoveStyle(MoveStyle style) => _moveStyle = style;

    public MoveStyle GetMoveStyle() => _moveStyle;

    /// <summary>
    /// Leaves the crouch through the sit toggle: releasing "Sit" lets the toggle switch to Run (and swap its
    /// icons) in the next frame. Nothing happens while running.
    /// </summary>
    public void SetStyleToRun()
    {
        if (_moveStyle != MoveStyle.Run)
        {
            CustomButton.AllButtons1.Find(SitButton)?.Release();
        }
    }

    protected override void Awake() => _anim = GetComponent<Animator>();

    protected override void Start() => _containSneak = AnimContainParam.ContainsParam(_anim, AnimatorHashes.Sneak);

    protected override void Update()
    {
        _style = _moveStyle switch
        {
            MoveStyle.Run => 1f,
            MoveStyle.Crouch => -1f,
            _ => 0f,
        };
        if (_containSneak)
        {
            _anim!.SetFloat(AnimatorHashes.Sneak, _style, 1f / _sens, Time.DeltaTime);
        }
    }
}
