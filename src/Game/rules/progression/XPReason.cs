namespace Driftmark.Game.Rules.Progression;

/// <summary>Why a scene component grants experience; a setting of that component, the module takes the amount alone.</summary>
public enum XPReason : byte
{
    ChopeTree = 0,
}
