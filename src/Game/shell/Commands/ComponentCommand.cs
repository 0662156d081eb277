using Core;
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Commands;

/// <summary>A command living on a scene object, for per-frame calls and routines that wait.</summary>
public abstract class ComponentCommand : Behaviour, ICommand
{
    public abstract void Execute();

    public abstract void Undo();
}
