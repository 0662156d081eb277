/*
 * Keeps the name of each clip event raised on the body, then hands it to an optional callback. The
 * event methods share Note, where CallerMemberName supplies the method's own name, so renaming one
 * changes what is recorded.
 */
using System.Runtime.CompilerServices;
using Driftmark.Engine;

namespace Driftmark.Game.Tests.Content.Bodies;

/// <summary>Answers the clip events a body's receivers answer, by name, and counts them.</summary>
public sealed class MomentLog : Behaviour
{
    private readonly List<string> _heard = new();

    public Action<string>? OnMoment { get; set; }

    public int Count(string name) => _heard.Count(h => h == name);

    public void SendEvent() => Note();

    public void UseEvent() => Note();

    public void ChangeWeapon() => Note();

    public void PickUp() => Note();

    public void MobAttackEvent() => Note();

    private void Note([CallerMemberName] string name = "")
    {
        _heard.Add(name);
        OnMoment?.Invoke(name);
    }
}
