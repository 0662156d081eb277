namespace Isometric.Character;

public sealed partial class CharacterStats
{
    public sealed class Main
    {
        public float MaxHealth = 100f;
        public float Health = 100f;

        /// <summary>Health as a share of the maximum.</summary>
        public float GetInhHealth() => Health / MaxHealth;
    }
}
