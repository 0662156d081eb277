/*
 * Names the animator parameters that Attack uses by string, so each must match the animator's own;
 * NextStepInput is read, the others are written.
 */
namespace Isometric.Character;

public sealed partial class Attack
{
    /// <summary>The animator parameter names of the combo.</summary>
    public sealed class AttackInputParams
    {
        public string AttackSpeedInput = "AttackSpeed";
        public string AttackInput_0 = "isAttack_0";
        public string AttackInput_1 = "isAttack_1";
        public string AttackInput_2 = "isAttack_2";
        public string AttackInput_3 = "isAttack_3";
        public string NextStepInput = "NextStep";
        public string ComboID = "ComboID";
    }
}
