namespace Core.Character;

/// <summary>The animator parameter names the mover writes.</summary>
public sealed class Moving
{
    public string Vertical = "Vert";
    public string Horizontal = "Hor";
    public string State = "State";
    public string IsRot = "isRot";
    public string Rot = "Rot";
}
