using Driftmark.Game.Actors.Controls;

namespace Isometric.Character.InputSpace;

/// <summary>Reads the attack button: held means an attack is asked for.</summary>
public sealed class AttackInput
{
    public string _attackInput = "Fire1";

    private bool _isAttack;

    public bool IsAttack => _isAttack;

    public void SetInputs(out bool isAttack)
    {
        _isAttack = CustomButton.GetButton(_attackInput);
        isAttack = _isAttack;
    }
}
